namespace Pondquill.Desktop.Rendering.Ui;

/// <summary>A label's broken lines and what they were broken for.</summary>
public sealed class TextLayout
{
    public (string Value, bool Bold, int PixelSize, float Width) Key { get; set; }

    public List<string> Lines { get; } = [];
}
