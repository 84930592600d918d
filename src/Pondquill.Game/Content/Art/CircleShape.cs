/*
 * Measures a disc by distance to its centre less the radius: -radius in the middle.
 */
using System.Numerics;

namespace Pondquill.Game.Content.Art;

public sealed class CircleShape(Vector2 centre, float radius) : IShape
{
    public Bounds Bounds => Bounds.Around(centre, radius, radius);

    public float SignedDistance(Vector2 point) => Vector2.Distance(point, centre) - radius;
}
