using Pondquill.Game.Content.Art;
using Pondquill.Game.Play.Symbols;

namespace Pondquill.Desktop.Rendering.Symbols;

/// <summary>
/// Paints a colour symbol into the middle of a bead's sphere picture, the side that faces the
/// camera. Every bead of a material shares that picture, so a thousand beads carry their marks
/// at no cost per bead: no extra triangle and no extra work while the scene is walked.
/// </summary>
public static class SymbolStamp
{
    /// <summary>Below this many pixels across, a symbol is a smudge; the picture is left plain.</summary>
    public const int SmallestSymbol = 4;

    /// <summary>Composites the symbol over one square picture level (0xAABBGGRR), keeping the picture's own alpha.</summary>
    public static void Over(uint[] pixels, int size, ColourSymbol symbol)
    {
        var cell = (int)MathF.Round(size * SymbolMarkList.BeadMarkShare);
        if (cell < SmallestSymbol)
        {
            return;
        }

        var stamp = SymbolArt.Pixels(symbol, cell);
        var offset = (size - cell) / 2;
        for (var y = 0; y < cell; y++)
        {
            for (var x = 0; x < cell; x++)
            {
                var at = ((y + offset) * size) + x + offset;
                pixels[at] = Blend(pixels[at], stamp[(y * cell) + x]);
            }
        }
    }

    private static uint Blend(uint under, uint over)
    {
        var alpha = over >> 24;
        if (alpha == 0)
        {
            return under;
        }

        uint Channel(int shift)
        {
            var top = (over >> shift) & 0xFF;
            var bottom = (under >> shift) & 0xFF;
            return (((top * alpha) + (bottom * (255 - alpha)) + 127) / 255) << shift;
        }

        return (under & 0xFF000000) | Channel(16) | Channel(8) | Channel(0);
    }
}
