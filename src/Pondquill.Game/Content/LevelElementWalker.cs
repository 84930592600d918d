/*
 * Turns the elements of one level file into filled shapes, painted regions, a white outline and a
 * background colour. Walk recurses through the groups while ReadStyle merges each element's paint
 * with its parent's; a shape then passes through ReadFigures, which applies the limits, and Paint,
 * which hands it to the Painter. Results and counts gather in the instance, so it serves one file
 * and is read after the outer Walk returns. The first problem throws, naming the element.
 */
using System.Globalization;
using System.Xml.Linq;
using Pondquill.Game.Content.Svg;

namespace Pondquill.Game.Content;

/// <summary>Goes through the elements in document order, keeping the inherited paint.</summary>
internal sealed class LevelElementWalker(string fileName)
{
    /// <summary>
    /// Skipped with all their content, so foreign elements inside a metadata block are not refused
    /// as unknown.
    /// </summary>
    private static readonly IReadOnlySet<string> IgnoredTags = new HashSet<string> { "title", "desc", "metadata" };

    // Attributes that would change the picture in a way the board cannot show.
    private static readonly IReadOnlySet<string> RefusedAttributes = new HashSet<string>
    {
        "style", "class", "opacity", "fill-opacity", "stroke-opacity", "clip-path", "mask", "filter",
    };

    /// <summary>
    /// Counts shapes across all groups, also those with an id and the background: after a rect with
    /// an id, a circle without one is #2.
    /// </summary>
    private int _shapeNumber;

    /// <summary>Flattened points of the shapes read so far, against <see cref="LevelLimits.MaxFilePoints"/>.</summary>
    private int _pointCount;

    public PicturePainter Painter { get; } = new();

    public List<LevelShape> Shapes { get; } = [];

    public string? BackgroundHex { get; private set; }

    /// <summary>One call per group level: <see cref="LevelXmlReader"/> has already refused files nested past <see cref="LevelLimits.MaxDepth"/>.</summary>
    public void Walk(XElement parent, ShapeStyle inherited)
    {
        foreach (var element in parent.Elements())
        {
            var tag = element.Name.LocalName;
            if (IgnoredTags.Contains(tag))
            {
                continue;
            }

            var isShape = SvgShapeReader.ShapeTags.Contains(tag);
            var label = isShape ? ShapeLabel(element, tag, ++_shapeNumber) : GroupLabel(element, tag);
            if (!isShape && tag != "g")
            {
                throw Fault(label, $"unknown element <{tag}>: a level file holds only g, path, rect, circle, ellipse, polygon, polyline and line");
            }

            var style = ReadStyle(element, inherited, label);
            if (isShape)
            {
                DrawShape(element, tag, label, style);
            }
            else
            {
                Walk(element, style);
            }
        }
    }

    private void DrawShape(XElement element, string tag, string label, ShapeStyle style)
    {
        // Read before the role is checked, so a background must parse too and its points count
        // towards the file's total; its figures are then dropped.
        var figures = ReadFigures(element, tag, label);
        if (element.Attribute("data-role")?.Value == "background")
        {
            ReadBackground(label, style);
            return;
        }

        // A LevelFileException from Paint passes both handlers untouched, because it already names
        // the element.
        try
        {
            Paint(figures, tag, label, style);
        }
        catch (FormatException e)
        {
            throw Fault(label, e.Message);
        }
        catch (Exception e) when (e is not (LevelFileException or OutOfMemoryException))
        {
            // The geometry library's own failures (non-noded intersections, rings that will not
            // close, ...) belong to this shape; the file and the element tell the designer where.
            throw Fault(label, $"its geometry cannot be built: {e.Message}");
        }
    }

    private IReadOnlyList<PathFigure> ReadFigures(XElement element, string tag, string label)
    {
        IReadOnlyList<PathFigure> figures;
        try
        {
            figures = SvgShapeReader.Read(element);
        }
        catch (FormatException e)
        {
            throw Fault(label, tag == "path" ? $"broken path: {e.Message}" : e.Message);
        }

        _pointCount += figures.Sum(f => f.Points.Count);
        // The total includes this shape: 9,900 points and 150 more make 10,050 and are refused,
        // while exactly 10,000 pass. Testing here keeps an oversized file from reaching the
        // crossing count and the geometry work.
        if (_pointCount > LevelLimits.MaxFilePoints)
        {
            throw Fault(label, $"the shapes up to this one have {_pointCount} points once flattened, more than the {LevelLimits.MaxFilePoints} a file may have");
        }

        return SegmentCrossings.Count(figures, LevelLimits.MaxShapeCrossings + 1) <= LevelLimits.MaxShapeCrossings
            ? figures
            : throw Fault(label, $"its edges cross each other more than {LevelLimits.MaxShapeCrossings} times: draw it as simpler shapes");
    }

