using System.Numerics;

namespace Pondquill.Game.Content.Art;

/// <summary>The band of <paramref name="width"/> pixels centred on another shape's edge.</summary>
public sealed class StrokeShape(IShape outline, float width) : IShape
{
    public Bounds Bounds => outline.Bounds.Inflate(width / 2f);

    public float SignedDistance(Vector2 point) => MathF.Abs(outline.SignedDistance(point)) - (width / 2f);
}
