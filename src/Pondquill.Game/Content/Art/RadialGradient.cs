using System.Numerics;
using Pondquill.Engine.Maths;

namespace Pondquill.Game.Content.Art;

/// <summary>Colours change with the distance from a centre: position 0 there, 1 at the radius.</summary>
public sealed class RadialGradient(Vector2 centre, float radius, GradientRamp ramp) : IPaint
{
    public static RadialGradient Between(Vector2 centre, float radius, Color inner, Color outer) =>
        new(centre, radius, GradientRamp.Between(inner, outer));

    public Color At(Vector2 point) => ramp.At(Vector2.Distance(point, centre) / radius);
}
