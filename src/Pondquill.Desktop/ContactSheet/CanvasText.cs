/*
 * Text is first shortened to the allowed width, then drawn by moving a pen along the baseline:
 * each glyph is rasterised to a coverage bitmap, blended onto the canvas and followed by its
 * advance. Measuring and drawing share the one font held here, which is released by Dispose. All
 * positions are whole canvas pixels.
 */
using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Pondquill.Engine.Maths;
using Pondquill.Game.Content.Art;

namespace Pondquill.Desktop.ContactSheet;

/// <summary>
/// Writes lines of text straight onto a canvas with the game's font, glyph by glyph, so a
/// picture with labels needs no window. Without a font it writes nothing.
/// </summary>
public sealed class CanvasText : IDisposable
{
    /// <summary>
    /// Null when no font file was given; owned by this object once loaded.
    /// </summary>
    private readonly IFontSource? _font;

    private CanvasText(IFontSource? font) => _font = font;

    public bool HasFont => _font is not null;

    /// <summary>The game's bold face, or a writer that writes nothing when the machine has none.</summary>
    public static CanvasText FromFontFile(string? path) =>
        new(path is null ? null : new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(File.ReadAllBytes(path)));

    /// <summary>Writes <paramref name="text"/> with its baseline at y, cut with an ellipsis to fit <paramref name="maxWidth"/>.</summary>
    public void Write(Canvas canvas, string text, int x, int baseline, float size, Color color, int maxWidth)
    {
        if (_font is null)
        {
            return;
        }

        var fitted = Fit(text, size, maxWidth);
        var pen = x;
        int? previous = null;
        foreach (var rune in fitted.EnumerateRunes())
        {
            // A character the font lacks is skipped without moving the pen, and previous stays as
            // it was, so kerning then pairs the glyphs on either side of the gap.
            if (_font.GetGlyphId(rune.Value) is not { } glyph)
            {
                continue;
            }

            if (previous is { } before)
            {
                pen += _font.GetGlyphKernAdvance(before, glyph, size);
            }

            pen += DrawGlyph(canvas, glyph, pen, baseline, size, color);
            previous = glyph;
        }
    }

    /// <summary>
    /// Sums the advances alone, without the kerning that Write adds between pairs. Characters the
    /// font lacks count as zero, just as they take no room when drawn.
    /// </summary>
    public int Measure(string text, float size)
    {
        if (_font is null)
        {
            return 0;
        }

        var width = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (_font.GetGlyphId(rune.Value) is { } glyph)
            {
                _font.GetGlyphMetrics(glyph, size, out var advance, out _, out _, out _, out _);
                width += advance;
            }
        }

        return width;
    }

    public void Dispose() => _font?.Dispose();

    /// <summary>
    /// Drops characters from the end until the rest plus the ellipsis fits. At least one character
    /// is kept, so a very small maxWidth can still be exceeded. Trailing spaces go last, so "Blue
    /// pond" cut after "Blue " reads "Blue…".
    /// </summary>
    private string Fit(string text, float size, int maxWidth)
    {
        if (Measure(text, size) <= maxWidth)
        {
            return text;
        }

        var cut = text;
        while (cut.Length > 1 && Measure(cut + "…", size) > maxWidth)
        {
            cut = cut[..^1];
        }

        return cut.TrimEnd() + "…";
    }

    /// <summary>
    /// Returns the distance to move the pen. Write has already ruled out a null font.
    /// </summary>
    private int DrawGlyph(Canvas canvas, int glyph, int penX, int baseline, float size, Color color)
    {
        _font!.GetGlyphMetrics(glyph, size, out var advance, out var x0, out var y0, out var x1, out var y1);
        var width = x1 - x0;
        var height = y1 - y0;
        // A space has no ink and so an empty box, but its advance must still move the pen.
        if (width <= 0 || height <= 0)
        {
            return advance;
        }

        // One byte per pixel, row by row with no padding, hence width as the stride. The box
        // corners are offsets from the pen and the baseline, with y growing downwards.
        var coverage = new byte[width * height];
        _font.RasterizeGlyphBitmap(glyph, size, coverage, 0, width, height, width);
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                Blend(canvas, penX + x0 + column, baseline + y0 + row, color, coverage[(row * width) + column] / 255f);
            }
        }

        return advance;
    }

    /// <summary>
    /// Coverage scales the colour's own alpha, so glyph edges mix with what is already there.
    /// Pixels outside the canvas are dropped, which lets text run over an edge.
    /// </summary>
    private static void Blend(Canvas canvas, int x, int y, Color color, float amount)
    {
        if (amount <= 0f || x < 0 || y < 0 || x >= canvas.Width || y >= canvas.Height)
        {
            return;
        }

        canvas[x, y] = Compositing.Over(canvas[x, y], color.WithAlpha(color.A * amount));
    }
}
