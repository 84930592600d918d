/*
 * Paint makes one canvas from the entries in two passes. The first renders thumbnails in parallel
 * for entries that have a level; the second walks the entries in order on the calling thread,
 * placing each picture, or a flat red rectangle where there is none, and labelling it. The
 * pictures array joins the passes: slot i belongs to entry i, and ContactSheetLayout turns that
 * same index into a position.
 */
using System.Globalization;
using Pondquill.Engine.Maths;
using Pondquill.Game.Content.Art;

namespace Pondquill.Desktop.ContactSheet;

/// <summary>
/// Lays the tiles out on a dark sheet: each level's picture, and under it the number and title,
/// the bead count (and "bonus") and one swatch per pool colour.
/// </summary>
public static class ContactSheetPainter
{
    private static readonly Color SheetColour = Color.FromBytes(0x26, 0x2A, 0x31);

    private static readonly Color TitleColour = Color.FromBytes(0xF5, 0xF5, 0xF5);

    private static readonly Color DetailColour = Color.FromBytes(0xB0, 0xB8, 0xC4);

    private static readonly Color BonusColour = Color.FromBytes(0xFF, 0xD5, 0x4F);

    private static readonly Color BrokenColour = Color.FromBytes(0x8E, 0x24, 0x24);

    public static Canvas Paint(IReadOnlyList<ContactSheetEntry> entries, CanvasText text)
    {
        var sheet = new Canvas(ContactSheetLayout.Width(entries.Count), ContactSheetLayout.Height(entries.Count));
        sheet.Fill(new RoundedRectShape(0f, 0f, sheet.Width, sheet.Height, 0f), SheetColour);

        // The pictures are the slow part and share nothing; the font is only used afterwards, on one thread.
        var pictures = new Canvas?[entries.Count];
        // Each iteration writes only its own slot, so no lock is needed and finishing order does
        // not matter. The call returns once every picture is done.
        Parallel.For(0, entries.Count, i => pictures[i] = entries[i].Level is { } level
            ? LevelThumbnail.Paint(level, ContactSheetLayout.PictureWidth, ContactSheetLayout.PictureHeight)
            : null);

        for (var i = 0; i < entries.Count; i++)
        {
            var (x, y) = ContactSheetLayout.PictureCorner(i);
            if (pictures[i] is { } picture)
            {
                Copy(picture, sheet, x, y);
            }
            else
            {
                sheet.Fill(new RoundedRectShape(x, y, ContactSheetLayout.PictureWidth, ContactSheetLayout.PictureHeight, 0f), BrokenColour);
            }

            Label(sheet, text, entries[i], x, y + ContactSheetLayout.PictureHeight);
        }

        return sheet;
    }

    /// <summary>
    /// The top argument is the picture's lower edge: with top at 200, the two text lines are
    /// written at 217 and 234.
    /// </summary>
    private static void Label(Canvas sheet, CanvasText text, ContactSheetEntry entry, int x, int top)
    {
        var width = ContactSheetLayout.PictureWidth;
        var number = entry.Number.ToString(CultureInfo.InvariantCulture);
        // Without a level there is no title or colour pool, so the file name and first problem
        // stand in and the swatches are skipped.
        if (entry.Level is not { } level)
        {
            text.Write(sheet, $"{number}  {entry.FileName}", x, top + 17, 13f, TitleColour, width);
            text.Write(sheet, entry.Problems.FirstOrDefault()?.Reason ?? "cannot be read", x, top + 34, 11f, BonusColour, width);
            return;
        }

        text.Write(sheet, $"{number}  {level.Title}", x, top + 17, 13f, TitleColour, width);
        var beads = string.Create(CultureInfo.InvariantCulture, $"{level.BeadCount} beads");
        text.Write(sheet, level.IsBonus ? $"{beads} · bonus" : beads, x, top + 34, 11f, level.IsBonus ? BonusColour : DetailColour, width);
        for (var i = 0; i < level.ColorPool.Count; i++)
        {
            // The swatch's left is relative to the picture, hence the added x.
            var (left, size) = ContactSheetLayout.Swatch(i, level.ColorPool.Count);
            sheet.Fill(new RoundedRectShape(x + left, top + ContactSheetLayout.SwatchTop, size, size, 2f), level.ColorPool[i]);
        }
    }

    /// <summary>
    /// Replaces sheet pixels one for one, without blending or clipping here, so the picture must
    /// fit at that corner.
    /// </summary>
    private static void Copy(Canvas picture, Canvas sheet, int left, int top)
    {
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                sheet[left + x, top + y] = picture[x, y];
            }
        }
    }
}
