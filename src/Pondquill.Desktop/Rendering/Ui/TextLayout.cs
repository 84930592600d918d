namespace Pondquill.Desktop.Rendering.Ui;

/// <summary>A label's broken lines, the pixel size they were set at, and what they were set for.</summary>
public sealed class TextLayout
{
    public (string Value, bool Bold, int PixelSize, int MinFontSize, bool Wrap, float Width, float Height) Key { get; set; }

    public int PixelSize { get; set; }

    public List<string> Lines { get; } = [];
}
