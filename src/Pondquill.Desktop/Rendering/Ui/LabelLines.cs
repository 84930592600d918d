using System.Numerics;
using System.Text;
using FontStashSharp;
using Pondquill.Engine.UI;
using EngineText = Pondquill.Engine.UI.Text;

namespace Pondquill.Desktop.Rendering.Ui;

/// <summary>
/// How a label's text is set on the screen: the pixel size asked of the font (smaller, where the
/// label allows it, until the text fits) and the lines it is broken into. The drawer and the check
/// that every text fits its label share it.
/// </summary>
public sealed class LabelLines(FontSystem regular, FontSystem bold)
{
    private readonly StringBuilder _line = new();

    /// <summary>The font size times the element's on-screen scale, so text is rasterised sharp at its final size.</summary>
    public static int PixelSize(EngineText text, UiElement element) => (int)MathF.Round(text.FontSize * element.Scale.Y);

    public SpriteFontBase FontOf(EngineText text, int pixelSize) => (text.Bold ? bold : regular).GetFont(pixelSize);

    /// <summary>
    /// Breaks the text for its rectangle into <paramref name="lines"/> and returns the pixel size
    /// to draw it at: its own, or down to its smallest allowed one while it does not fit.
    /// </summary>
    public int Set(EngineText text, UiElement element, List<string> lines)
    {
        var size = PixelSize(text, element);
        var smallest = text.MinFontSize > 0 ? Math.Clamp((int)MathF.Round(text.MinFontSize * element.Scale.Y), 1, size) : size;
        var box = element.ScreenSize;
        var width = text.Wrap ? box.X : float.PositiveInfinity;
        for (; ; size--)
        {
            var font = FontOf(text, size);
            Break(font, text.Value, width, lines);
            var needed = Needed(font, lines);
            if (size <= smallest || (needed.X <= box.X && needed.Y <= box.Y))
            {
                return size;
            }
        }
    }

    /// <summary>The widest line and the height of all of them, in pixels.</summary>
    public static Vector2 Needed(SpriteFontBase font, List<string> lines)
    {
        var widest = 0f;
        foreach (var line in lines)
        {
            widest = MathF.Max(widest, font.MeasureString(line).X);
        }

        return new Vector2(widest, lines.Count * font.LineHeight);
    }

    /// <summary>Splits at newlines, then breaks at spaces where a line would run past the width.</summary>
    public void Break(SpriteFontBase font, string value, float width, List<string> lines)
    {
        lines.Clear();
        foreach (var paragraph in value.Split('\n'))
        {
            _line.Clear();
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = _line.Length == 0 ? word : $"{_line} {word}";
                if (_line.Length > 0 && font.MeasureString(candidate).X > width)
                {
                    lines.Add(_line.ToString());
                    _line.Clear().Append(word);
                }
                else
                {
                    _line.Clear().Append(candidate);
                }
            }

            lines.Add(_line.ToString());
        }
    }
}
