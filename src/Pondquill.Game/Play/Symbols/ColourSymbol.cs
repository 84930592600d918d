namespace Pondquill.Game.Play.Symbols;

/// <summary>
/// The shapes that stand in for colours when colour symbols are on, in the order the palette
/// hands them out: palette entry 0 gets the circle, entry 1 the triangle, and so on.
/// </summary>
public enum ColourSymbol
{
    Circle,
    Triangle,
    Square,
    Star,
    Diamond,
    Cross,
    Heart,
    Moon,
}
