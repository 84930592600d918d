using System.Numerics;

namespace Pondquill.Game.Content.Svg;

/// <summary>Turns an SVG elliptical arc (endpoint form) into points along it.</summary>
internal static class ArcFlattener
{
    private const double MaxStepRadians = Math.PI / 24.0;

    /// <summary>Points after <paramref name="from"/> up to and including <paramref name="to"/>.</summary>
    /// <remarks>
    /// Worked in doubles: radii far apart in size (a huge one grown to meet a chord, a tiny one)
    /// would overflow floats to NaN. A radius too small to draw, or a result that still is not
    /// finite, makes the arc the straight line SVG draws for a zero radius.
    /// </remarks>
    public static IEnumerable<Vector2> Flatten(Vector2 from, float radiusX, float radiusY, float rotationDegrees, bool largeArc, bool sweep, Vector2 to)
    {
        if (from == to)
        {
            return [];
        }

        double rx = Math.Abs(radiusX), ry = Math.Abs(radiusY);
        return rx < LevelLimits.Negligible || ry < LevelLimits.Negligible
            ? [to]
            : Points(from, rx, ry, rotationDegrees * Math.PI / 180.0, largeArc, sweep, to);
    }

    private static List<Vector2> Points(Vector2 from, double rx, double ry, double phi, bool largeArc, bool sweep, Vector2 to)
    {
        var (sin, cos) = Math.SinCos(phi);
        var (halfX, halfY) = ((from.X - (double)to.X) / 2.0, (from.Y - (double)to.Y) / 2.0);
        var x1 = (cos * halfX) + (sin * halfY);
        var y1 = (-sin * halfX) + (cos * halfY);

        // Radii too small for the chord grow just enough to reach it.
        var lambda = (x1 * x1 / (rx * rx)) + (y1 * y1 / (ry * ry));
        if (lambda > 1.0)
        {
            var grow = Math.Sqrt(lambda);
            rx *= grow;
            ry *= grow;
        }

        var numerator = (rx * rx * ry * ry) - (rx * rx * y1 * y1) - (ry * ry * x1 * x1);
        var denominator = (rx * rx * y1 * y1) + (ry * ry * x1 * x1);
        var factor = Math.Sqrt(Math.Max(0.0, numerator / denominator)) * (largeArc == sweep ? -1.0 : 1.0);
        var cx1 = factor * rx * y1 / ry;
        var cy1 = -factor * ry * x1 / rx;
        var centreX = (cos * cx1) - (sin * cy1) + ((from.X + (double)to.X) / 2.0);
        var centreY = (sin * cx1) + (cos * cy1) + ((from.Y + (double)to.Y) / 2.0);

        var start = Angle(1.0, 0.0, (x1 - cx1) / rx, (y1 - cy1) / ry);
        var delta = Angle((x1 - cx1) / rx, (y1 - cy1) / ry, (-x1 - cx1) / rx, (-y1 - cy1) / ry);
        if (!double.IsFinite(start) || !double.IsFinite(delta) || !double.IsFinite(centreX) || !double.IsFinite(centreY))
        {
            return [to];
        }

        if (!sweep && delta > 0.0)
        {
            delta -= 2.0 * Math.PI;
        }
        else if (sweep && delta < 0.0)
        {
            delta += 2.0 * Math.PI;
        }

        var steps = Math.Max(2, (int)Math.Ceiling(Math.Abs(delta) / MaxStepRadians));
        var points = new List<Vector2>(steps);
        for (var i = 1; i < steps; i++)
        {
            var (s, c) = Math.SinCos(start + (delta * i / steps));
            points.Add(new Vector2((float)((cos * rx * c) - (sin * ry * s) + centreX), (float)((sin * rx * c) + (cos * ry * s) + centreY)));
        }

        points.Add(to);
        return points;
    }

    private static double Angle(double ux, double uy, double vx, double vy) =>
        Math.Atan2((ux * vy) - (uy * vx), (ux * vx) + (uy * vy));
}
