using System.Numerics;

namespace Pondquill.Game.Content.Svg;

/// <summary>
/// Counts where a shape's edges cross each other. Each crossing costs the geometry code work on
/// every later step, and a scribble has crossings by the square of its points: a few hundred
/// points drawn at random take seconds, and the count tells such a shape apart before that work.
/// </summary>
internal static class SegmentCrossings
{
    /// <summary>Proper crossings among all edges of the figures (closed ones include their closing edge), counted up to <paramref name="stopAt"/>.</summary>
    public static int Count(IReadOnlyList<PathFigure> figures, int stopAt)
    {
        var segments = Segments(figures);
        var count = 0;
        for (var i = 0; i < segments.Count; i++)
        {
            var (a, b) = segments[i];
            var (minX, maxX, minY, maxY) = (MathF.Min(a.X, b.X), MathF.Max(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.Y, b.Y));
            for (var j = i + 1; j < segments.Count; j++)
            {
                var (c, d) = segments[j];
                if (MathF.Max(c.X, d.X) < minX || MathF.Min(c.X, d.X) > maxX || MathF.Max(c.Y, d.Y) < minY || MathF.Min(c.Y, d.Y) > maxY)
                {
                    continue;
                }

                if (Cross(a, b, c, d) && ++count >= stopAt)
                {
                    return count;
                }
            }
        }

        return count;
    }

    private static List<(Vector2, Vector2)> Segments(IReadOnlyList<PathFigure> figures)
    {
        var segments = new List<(Vector2, Vector2)>();
        foreach (var figure in figures)
        {
            var points = figure.Points;
            for (var i = 1; i < points.Count; i++)
            {
                segments.Add((points[i - 1], points[i]));
            }

            if (points.Count > 2)
            {
                segments.Add((points[^1], points[0]));
            }
        }

        return segments;
    }

    /// <summary>Strictly crossing: each segment's ends lie on opposite sides of the other; touching ends do not count.</summary>
    private static bool Cross(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        Side(a, b, c) * Side(a, b, d) < 0 && Side(c, d, a) * Side(c, d, b) < 0;

    private static int Side(Vector2 from, Vector2 to, Vector2 p) =>
        Math.Sign(((double)(to.X - from.X) * (p.Y - from.Y)) - ((double)(to.Y - from.Y) * (p.X - from.X)));
}
