namespace Pondquill.Desktop.Windowing;

/// <summary>
/// Where the window opens: its windowed client size, its position (null lets the window system
/// centre it) and whether it starts fullscreen.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, int? X, int? Y, bool Fullscreen)
{
    /// <summary>The windowed client area, when the position is known.</summary>
    public PixelRect? Rect => X is { } x && Y is { } y ? new PixelRect(x, y, Width, Height) : null;

    public static WindowPlacement At(PixelRect rect, bool fullscreen) => new(rect.Width, rect.Height, rect.X, rect.Y, fullscreen);
}
