using System.Numerics;

namespace Pondquill.Game.Content.Art;

/// <summary>Where both shapes are; used to keep highlights and stripes inside a body.</summary>
public sealed class IntersectionShape(IShape shape, IShape clip) : IShape
{
    public Bounds Bounds => shape.Bounds.Intersect(clip.Bounds);

    public float SignedDistance(Vector2 point) => MathF.Max(shape.SignedDistance(point), clip.SignedDistance(point));
}