    private void Paint(IReadOnlyList<PathFigure> figures, string tag, string label, ShapeStyle style)
    {
        // A line has no inside, so a fill inherited from its group is passed over instead of
        // failing the empty-area check below.
        if (style.FillHex is not null && tag != "line")
        {
            var area = ShapeGeometry.Fill(figures, style.Transform, style.EvenOdd);
            if (area.IsEmpty)
            {
                throw Fault(label, "the shape encloses no area");
            }

            var shape = new LevelShape(label, style.FillHex, SvgColorParser.ToColor(style.FillHex), area);
            Shapes.Add(shape);
            Painter.Fill(shape);
        }

        // No colour is handed on, because ReadStyle lets only white strokes through. A width of
        // zero draws nothing.
        if (style.StrokeHex is not null && style.StrokeWidth > 0f)
        {
            Painter.Stroke(ShapeGeometry.Stroke(figures, style.Transform, style.StrokeWidth, SvgShapeReader.IsClosedShape(tag)));
        }
    }

    private void ReadBackground(string label, ShapeStyle style)
    {
        if (BackgroundHex is not null)
        {
            throw Fault(label, "a second background: a level has one");
        }

        // The fill may come from an enclosing group; "none" leaves it null and is refused.
        BackgroundHex = style.FillHex ?? throw Fault(label, "the background needs a fill colour");
    }

    private ShapeStyle ReadStyle(XElement element, ShapeStyle inherited, string label)
    {
        var refused = element.Attributes().FirstOrDefault(a => RefusedAttributes.Contains(a.Name.LocalName));
        if (refused is not null)
        {
            throw Fault(label, $"attribute {refused.Name.LocalName} is not supported: write fill, stroke and stroke-width as attributes");
        }

        try
        {
            // An attribute that is present replaces the inherited value even when it parses to
            // null, so fill="none" inside a red group means no fill, not red. Transforms are the
            // exception: they combine with the parent's. Any fill-rule other than "evenodd" turns
            // even-odd filling off. The copy leaves the parent's style unchanged for the next
            // sibling.
            var style = inherited with
            {
                FillHex = element.Attribute("fill") is { } fill ? SvgColorParser.ParseHex(fill.Value) : inherited.FillHex,
                StrokeHex = element.Attribute("stroke") is { } stroke ? SvgColorParser.ParseHex(stroke.Value) : inherited.StrokeHex,
                StrokeWidth = element.Attribute("stroke-width") is { } width ? ReadWidth(width.Value) : inherited.StrokeWidth,
                EvenOdd = element.Attribute("fill-rule") is { } rule ? rule.Value.Trim() == "evenodd" : inherited.EvenOdd,
                Transform = SvgTransformParser.Parse(element.Attribute("transform")?.Value) * inherited.Transform,
            };
            // Checked on groups as well, and whatever the width: a red stroke of width 0 is still
            // refused. Throwing FormatException lets the handler below add the label.
            return style.StrokeHex is null or "#FFFFFF"
                ? style
                : throw new FormatException($"stroke {style.StrokeHex} is not white: strokes are the raised white outlines");
        }
        catch (FormatException e)
        {
            throw Fault(label, e.Message);
        }
    }

    /// <summary>
    /// Accepts "2" and "2px" alike. Negative numbers fail the comparison, and so does NaN, which is
    /// never &gt;= 0.
    /// </summary>
    private static float ReadWidth(string text) =>
        float.TryParse(text.Trim().Replace("px", string.Empty, StringComparison.Ordinal), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= 0f
            ? SvgNumbers.Checked(value, "stroke-width")
            : throw new FormatException($"stroke-width \"{text}\" is not a number of pixels");

    private LevelFileException Fault(string element, string reason) => new(new LevelProblem(fileName, element, reason));

    /// <summary>
    /// An empty id counts as none, so the label falls back to the number.
    /// </summary>
    private static string ShapeLabel(XElement element, string tag, int number) =>
        element.Attribute("id")?.Value is { Length: > 0 } id ? $"<{tag} id=\"{id}\">" : $"<{tag}> #{number}";

    private static string GroupLabel(XElement element, string tag) =>
        element.Attribute("id")?.Value is { Length: > 0 } id ? $"<{tag} id=\"{id}\">" : $"<{tag}>";
}
