/*
 * Read picks a builder by tag name; paths go to SvgPathParser, and the other shapes are built here
 * from their attributes. Attribute text passes through ParseNumber, which also applies the
 * SvgNumbers limits, so the builders work with finite values. Required and Positive demand an
 * attribute, while Number falls back to a default when it is absent.
 */
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;

namespace Pondquill.Game.Content.Svg;

/// <summary>
/// The outline of one SVG shape element (path, rect, circle, ellipse, polygon, polyline, line)
/// as flattened figures in its own pixel coordinates. Bad attributes throw <see cref="FormatException"/>.
/// </summary>
public static class SvgShapeReader
{
    /// <summary>
    /// Keep in step with the cases in Read, which throws for a tag it does not handle. The match is
    /// case-sensitive.
    /// </summary>
    public static readonly IReadOnlySet<string> ShapeTags =
        new HashSet<string> { "path", "rect", "circle", "ellipse", "polygon", "polyline", "line" };

    /// <summary>
    /// One point every 5 degrees for a full turn. Must stay a multiple of 4, because AddCorner
    /// gives each corner a whole quarter of it.
    /// </summary>
    private const int RoundSegments = 72;

    /// <summary>Whether a shape of this tag encloses an area even when its figures are open.</summary>
    public static bool IsClosedShape(string tag) => tag is not ("polyline" or "line" or "path");

    /// <summary>
    /// Matches on the local name, so the element's XML namespace plays no part.
    /// </summary>
    public static IReadOnlyList<PathFigure> Read(XElement element) => element.Name.LocalName switch
    {
        "path" => SvgPathParser.Parse(Required(element, "d")),
        "rect" => [Rect(element)],
        "circle" => [Ellipse(Number(element, "cx", 0f), Number(element, "cy", 0f), Positive(element, "r"), Positive(element, "r"))],
        "ellipse" => [Ellipse(Number(element, "cx", 0f), Number(element, "cy", 0f), Positive(element, "rx"), Positive(element, "ry"))],
        "polygon" => [new PathFigure(Points(element), Closed: true)],
        "polyline" => [new PathFigure(Points(element), Closed: false)],
        "line" => [Line(element)],
        var tag => throw new FormatException($"<{tag}> is not a shape"),
    };

    private static PathFigure Rect(XElement element)
    {
        var x = Number(element, "x", 0f);
        var y = Number(element, "y", 0f);
        var width = Positive(element, "width");
        var height = Positive(element, "height");
        var rx = element.Attribute("rx") is null ? Number(element, "ry", 0f) : Number(element, "rx", 0f);
        // A radius given alone serves for both, and is copied before clamping: rx="8" on a 10 by
        // 40 rectangle gives ry 8, then rx is cut to 5.
        var ry = element.Attribute("ry") is null ? rx : Number(element, "ry", 0f);
        rx = Math.Clamp(rx, 0f, width / 2f);
        ry = Math.Clamp(ry, 0f, height / 2f);
        // One zero radius is enough to make all the corners square. Negative radii end up here
        // too, as the clamp raises them to 0.
        if (rx == 0f || ry == 0f)
        {
            return new PathFigure([new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height)], Closed: true);
        }

        var points = new List<Vector2>();
        // Corners run top right, bottom right, bottom left, top left, each starting at the angle
        // where the last one ended. The straight sides need no points of their own: they are the
        // gaps between one corner's last point and the next one's first.
        AddCorner(points, new Vector2(x + width - rx, y + ry), rx, ry, -90f);
        AddCorner(points, new Vector2(x + width - rx, y + height - ry), rx, ry, 0f);
        AddCorner(points, new Vector2(x + rx, y + height - ry), rx, ry, 90f);
        AddCorner(points, new Vector2(x + rx, y + ry), rx, ry, 180f);
        return new PathFigure(points, Closed: true);
    }

    private static void AddCorner(List<Vector2> points, Vector2 centre, float rx, float ry, float startDegrees)
    {
        const int steps = RoundSegments / 4;
        // Includes both ends of the quarter turn, so a corner has 19 points and the outline 76.
        for (var i = 0; i <= steps; i++)
        {
            // With y pointing down, -90 degrees is the top of the corner's ellipse and growing
            // angles turn clockwise on screen.
            var (sin, cos) = MathF.SinCos((startDegrees + (90f * i / steps)) * MathF.PI / 180f);
            points.Add(centre + new Vector2(rx * cos, ry * sin));
        }
    }

    private static PathFigure Ellipse(float cx, float cy, float rx, float ry)
    {
        var points = new Vector2[RoundSegments];
        // Stops one step short of the full turn, since Closed already joins the last point to the
        // first.
        for (var i = 0; i < RoundSegments; i++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / RoundSegments);
            points[i] = new Vector2(cx + (rx * cos), cy + (ry * sin));
        }

        return new PathFigure(points, Closed: true);
    }

    private static PathFigure Line(XElement element) => new(
        [new(Number(element, "x1", 0f), Number(element, "y1", 0f)), new(Number(element, "x2", 0f), Number(element, "y2", 0f))],
        Closed: false);

    private static List<Vector2> Points(XElement element)
    {
        // Blanks and commas separate alike, and runs of them count once, so "0,0 10,5" and "0 0 ,
        // 10 5" give the same two points.
        var parts = Required(element, "points").Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length % 2 != 0)
        {
            throw new FormatException("points has an odd count of numbers");
        }

        // These points bypass PathState and its count, so the limit is applied here, before any
        // number is parsed.
        if (parts.Length / 2 > LevelLimits.MaxShapePoints)
        {
            throw new FormatException($"points lists {parts.Length / 2} points, more than {LevelLimits.MaxShapePoints}");
        }

        var points = new List<Vector2>();
        for (var i = 0; i < parts.Length; i += 2)
        {
            points.Add(new Vector2(ParseNumber(parts[i], "points"), ParseNumber(parts[i + 1], "points")));
        }

        return points;
    }

    private static string Required(XElement element, string name) =>
        element.Attribute(name)?.Value ?? throw new FormatException($"missing attribute {name}");

    /// <summary>
    /// Has no default: a missing attribute fails in Required, and zero or a negative size fails
    /// here.
    /// </summary>
    private static float Positive(XElement element, string name)
    {
        var value = ParseNumber(Required(element, name), name);
        return value > 0f ? value : throw new FormatException($"{name} must be above 0");
    }

    /// <summary>
    /// The fallback covers only an absent attribute; one that is present but empty or malformed
    /// still throws.
    /// </summary>
    private static float Number(XElement element, string name, float fallback)
    {
        var text = element.Attribute(name)?.Value;
        return text is null ? fallback : ParseNumber(text, name);
    }

    private static float ParseNumber(string text, string name)
    {
        var trimmed = text.Trim();
        // "12px" reads as 12; other units stay in the text and fail to parse.
        if (trimmed.EndsWith("px", StringComparison.Ordinal))
        {
            trimmed = trimmed[..^2];
        }

        return float.TryParse(trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? SvgNumbers.Checked(value, name)
            : throw new FormatException($"{name} \"{text}\" is not a number");
    }
}
