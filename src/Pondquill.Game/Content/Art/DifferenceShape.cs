using System.Numerics;

namespace Pondquill.Game.Content.Art;

/// <summary>The first shape with the second cut out of it (key holes, a ring's gap).</summary>
public sealed class DifferenceShape(IShape shape, IShape cut) : IShape
{
    public Bounds Bounds => shape.Bounds;

    public float SignedDistance(Vector2 point) => MathF.Max(shape.SignedDistance(point), -cut.SignedDistance(point));
}
