using System.Numerics;

namespace Pondquill.Game.Content.Art;

public sealed class UnionShape(params IShape[] parts) : IShape
{
    public Bounds Bounds => parts.Select(p => p.Bounds).Aggregate((a, b) => a.Union(b));

    public float SignedDistance(Vector2 point) => parts.Min(p => p.SignedDistance(point));
}
