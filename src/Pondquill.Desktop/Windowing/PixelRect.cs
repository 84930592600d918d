namespace Pondquill.Desktop.Windowing;

/// <summary>A rectangle in desktop pixels: a display's area or a window's client area.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    /// <summary>True when <paramref name="inner"/> lies wholly inside this rectangle.</summary>
    public bool Contains(PixelRect inner) =>
        inner.X >= X && inner.Y >= Y && inner.Right <= Right && inner.Bottom <= Bottom;

    public override string ToString() => $"{Width} x {Height} at ({X}, {Y})";
}
