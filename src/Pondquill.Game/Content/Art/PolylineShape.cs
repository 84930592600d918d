/*
 * Takes the distance to the nearest segment and subtracts half the thickness, which rounds joins
 * and ends without extra geometry.
 */
using System.Numerics;

namespace Pondquill.Game.Content.Art;

/// <summary>An open line through points, drawn <paramref name="thickness"/> wide with round joins and ends.</summary>
public sealed class PolylineShape(IReadOnlyList<Vector2> points, float thickness) : IShape
{
    /// <summary>
    /// Copies the points, so a PathBuilder can keep drawing afterwards; fewer than two points throw
    /// while the shape is being constructed.
    /// </summary>
    private readonly Vector2[] _points = points.Count >= 2
        ? points.ToArray()
        : throw new ArgumentException("A line needs at least two points.", nameof(points));

    public Bounds Bounds => Bounds.Of(_points).Inflate(thickness / 2f);

    public float SignedDistance(Vector2 point)
    {
        var nearest = float.MaxValue;
        for (var i = 1; i < _points.Length; i++)
        {
            nearest = MathF.Min(nearest, SegmentShape.DistanceToSegment(point, _points[i - 1], _points[i]));
        }

        return nearest - (thickness / 2f);
    }
}
