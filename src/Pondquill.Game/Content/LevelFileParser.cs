/*
 * Runs the reading steps in order: size check, XML, root metadata, then the walk over the
 * elements, whose results fill the LevelFile. It judges only whether the file can be read; whether
 * the level can be played is left to LevelValidator.
 */
using System.Globalization;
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
    /// <summary>
    /// The size is taken from the file system first, so an oversized file is refused without being
    /// loaded into memory. I/O errors are not wrapped here; LevelLoader turns them into problems.
    /// </summary>
    public static LevelFile Load(string path)
    {
        var fileName = Path.GetFileName(path);
        var bytes = new FileInfo(path).Length;
        if (bytes > LevelLimits.MaxFileBytes)
        {
            throw TooLarge(fileName, bytes);
        }

        return Parse(fileName, File.ReadAllText(path));
    }

    public static LevelFile Parse(string fileName, string svgText)
    {
        // Repeated because callers can pass text directly, without going through Load.
        if (svgText.Length > LevelLimits.MaxFileBytes)
        {
            throw TooLarge(fileName, svgText.Length);
        }

        // Must come first: it bounds the nesting depth that the recursive Walk relies on.
        var root = LevelXmlReader.ReadRoot(fileName, svgText);
        var metadata = LevelMetadataReader.Read(fileName, root);
        var reader = new LevelElementWalker(fileName);
        // Has to finish before the object below is built, since the shapes, regions, outline and
        // background come from what it gathered.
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

    private static LevelFileException TooLarge(string fileName, long size) => new(new LevelProblem(fileName, "file",
        string.Create(CultureInfo.InvariantCulture, $"{size} bytes is more than the {LevelLimits.MaxFileBytes} a level file may have")));
}
