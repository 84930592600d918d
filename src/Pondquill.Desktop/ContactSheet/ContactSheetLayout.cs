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

    /// <summary>How far below the picture the pool swatches start: under the two label lines.</summary>
    public const int SwatchTop = 41;

    public const int SwatchSize = 11;

    public const int SwatchGap = 2;

    public static int Width(int levels) => (2 * Margin) + (Math.Clamp(levels, 1, Columns) * TileWidth);

    public static int Height(int levels) => (2 * Margin) + (Math.Max(1, (levels + Columns - 1) / Columns) * TileHeight);

    /// <summary>
    /// Left edge (from the picture's) and size of swatch <paramref name="index"/> in a row of
    /// <paramref name="count"/>: at full size the row of a twelve-colour pool would be 154 px wide,
    /// past the picture and into the gap before the next tile, so a long row shrinks every swatch alike.
    /// </summary>
    public static (int Left, int Size) Swatch(int index, int count)
    {
        var step = Math.Min(SwatchSize + SwatchGap, (PictureWidth + SwatchGap) / Math.Max(1, count));
        return (index * step, Math.Max(1, step - SwatchGap));
    }

    /// <summary>Top-left corner of the picture of the tile at <paramref name="index"/>.</summary>
    public static (int X, int Y) PictureCorner(int index) =>
        (Margin + ((index % Columns) * TileWidth), Margin + ((index / Columns) * TileHeight));
}
