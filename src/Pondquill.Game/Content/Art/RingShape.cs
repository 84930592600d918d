/*
 * Measures the distance to the circle midway between both radii and subtracts half the band's
 * width.
 */
using System.Numerics;

namespace Pondquill.Game.Content.Art;

/// <summary>The band between two circles around one centre.</summary>
public sealed class RingShape(Vector2 centre, float innerRadius, float outerRadius) : IShape
{
    public Bounds Bounds => Bounds.Around(centre, outerRadius, outerRadius);

    public float SignedDistance(Vector2 point)
    {
        var middle = (innerRadius + outerRadius) / 2f;
        // With radii 10 and 14, a point 11 from the centre gives 1 - 2 = -1, inside.
        return MathF.Abs(Vector2.Distance(point, centre) - middle) - ((outerRadius - innerRadius) / 2f);
    }
}
