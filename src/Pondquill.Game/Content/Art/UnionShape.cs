/*
 * Joins shapes by taking the smallest of their distances, so a point inside any part is inside the
 * whole.
 */
using System.Numerics;

namespace Pondquill.Game.Content.Art;

public sealed class UnionShape(params IShape[] parts) : IShape
{
    /// <summary>
    /// Needs at least one part, since Aggregate without a seed throws on an empty sequence.
    /// </summary>
    public Bounds Bounds => parts.Select(p => p.Bounds).Aggregate((a, b) => a.Union(b));

    // Asked once per pixel: a plain loop, no closure.
    public float SignedDistance(Vector2 point)
    {
        var nearest = float.PositiveInfinity;
        foreach (var part in parts)
        {
            nearest = Math.Min(nearest, part.SignedDistance(point));
        }

        return nearest;
    }
}
