using System.Xml;
using System.Xml.Linq;
using Pondquill.Game.Content.Svg;

namespace Pondquill.Game.Content;

/// <summary>
/// Reads a level file (the SVG subset described in content/levels/README.md) into a
/// <see cref="LevelFile"/>. Anything it cannot read throws <see cref="LevelFileException"/>
/// naming the file, the element and the reason.
/// </summary>
public static class LevelFileParser
{
    public static LevelFile Load(string path) => Parse(Path.GetFileName(path), File.ReadAllText(path));

    public static LevelFile Parse(string fileName, string svgText)
    {
        var root = ReadRoot(fileName, svgText);
        var metadata = LevelMetadataReader.Read(fileName, root);
        var reader = new LevelElementWalker(fileName);
        reader.Walk(root, ShapeStyle.Default);
        return new LevelFile
        {
            Name = fileName,
            Title = metadata.Title,
            BeadCount = metadata.BeadCount,
            IsBonus = metadata.IsBonus,
            Seed = metadata.Seed,
            ColorPoolHex = metadata.PoolHex,
            ColorPool = [.. metadata.PoolHex.Select(SvgColorParser.ToColor)],
            BackgroundHex = reader.BackgroundHex,
            BackgroundColor = reader.BackgroundHex is null ? null : SvgColorParser.ToColor(reader.BackgroundHex),
            Shapes = reader.Shapes,
            Regions = reader.Painter.Regions(),
            Outline = reader.Painter.Outline(),
        };
    }

    private static XElement ReadRoot(string fileName, string svgText)
    {
        XDocument document;
        try
        {
            document = XDocument.Parse(svgText);
        }
        catch (XmlException e)
        {
            throw new LevelFileException(new LevelProblem(fileName, "document", $"not well-formed XML: {e.Message}"));
        }

        var root = document.Root!;
        if (root.Name.LocalName != "svg")
        {
            throw new LevelFileException(new LevelProblem(fileName, root.Name.LocalName, "the root element must be <svg>"));
        }

        return root;
    }
}
