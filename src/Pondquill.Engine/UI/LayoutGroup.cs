namespace Pondquill.Engine.UI;

/// <summary>
/// Lines up the active child elements in a row (horizontal) or a column (vertical, top first),
/// each at its own size, with spacing between and padding inside the edges. The block of children
/// sits in the free space as <see cref="ChildAlignment"/> says. Children get point anchors at the
/// group's top-left corner; a child's Transform position still adds on top, so a child can hop
/// out of line and back. Runs every frame before hit tests and drawing.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public Padding Padding { get; set; }

    public float Spacing { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Grows or shrinks the group along its axis to hold its children (for scrolling content).</summary>
    public bool FitContent { get; set; }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>True for a row, false for a column.</summary>
    protected abstract bool IsHorizontal { get; }

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        var children = ActiveChildren();
        var sizes = children.Select(c => c.Size).ToArray();
        var along = sizes.Sum(s => IsHorizontal ? s.X : s.Y) + (Spacing * Math.Max(0, children.Count - 1));
        if (FitContent)
        {
            Fit(along + (IsHorizontal ? Padding.Left + Padding.Right : Padding.Top + Padding.Bottom));
        }

        var own = RectTransform.Rect;
        var inner = new Rect(
            own.XMin + Padding.Left,
            own.YMin + Padding.Bottom,
            own.Width - Padding.Left - Padding.Right,
            own.Height - Padding.Top - Padding.Bottom);
        var align = TextAnchorFractions.Of(ChildAlignment);
        var cursor = IsHorizontal
            ? inner.XMin + ((inner.Width - along) * align.X)
            : inner.YMax - ((inner.Height - along) * (1f - align.Y));
        for (var i = 0; i < children.Count; i++)
        {
            var size = sizes[i];
            Vector2 min;
            if (IsHorizontal)
            {
                min = new Vector2(cursor, inner.YMin + ((inner.Height - size.Y) * align.Y));
                cursor += size.X + Spacing;
            }
            else
            {
                min = new Vector2(inner.XMin + ((inner.Width - size.X) * align.X), cursor - size.Y);
                cursor -= size.Y + Spacing;
            }

            PlaceChild(children[i], min, size, own);
        }
    }

    private static void PlaceChild(RectTransform child, Vector2 min, Vector2 size, Rect parentRect)
    {
        var topLeft = new Vector2(0f, 1f);
        child.AnchorMin = child.AnchorMax = topLeft;
        child.SizeDelta = size;
        var anchorPoint = parentRect.Min + (topLeft * parentRect.Size);
        child.AnchoredPosition = min + (child.Pivot * size) - anchorPoint;
    }

    private void Fit(float length)
    {
        var rect = RectTransform;
        var parentSize = rect.ParentRectTransform?.Rect.Size ?? Canvas.ReferenceResolution;
        var spread = (rect.AnchorMax - rect.AnchorMin) * parentSize;
        rect.SizeDelta = IsHorizontal
            ? rect.SizeDelta with { X = length - spread.X }
            : rect.SizeDelta with { Y = length - spread.Y };
    }

    private List<RectTransform> ActiveChildren()
    {
        var list = new List<RectTransform>();
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.ActiveInHierarchy && child.GameObject.GetComponent<RectTransform>() is { } rect)
            {
                list.Add(rect);
            }
        }

        return list;
    }
}
