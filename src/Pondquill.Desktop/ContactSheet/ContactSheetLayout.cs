namespace Pondquill.Desktop.ContactSheet;

/// <summary>Where each level's tile sits on the sheet: rows of ten, the picture over its label.</summary>
public static class ContactSheetLayout
{
    public const int Columns = 10;

    public const int Margin = 16;

    /// <summary>The picture at 0.3 of the level file's 440 x 680.</summary>
    public const int PictureWidth = 132;

    public const int PictureHeight = 204;

    public const int TileWidth = PictureWidth + 24;

    public const int LabelHeight = 56;

    public const int TileHeight = PictureHeight + LabelHeight + 12;

    public static int Width(int levels) => (2 * Margin) + (Math.Clamp(levels, 1, Columns) * TileWidth);

    public static int Height(int levels) => (2 * Margin) + (Math.Max(1, (levels + Columns - 1) / Columns) * TileHeight);

    /// <summary>Top-left corner of the picture of the tile at <paramref name="index"/>.</summary>
    public static (int X, int Y) PictureCorner(int index) =>
        (Margin + ((index % Columns) * TileWidth), Margin + ((index / Columns) * TileHeight));
}
