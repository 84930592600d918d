namespace Pondquill.Engine.UI;

/// <summary>Lines children up in a row (left to right) or a column (top to bottom), each at its own size.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>Space between neighbouring children.</summary>
    public float Spacing { get; set; }

    /// <summary>True for a row, false for a column.</summary>
    protected abstract bool IsHorizontal { get; }

    public override void Arrange()
    {
        var children = ActiveChildren();
        var sizes = children.Select(c => c.Size).ToArray();
        var along = sizes.Sum(s => IsHorizontal ? s.X : s.Y) + (Spacing * Math.Max(0, children.Count - 1));
        if (FitContent)
        {
            FitLength(along + (IsHorizontal ? Padding.Left + Padding.Right : Padding.Top + Padding.Bottom), IsHorizontal);
        }

        var inner = InnerRect;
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

            PlaceChild(children[i], min, size);
        }
    }
}
