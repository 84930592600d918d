namespace Pondquill.Engine.UI;

/// <summary>A text label. The host lays the glyphs out inside the element's rectangle.</summary>
public sealed class Text : Graphic
{
    private string _text = "";
    private int _fontSize = 14;

    public string Value
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Glyph height in canvas units.</summary>
    public int FontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(1, value);
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at the rectangle's width when set; otherwise lines run on.</summary>
    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>
    /// Above zero, a text too big for its rectangle is set smaller, down to this size in canvas
    /// units, instead of running out of it: for short labels whose words differ in length from
    /// language to language.
    /// </summary>
    public int MinFontSize { get; set; }
}
