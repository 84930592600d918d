using System.Xml;
using System.Xml.Linq;
using Pondquill.Game.Content.Svg;

namespace Pondquill.Game.Content;

/// <summary>
/// Reads a level file's XML without trusting it: no DTD, so no entity can grow the text or reach
/// another file, and the nesting depth and the number of shapes are counted in one flat pass
/// before any tree is built, so neither can exhaust the stack or the time of what follows.
/// </summary>
internal static class LevelXmlReader
{
    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = LevelLimits.MaxFileBytes,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    public static XElement ReadRoot(string fileName, string svgText)
    {
        XDocument document;
        try
        {
            CheckShape(fileName, svgText);
            using var reader = XmlReader.Create(new StringReader(svgText), Settings);
            document = XDocument.Load(reader);
        }
        catch (XmlException e)
        {
            throw Fault(fileName, "document", IsDtd(svgText, e)
                ? "a DOCTYPE is not allowed: level files take no DTD and no entities"
                : $"not well-formed XML: {e.Message}");
        }

        var root = document.Root!;
        return root.Name.LocalName == "svg"
            ? root
            : throw Fault(fileName, root.Name.LocalName, "the root element must be <svg>");
    }

    private static void CheckShape(string fileName, string svgText)
    {
        using var reader = XmlReader.Create(new StringReader(svgText), Settings);
        var shapes = 0;
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element)
            {
                continue;
            }

            if (reader.Depth >= LevelLimits.MaxDepth)
            {
                throw Fault(fileName, $"<{reader.LocalName}>", $"nested more than {LevelLimits.MaxDepth} elements deep (line {LineOf(reader)})");
            }

            if (SvgShapeReader.ShapeTags.Contains(reader.LocalName) && ++shapes > LevelLimits.MaxShapes)
            {
                throw Fault(fileName, $"<{reader.LocalName}>", $"more than {LevelLimits.MaxShapes} shapes in one file (line {LineOf(reader)})");
            }
        }
    }

    /// <summary>The reader refuses a DOCTYPE with an error of its own; the designer gets a plainer one.</summary>
    private static bool IsDtd(string svgText, XmlException e)
    {
        var doctype = svgText.IndexOf("<!DOCTYPE", StringComparison.OrdinalIgnoreCase);
        return doctype >= 0 && (e.LineNumber == 0 || e.LineNumber >= LineNumberAt(svgText, doctype));
    }

    private static int LineNumberAt(string text, int index) => text.AsSpan(0, index).Count('\n') + 1;

    private static int LineOf(XmlReader reader) => (reader as IXmlLineInfo)?.LineNumber ?? 0;

    private static LevelFileException Fault(string fileName, string element, string reason) => new(new LevelProblem(fileName, element, reason));
}
