namespace Pondquill.Engine.UI;

/// <summary>
/// Places the active child elements inside the group's rectangle, within its padding. Children get
/// point anchors at the group's top-left corner; a child's Transform position still adds on top,
/// so a child can hop out of line and back. Every group runs each frame before hit tests and
/// drawing, innermost first.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public Padding Padding { get; set; }

    /// <summary>Where the block of children sits in the free space.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Grows or shrinks the group along its main axis to hold its children (for scrolling content).</summary>
    public bool FitContent { get; set; }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>Places the children now.</summary>
    public abstract void Arrange();

    /// <summary>The rectangle inside the padding, in the group's own units.</summary>
    protected Rect InnerRect
    {
        get
        {
            var own = RectTransform.Rect;
            return new Rect(
                own.XMin + Padding.Left,
                own.YMin + Padding.Bottom,
                own.Width - Padding.Left - Padding.Right,
                own.Height - Padding.Top - Padding.Bottom);
        }
    }

    /// <summary>Puts a child's rectangle at <paramref name="min"/> (bottom-left, in the group's units) with a size.</summary>
    protected void PlaceChild(RectTransform child, Vector2 min, Vector2 size)
    {
        var own = RectTransform.Rect;
        var topLeft = new Vector2(0f, 1f);
        child.AnchorMin = child.AnchorMax = topLeft;
        child.SizeDelta = size;
        var anchorPoint = own.Min + (topLeft * own.Size);
        child.AnchoredPosition = min + (child.Pivot * size) - anchorPoint;
    }

    /// <summary>Sets the group's width (or height) to a length, padding included.</summary>
    private readonly List<RectTransform> _activeChildren = [];

    protected void FitLength(float length, bool horizontal)
    {
        var rect = RectTransform;
        var parentSize = rect.ParentRectTransform?.Rect.Size ?? Canvas.ReferenceResolution;
        var spread = (rect.AnchorMax - rect.AnchorMin) * parentSize;
        rect.SizeDelta = horizontal
            ? rect.SizeDelta with { X = length - spread.X }
            : rect.SizeDelta with { Y = length - spread.Y };
    }

    /// <summary>The active children in sibling order, in a list this group reuses: layouts run every frame.</summary>
    protected List<RectTransform> ActiveChildren()
    {
        var list = _activeChildren;
        list.Clear();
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
