namespace Pondquill.Engine.Rendering;

/// <summary>The size of the drawing surface in pixels, set by the host (or a test).</summary>
public static class Screen
{
    public static int Width => Runtime.Current.ScreenWidth;

    public static int Height => Runtime.Current.ScreenHeight;
}
