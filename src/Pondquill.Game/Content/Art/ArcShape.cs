/*
 * Gives the signed distance from a point to a round-capped arc: negative inside the stroke, zero
 * on its edge, positive outside. SignedDistance picks the ring or the nearer cap by angle.
 */
using System.Numerics;

namespace Pondquill.Game.Content.Art;

/// <summary>
/// A thick circular arc with round caps, from <paramref name="startDegrees"/> sweeping
/// <paramref name="sweepDegrees"/> clockwise on screen (0 = right, 90 = down).
/// </summary>
public sealed class ArcShape(Vector2 centre, float radius, float thickness, float startDegrees, float sweepDegrees) : IShape
{
    public Bounds Bounds => Bounds.Around(centre, radius + thickness, radius + thickness);

    public float SignedDistance(Vector2 point)
    {
        var local = point - centre;
        var angle = MathF.Atan2(local.Y, local.X) * 180f / MathF.PI;
        // C#'s % keeps the sign of its left side, hence the second wrap into 0 up to 360: angle
        // -90 with start 0 gives 270.
        var fromStart = ((angle - startDegrees) % 360f + 360f) % 360f;
        if (fromStart <= sweepDegrees)
        {
            return MathF.Abs(local.Length() - radius) - (thickness / 2f);
        }

        // Outside the sweep the nearest point of the centre line is one of its ends.
        return MathF.Min(Vector2.Distance(point, End(startDegrees)), Vector2.Distance(point, End(startDegrees + sweepDegrees)))
            - (thickness / 2f);
    }

    private Vector2 End(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return centre + (new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * radius);
    }
}
