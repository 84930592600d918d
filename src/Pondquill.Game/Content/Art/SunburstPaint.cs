using System.Numerics;
using Pondquill.Engine.Maths;

namespace Pondquill.Game.Content.Art;

/// <summary>
/// Soft-edged rays around a centre: the colour comes from a ramp by the distance (0 at the
/// centre, 1 at the radius), and its alpha is cut into <paramref name="count"/> wedges whose
/// sides blur over a share of the spacing. The first ray points straight up.
/// </summary>
public sealed class SunburstPaint(Vector2 centre, float radius, int count, GradientRamp ramp) : IPaint
{
    /// <summary>The share of each ray's spacing that is lit.</summary>
    private const float Duty = 0.5f;

    /// <summary>The share of the spacing over which a ray's side fades.</summary>
    private const float Softness = 0.12f;

    public Color At(Vector2 point)
    {
        var offset = point - centre;
        var colour = ramp.At(offset.Length() / radius);

        // Turns measured from straight up (rows grow downwards), so the pattern mirrors left to right.
        var turns = (MathF.Atan2(offset.X, -offset.Y) / (2f * MathF.PI) * count) + 0.5f;
        var fromAxis = MathF.Abs(turns - MathF.Floor(turns) - 0.5f);
        var lit = SmoothStep((Duty / 2f) + (Softness / 2f), (Duty / 2f) - (Softness / 2f), fromAxis);
        return colour.WithAlpha(colour.A * lit);
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
