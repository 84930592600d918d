using System.Numerics;

namespace Pondquill.Desktop.InputDevices;

/// <summary>The window's client size and the back buffer's, which pointer positions are mapped between.</summary>
public readonly record struct PointerSpace(int WindowWidth, int WindowHeight, int BufferWidth, int BufferHeight)
{
    /// <summary>The engine point of a window pixel, or null outside the window.</summary>
    public Vector2? Inside(float windowX, float windowY) =>
        PointerMapper.ToScreenPoint((int)MathF.Floor(windowX), (int)MathF.Floor(windowY), WindowWidth, WindowHeight, BufferWidth, BufferHeight);

    /// <summary>The engine point of a window pixel moved onto the window's nearest edge when outside.</summary>
    public Vector2? Clamped(float windowX, float windowY) =>
        Inside(Math.Clamp(windowX, 0, WindowWidth - 1), Math.Clamp(windowY, 0, WindowHeight - 1));

    /// <summary>The engine point of a finger given as shares of the window, kept on the window.</summary>
    public Vector2? OfFinger(float shareX, float shareY) =>
        Clamped(MathF.Round(shareX * (WindowWidth - 1)), MathF.Round(shareY * (WindowHeight - 1)));
}
