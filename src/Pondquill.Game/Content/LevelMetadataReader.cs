/*
 * Reads the level's settings from the root element and refuses a viewBox that differs from the
 * board's. Read checks the viewBox first and then takes the attributes one by one, so only the
 * first problem is reported. Values are parsed here, but bead range and pool contents are judged
 * later by LevelValidator.
 */
using System.Globalization;
using System.Xml.Linq;
using Pondquill.Game.Content.Svg;

namespace Pondquill.Game.Content;

/// <summary>Reads the viewBox and the data- attributes of a level file's root element.</summary>
public static class LevelMetadataReader
{
    /// <summary>
    /// Used only in the message; the check itself compares with the BoardFrame constants, so the
    /// two must be changed together.
    /// </summary>
    public const string ExpectedViewBox = "0 0 440 680";

    public static LevelMetadata Read(string fileName, XElement root)
    {
        CheckViewBox(fileName, root);
        // Without data-title, "level_07.svg" gets the title "level_07"; an empty data-title stays
        // empty.
        return new LevelMetadata(
            root.Attribute("data-title")?.Value ?? Path.GetFileNameWithoutExtension(fileName),
            ReadInt(fileName, root, "data-beads"),
            ReadBool(fileName, root, "data-bonus"),
            ReadInt(fileName, root, "data-seed"),
            ReadPool(fileName, root));
    }

    private static void CheckViewBox(string fileName, XElement root)
    {
        var text = root.Attribute("viewBox")?.Value;
        // Text that is no number becomes NaN, which keeps its place in the list and fails the
        // match below. A missing viewBox gives null and fails too.
        var numbers = text?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(n => float.TryParse(n, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : float.NaN)
            .ToArray();
        if (numbers is not [0f, 0f, BoardFrame.ViewBoxWidth, BoardFrame.ViewBoxHeight])
        {
            throw Fault(fileName, $"viewBox must be \"{ExpectedViewBox}\" (the play area, 100 pixels a unit), not \"{text}\"");
        }
    }

    private static int ReadInt(string fileName, XElement root, string name)
    {
        var text = root.Attribute(name)?.Value ?? throw Fault(fileName, $"missing {name}");
        // Fractions and values too large for an int are refused, while a minus sign is accepted.
        return int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Fault(fileName, $"{name} \"{text}\" is not a whole number");
    }

    /// <summary>
    /// Unlike the numbers, this may be missing, which means false. Case matters: "True" is refused.
    /// </summary>
    private static bool ReadBool(string fileName, XElement root, string name) => root.Attribute(name)?.Value.Trim() switch
    {
        null or "false" => false,
        "true" => true,
        var other => throw Fault(fileName, $"{name} \"{other}\" is neither true nor false"),
    };

    /// <summary>
    /// Keeps file order and duplicates; an empty attribute gives an empty pool, not a fault.
    /// </summary>
    private static List<string> ReadPool(string fileName, XElement root)
    {
        var text = root.Attribute("data-pool")?.Value ?? throw Fault(fileName, "missing data-pool");
        var pool = new List<string>();
        foreach (var entry in text.Split([' ', ',', ';', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            try
            {
                // ParseHex returns null for "none", which is valid as a fill but not as a pool
                // entry.
                pool.Add(SvgColorParser.ParseHex(entry) ?? throw new FormatException("\"none\" is not a colour"));
            }
            catch (FormatException e)
            {
                throw Fault(fileName, $"data-pool: {e.Message}");
            }
        }

        return pool;
    }

    private static LevelFileException Fault(string fileName, string reason) => new(new LevelProblem(fileName, "<svg>", reason));
}
