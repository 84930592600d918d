using System.Numerics;

namespace Pondquill.Game.Content.Art;

/// <summary>A shape grown (positive amount) or shrunk (negative) evenly all round.</summary>
public sealed class OffsetShape(IShape shape, float amount) : IShape
{
    public Bounds Bounds => shape.Bounds.Inflate(MathF.Max(amount, 0f));

    public float SignedDistance(Vector2 point) => shape.SignedDistance(point) - amount;
}
