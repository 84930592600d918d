using System.Numerics;

namespace Pondquill.Desktop.InputDevices;

/// <summary>
/// Turns a window position (pixels from the top-left of the client area) into an engine screen
/// point (back-buffer pixels from the bottom-left), or null when it lies outside the window.
/// </summary>
public static class PointerMapper
{
    public static Vector2? ToScreenPoint(int windowX, int windowY, int windowWidth, int windowHeight, int bufferWidth, int bufferHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || windowX < 0 || windowY < 0 || windowX >= windowWidth || windowY >= windowHeight)
        {
            return null;
        }

        // The back buffer can differ from the window on high-density screens: scale, then flip y.
        var x = windowX * (bufferWidth / (float)windowWidth);
        var yFromTop = windowY * (bufferHeight / (float)windowHeight);
        return new Vector2(x, bufferHeight - 1 - yFromTop);
    }
}
