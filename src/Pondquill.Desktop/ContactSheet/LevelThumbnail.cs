using System.Numerics;
using NetTopologySuite.Algorithm;
using NetTopologySuite.Geometries;
using Pondquill.Engine.Maths;
using Pondquill.Game.Content;
using Pondquill.Game.Content.Art;

namespace Pondquill.Desktop.ContactSheet;

/// <summary>
/// Paints a level's picture small, as its file colours it: the background, every region as the
/// level parser cut it, then the white outline over them.
/// </summary>
public static class LevelThumbnail
{
    private static readonly Color NoBackground = Color.FromBytes(0x9E, 0x9E, 0x9E);

    public static Canvas Paint(LevelFile level, int width, int height)
    {
        var canvas = new Canvas(width, height);
        var scale = new Vector2(width / BoardFrame.ViewBoxWidth, height / BoardFrame.ViewBoxHeight);
        canvas.Fill(new RoundedRectShape(0f, 0f, width, height, 0f), level.BackgroundColor ?? NoBackground);
        foreach (var region in level.Regions)
        {
            Fill(canvas, region.Area, region.Color, scale);
        }

        Fill(canvas, level.Outline, Color.White, scale);
        return canvas;
    }

    private static void Fill(Canvas canvas, Geometry area, Color color, Vector2 scale)
    {
        for (var i = 0; i < area.NumGeometries; i++)
        {
            if (area.GetGeometryN(i) is Polygon { IsEmpty: false } polygon)
            {
                canvas.Fill(ToShape(polygon, scale), color);
            }
        }
    }

    /// <summary>The shell wound one way and every hole the other, as the non-zero rule wants.</summary>
    private static PolygonShape ToShape(Polygon polygon, Vector2 scale)
    {
        var contours = new List<IReadOnlyList<Vector2>> { Contour(polygon.Shell, clockwise: false, scale) };
        contours.AddRange(polygon.Holes.Select(hole => Contour(hole, clockwise: true, scale)));
        return new PolygonShape([.. contours]);
    }

    private static Vector2[] Contour(LineString ring, bool clockwise, Vector2 scale)
    {
        var points = ring.Coordinates.Select(c => ToPixel(c, scale)).ToArray();
        return Orientation.IsCCW(ring.CoordinateSequence) == clockwise ? [.. points.Reverse()] : points;
    }

    /// <summary>World x/z back to the file's pixels, then scaled: the inverse of <see cref="BoardFrame.ToWorld"/>.</summary>
    private static Vector2 ToPixel(Coordinate world, Vector2 scale) => new Vector2(
        ((float)world.X * BoardFrame.PixelsPerUnit) + (BoardFrame.ViewBoxWidth / 2f),
        (BoardFrame.ViewBoxHeight / 2f) - ((float)world.Y * BoardFrame.PixelsPerUnit)) * scale;
}
