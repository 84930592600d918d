/*
 * Finds the nearest edge and the winding number in a single pass over the outlines; the first
 * gives the distance, the second its sign.
 */
using System.Numerics;

namespace Pondquill.Game.Content.Art;

/// <summary>
/// One or more closed outlines filled by the non-zero winding rule, so a hole is an outline
/// wound the other way.
/// </summary>
public sealed class PolygonShape : IShape
{
    private readonly Vector2[][] _contours;

    public PolygonShape(params IReadOnlyList<Vector2>[] contours)
    {
        // Outlines under three points are dropped; the rest are copied, so a builder can go on
        // adding points.
        _contours = contours.Where(c => c.Count >= 3).Select(c => c.ToArray()).ToArray();
        if (_contours.Length == 0)
        {
            throw new ArgumentException("A polygon needs at least one outline of three points.", nameof(contours));
        }

        Bounds = Bounds.Of(_contours.SelectMany(c => c));
    }

    public Bounds Bounds { get; }

    public float SignedDistance(Vector2 point)
    {
        var nearest = float.MaxValue;
        var winding = 0;
        foreach (var contour in _contours)
        {
            // j trails i and starts at the last corner, which brings in the closing edge.
            for (int i = 0, j = contour.Length - 1; i < contour.Length; j = i++)
            {
                var a = contour[j];
                var b = contour[i];
                nearest = MathF.Min(nearest, SegmentShape.DistanceToSegment(point, a, b));
                winding += Crossing(point, a, b);
            }
        }

        return winding != 0 ? -nearest : nearest;
    }

    private static int Crossing(Vector2 p, Vector2 a, Vector2 b)
    {
        var side = ((b.X - a.X) * (p.Y - a.Y)) - ((p.X - a.X) * (b.Y - a.Y));
        // Counting a.Y <= p.Y but b.Y > p.Y makes a corner level with the point count for one of
        // two edges running on through it, not both.
        if (a.Y <= p.Y)
        {
            return b.Y > p.Y && side > 0 ? 1 : 0;
        }

        return b.Y <= p.Y && side < 0 ? -1 : 0;
    }
}
