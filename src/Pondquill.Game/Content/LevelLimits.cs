namespace Pondquill.Game.Content;

/// <summary>
/// How big a level file may be before it is refused unread. Each limit sits far above what the
/// shipped levels use (in brackets: the largest shipped value), and low enough that a file at
/// every limit still reads and checks in a few seconds instead of hanging or overflowing the stack.
/// </summary>
public static class LevelLimits
{
    /// <summary>Bytes in a file (2.4 KB).</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>Elements nested inside each other, the svg root counted (4).</summary>
    public const int MaxDepth = 32;

    /// <summary>Shape elements in a file (26).</summary>
    public const int MaxShapes = 100;

    /// <summary>Points of one shape once its curves are flattened (241).</summary>
    public const int MaxShapePoints = 2_000;

    /// <summary>Points of all shapes together (1,561).</summary>
    public const int MaxFilePoints = 10_000;

    /// <summary>Places where one shape's edges cross each other (1).</summary>
    public const int MaxShapeCrossings = 100;

    /// <summary>Largest size of any number, and of any point once transformed, in pixels (690).</summary>
    public const float MaxMagnitude = 100_000f;

    /// <summary>Radii, widths and steps below this many pixels count as zero: nothing could show them.</summary>
    public const float Negligible = 1e-3f;
}
