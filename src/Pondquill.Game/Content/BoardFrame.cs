using System.Numerics;

namespace Pondquill.Game.Content;

/// <summary>
/// How a level file's picture sits on the board: the file's viewBox is the play area, 100 pixels
/// to a world unit, with SVG's y axis running down the board (towards -z).
/// </summary>
public static class BoardFrame
{
    public const float PixelsPerUnit = 100f;

    public const float ViewBoxWidth = 440f;

    public const float ViewBoxHeight = 680f;

    /// <summary>How far, in pixels, a shape may reach past the viewBox before it counts as off the board.</summary>
    public const float AllowedOverhang = 40f;

    public const float MinX = -2.2f;

    public const float MaxX = 2.2f;

    public const float MinZ = -3.4f;

    public const float MaxZ = 3.4f;

    public static float Width => MaxX - MinX;

    public static float Depth => MaxZ - MinZ;

    /// <summary>World (x, z) of a viewBox point.</summary>
    public static Vector2 ToWorld(float px, float py) =>
        new((px - (ViewBoxWidth / 2f)) / PixelsPerUnit, ((ViewBoxHeight / 2f) - py) / PixelsPerUnit);

    public static bool IsInPlayArea(Vector2 worldXz) =>
        worldXz.X >= MinX && worldXz.X <= MaxX && worldXz.Y >= MinZ && worldXz.Y <= MaxZ;
}
