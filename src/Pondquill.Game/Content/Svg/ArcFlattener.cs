using System.Numerics;

namespace Pondquill.Game.Content.Svg;

/// <summary>Turns an SVG elliptical arc (endpoint form) into points along it.</summary>
internal static class ArcFlattener
{
    private const float MaxStepRadians = MathF.PI / 24f;

    /// <summary>Points after <paramref name="from"/> up to and including <paramref name="to"/>.</summary>
    public static IEnumerable<Vector2> Flatten(Vector2 from, float rx, float ry, float rotationDegrees, bool largeArc, bool sweep, Vector2 to)
    {
        rx = MathF.Abs(rx);
        ry = MathF.Abs(ry);
        if (from == to)
        {
            yield break;
        }

        if (rx == 0f || ry == 0f)
        {
            yield return to;
            yield break;
        }

        var phi = rotationDegrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(phi);
        var half = (from - to) / 2f;
        var x1 = (cos * half.X) + (sin * half.Y);
        var y1 = (-sin * half.X) + (cos * half.Y);

        // Radii too small for the chord grow just enough to reach it.
        var lambda = (x1 * x1 / (rx * rx)) + (y1 * y1 / (ry * ry));
        if (lambda > 1f)
        {
            var grow = MathF.Sqrt(lambda);
            rx *= grow;
            ry *= grow;
        }

        var numerator = (rx * rx * ry * ry) - (rx * rx * y1 * y1) - (ry * ry * x1 * x1);
        var denominator = (rx * rx * y1 * y1) + (ry * ry * x1 * x1);
        var factor = MathF.Sqrt(MathF.Max(0f, numerator / denominator)) * (largeArc == sweep ? -1f : 1f);
        var cx1 = factor * rx * y1 / ry;
        var cy1 = -factor * ry * x1 / rx;
        var mid = (from + to) / 2f;
        var centre = new Vector2((cos * cx1) - (sin * cy1) + mid.X, (sin * cx1) + (cos * cy1) + mid.Y);

        var start = Angle(1f, 0f, (x1 - cx1) / rx, (y1 - cy1) / ry);
        var delta = Angle((x1 - cx1) / rx, (y1 - cy1) / ry, (-x1 - cx1) / rx, (-y1 - cy1) / ry);
        if (!sweep && delta > 0f)
        {
            delta -= 2f * MathF.PI;
        }
        else if (sweep && delta < 0f)
        {
            delta += 2f * MathF.PI;
        }

        var steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(delta) / MaxStepRadians));
        for (var i = 1; i < steps; i++)
        {
            var (s, c) = MathF.SinCos(start + (delta * i / steps));
            yield return new Vector2((cos * rx * c) - (sin * ry * s) + centre.X, (sin * rx * c) + (cos * ry * s) + centre.Y);
        }

        yield return to;
    }

    private static float Angle(float ux, float uy, float vx, float vy) =>
        MathF.Atan2((ux * vy) - (uy * vx), (ux * vx) + (uy * vy));
}
