using System.Globalization;
using System.Numerics;
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Utilities;
using NetTopologySuite.Operation.Buffer;
using Pondquill.Game.Content.Svg;

namespace Pondquill.Game.Content;

/// <summary>Turns flattened figures in pixels into board geometry in world x/z.</summary>
public static class ShapeGeometry
{
    public static readonly GeometryFactory Factory = new(new PrecisionModel(), 0);

    /// <summary>Smallest piece of area kept, in square world units (about one square pixel).</summary>
    public const double MinimumArea = 1e-4;

    /// <summary>
    /// The area a shape fills. Figures inside another cut holes: always with even-odd, and with
    /// the default non-zero rule when they wind the other way round.
    /// </summary>
    public static Geometry Fill(IReadOnlyList<PathFigure> figures, Matrix3x2 transform, bool evenOdd)
    {
        Geometry result = Factory.CreatePolygon();
        var firstSign = 0;
        foreach (var figure in figures)
        {
            var ring = ToWorld(figure.Points, transform);
            if (ring.Length < 3)
            {
                continue;
            }

            var area = GeometryFixer.Fix(Factory.CreatePolygon([.. ring, ring[0]]));
            if (area.IsEmpty)
            {
                continue;
            }

            // A figure that crosses itself winds both ways; it counts with the first figure's winding.
            var sign = Math.Sign(SignedArea(ring));
            firstSign = firstSign == 0 ? sign : firstSign;
            result = evenOdd ? Overlay.SymmetricDifference(result, area)
                : sign == firstSign || sign == 0 ? Overlay.Union(result, area)
                : Overlay.Difference(result, area);
        }

        return Clean(result);
    }

    /// <summary>The band a stroke of the given width (pixels) paints along the figures.</summary>
    public static Geometry Stroke(IReadOnlyList<PathFigure> figures, Matrix3x2 transform, float widthPixels, bool closeAll)
    {
        var scale = MathF.Sqrt(MathF.Abs(transform.GetDeterminant()));
        var halfWidth = widthPixels * scale / BoardFrame.PixelsPerUnit / 2f;
        if (!float.IsFinite(halfWidth) || widthPixels * scale > LevelLimits.MaxMagnitude)
        {
            throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"stroke-width {widthPixels:G6} px becomes {widthPixels * scale:G6} px once transformed, beyond ±{LevelLimits.MaxMagnitude:0}"));
        }

        var parameters = new BufferParameters { EndCapStyle = EndCapStyle.Round, JoinStyle = JoinStyle.Round, QuadrantSegments = 6 };
        Geometry result = Factory.CreatePolygon();
        foreach (var figure in figures)
        {
            var points = ToWorld(figure.Points, transform);
            if (points.Length < 2)
            {
                continue;
            }

            var closed = (figure.Closed || closeAll || figure.Points[0] == figure.Points[^1]) && points.Length > 2;
            LineString line = closed ? Factory.CreateLinearRing([.. points, points[0]]) : Factory.CreateLineString(points);
            result = Overlay.Union(result, line.Buffer(halfWidth, parameters));
        }

        return Clean(result);
    }

    /// <summary>Drops slivers left over by boolean operations and keeps only polygons.</summary>
    public static Geometry Clean(Geometry geometry)
    {
        var polygons = new List<Polygon>();
        for (var i = 0; i < geometry.NumGeometries; i++)
        {
            if (geometry.GetGeometryN(i) is Polygon { IsEmpty: false } polygon && polygon.Area >= MinimumArea)
            {
                polygons.Add(polygon);
            }
        }

        return polygons.Count switch
        {
            0 => Factory.CreatePolygon(),
            1 => polygons[0],
            _ => Factory.CreateMultiPolygon([.. polygons]),
        };
    }

    private static Coordinate[] ToWorld(IReadOnlyList<Vector2> points, Matrix3x2 transform)
    {
        var result = new List<Coordinate>(points.Count);
        foreach (var point in points)
        {
            var p = Vector2.Transform(point, transform);
            CheckPlaced(p);
            var world = BoardFrame.ToWorld(p.X, p.Y);
            var coordinate = new Coordinate(world.X, world.Y);
            if (result.Count == 0 || !result[^1].Equals2D(coordinate, 1e-6))
            {
                result.Add(coordinate);
            }
        }

        // A closing point equal to the first is implied.
        if (result.Count > 1 && result[0].Equals2D(result[^1], 1e-6))
        {
            result.RemoveAt(result.Count - 1);
        }

        return [.. result];
    }

    /// <summary>Transforms can carry a point past any sane size even when every number in the file is small.</summary>
    private static void CheckPlaced(Vector2 p)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || MathF.Abs(p.X) > LevelLimits.MaxMagnitude || MathF.Abs(p.Y) > LevelLimits.MaxMagnitude)
        {
            throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"a point lands at ({p.X:G6}, {p.Y:G6}) px once transformed, beyond ±{LevelLimits.MaxMagnitude:0}"));
        }
    }

    private static double SignedArea(Coordinate[] ring)
    {
        var sum = 0.0;
        for (var i = 0; i < ring.Length; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Length];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return sum / 2.0;
    }
}
