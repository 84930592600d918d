namespace Pondquill.Engine.UI;

/// <summary>
/// Cells of one size in rows of <see cref="Columns"/>, filled left to right, then top to bottom.
/// With <see cref="LayoutGroup.FitContent"/> the group grows downwards to hold every row.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _columns = 3;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Space between columns (x) and between rows (y).</summary>
    public Vector2 Spacing { get; set; }

    public int Columns
    {
        get => _columns;
        set => _columns = Math.Max(1, value);
    }

    public override void Arrange()
    {
        var children = ActiveChildren();
        var rows = (children.Count + _columns - 1) / _columns;
        var columnsUsed = Math.Min(_columns, children.Count);
        var block = new Vector2(
            (columnsUsed * CellSize.X) + (Math.Max(0, columnsUsed - 1) * Spacing.X),
            (rows * CellSize.Y) + (Math.Max(0, rows - 1) * Spacing.Y));
        if (FitContent)
        {
            FitLength(block.Y + Padding.Top + Padding.Bottom, horizontal: false);
        }

        var inner = InnerRect;
        var align = TextAnchorFractions.Of(ChildAlignment);
        var left = inner.XMin + ((inner.Width - block.X) * align.X);
        var top = inner.YMax - ((inner.Height - block.Y) * (1f - align.Y));
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % _columns;
            var row = i / _columns;
            var min = new Vector2(left + (column * (CellSize.X + Spacing.X)), top - CellSize.Y - (row * (CellSize.Y + Spacing.Y)));
            PlaceChild(children[i], min, CellSize);
        }
    }
}
