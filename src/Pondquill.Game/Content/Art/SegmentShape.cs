/*
 * Measures to the nearest point of a segment; the static helper also serves the polygon and
 * polyline shapes.
 */
using System.Numerics;

namespace Pondquill.Game.Content.Art;

/// <summary>A straight line with round ends; also a capsule when thick.</summary>
public sealed class SegmentShape(Vector2 from, Vector2 to, float thickness) : IShape
{
    public Bounds Bounds => Bounds.Of([from, to]).Inflate(thickness / 2f);

    public float SignedDistance(Vector2 point) => DistanceToSegment(point, from, to) - (thickness / 2f);

    public static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var along = b - a;
        var lengthSquared = along.LengthSquared();
        // Clamping keeps the nearest point between the ends, which makes them round; a zero-length
        // segment counts as the point a.
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(point - a, along) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(point, a + (along * t));
    }
}
