/*
 * Turns a good SVG level into a damaged one for the fuzz test. `Mutate` draws one to three entries
 * from `Operations` and feeds each the text the last one left, so an operation may meet a file
 * that is already cut or malformed. Those that need an element, a number or a root tag return the
 * text unchanged when there is none, and say so in their name. All draws come from the caller's
 * `Random`, so adding, removing or reordering draws changes what an existing seed produces.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Pondquill.Game.Tests.Content.Fuzz;

/// <summary>
/// Damages a good level file the ways a slip of the hand, a broken tool or a hostile file would:
/// flipped bytes, a cut-off end, copied and dropped elements, wild numbers, deep nesting, entities
/// and very long paths. The same seed gives the same damage.
/// </summary>
public static partial class LevelMutator
{
    /// <summary>
    /// Mixes words that are no plain number, values at the edge of double, values such as 1e39 that
    /// fit a double but overflow a float, tiny ones that all but vanish, and ordinary numbers that
    /// are merely out of place.
    /// </summary>
    private static readonly string[] WildNumbers =
    [
        "NaN", "Infinity", "-Infinity", "1e308", "-1e308", "1e39", "-1e39", "1e-39", "1e-30", "1e30",
        "-5", "-0", "0", "123456789", "99999", "-99999", "3.4e38", "1e5", "0.000001",
    ];

    /// <summary>
    /// `WildNumber` is listed three times to be drawn in 3 of 12 cases. The position in this list
    /// is what the random index picks, so a reordering changes the damage of every seed.
    /// </summary>
    private static readonly Func<string, Random, (string Name, string Text)>[] Operations =
    [
        FlipBytes, Truncate, DuplicateElement, DeleteElement, WildNumber, WildNumber, WildNumber,
        DeepNesting, Entity, LongPath, RepeatShapes, ScaleGroups,
    ];

    /// <summary>One to three damages in a row; the name lists them for a failure message.</summary>
    public static (string Name, string Text) Mutate(string text, Random random)
    {
        var names = new List<string>();
        // The upper bound is exclusive, so this gives 1, 2 or 3.
        var count = random.Next(1, 4);
        for (var i = 0; i < count; i++)
        {
            var (name, mutated) = Operations[random.Next(Operations.Length)](text, random);
            names.Add(name);
            text = mutated;
        }

        return (string.Join(" + ", names), text);
    }

    private static (string, string) FlipBytes(string text, Random random)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var flips = random.Next(1, 8);
        for (var i = 0; i < flips; i++)
        {
            // Flips one bit of one byte. This can break a UTF-8 sequence, which the decoding below
            // turns into replacement characters instead of throwing.
            bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        }

        return ($"flip {flips} bytes", Encoding.UTF8.GetString(bytes));
    }

    private static (string, string) Truncate(string text, Random random)
    {
        // Stays below the length, so at least one character is lost from a text that has any; 0
        // leaves nothing.
        var at = random.Next(text.Length);
        return ($"cut at {at}", text[..at]);
    }

    private static (string, string) DuplicateElement(string text, Random random)
    {
        var element = PickElement(text, random);
        if (element is null)
        {
            return ("duplicate (none)", text);
        }

        // One to three copies go straight after the original, so they overlap it exactly and keep
        // its place in the drawing order.
        var copies = random.Next(1, 4);
        return ($"duplicate {element.Value.Length}-char element x{copies}",
            text.Insert(element.Index + element.Length, string.Concat(Enumerable.Repeat(element.Value, copies))));
    }

    private static (string, string) DeleteElement(string text, Random random)
    {
        var element = PickElement(text, random);
        return element is null ? ("delete (none)", text) : ("delete element", text.Remove(element.Index, element.Length));
    }

    private static (string, string) WildNumber(string text, Random random)
    {
        var numbers = NumberPattern().Matches(text);
        if (numbers.Count == 0)
        {
            return ("number (none)", text);
        }

        // A match can be any run of digits, so besides coordinates this may hit a digit in a
        // colour or an id.
        var target = numbers[random.Next(numbers.Count)];
        var wild = WildNumbers[random.Next(WildNumbers.Length)];
        return ($"number {target.Value} -> {wild}", text.Remove(target.Index, target.Length).Insert(target.Index, wild));
    }

    private static (string, string) DeepNesting(string text, Random random)
    {
        int[] depths = [3, 40, 200, 40_000];
        var depth = depths[random.Next(depths.Length)];
        var element = PickElement(text, random);
        // Without an element the empty groups go before the last closing tag, or at the very start
        // if that is gone too. `inner` is then empty, so nothing is removed.
        var at = element?.Index ?? Math.Max(0, text.LastIndexOf("</svg>", StringComparison.Ordinal));
        var inner = element?.Value ?? string.Empty;
        var nested = string.Concat(Enumerable.Repeat("<g>", depth)) + inner + string.Concat(Enumerable.Repeat("</g>", depth));
        return ($"nest {depth} deep", text.Remove(at, inner.Length).Insert(at, nested));
    }

    private static (string, string) Entity(string text, Random random)
    {
        // The doctype has to stand before the root element, so this position is where it is
        // inserted below.
        var start = text.IndexOf("<svg", StringComparison.Ordinal);
        if (start < 0)
        {
            return ("entity (no root)", text);
        }

        // The internal entities multiply: d holds ten c, each ten b, each ten a, so one reference
        // grows to 1,000 copies of a, or 2,000 line commands. The other two cases refer to an
        // outside file and to a name that is not declared.
        var (name, doctype, reference) = random.Next(3) switch
        {
            0 => ("internal entity", """<!DOCTYPE svg [<!ENTITY a "L 10 10 L 20 20 "><!ENTITY b "&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;"><!ENTITY c "&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;"><!ENTITY d "&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;">]>""", "&d;"),
            1 => ("external entity", """<!DOCTYPE svg [<!ENTITY x SYSTEM "file:///etc/passwd">]>""", "&x;"),
            _ => ("undeclared entity", string.Empty, "&nowhere;"),
        };
        // Puts the reference at the front of the first path's data only. A text without path data
        // still gets the doctype, but nothing refers to it.
        var withReference = PathDataPattern().Replace(text, m => m.Groups[1].Value + reference + m.Groups[2].Value, 1);
        return (name, withReference.Insert(start, doctype));
    }

    private static (string, string) LongPath(string text, Random random)
    {
        int[] lengths = [50, 2_000, 10_000, 20_000];
        // From 50 to 20,000 random points, which makes an outline that crosses itself many times
        // over.
        var points = lengths[random.Next(lengths.Length)];
        var data = new StringBuilder("M 220 340");
        for (var i = 0; i < points; i++)
        {
            data.Append(CultureInfo.InvariantCulture, $" L {random.Next(0, 440)} {random.Next(0, 680)}");
        }

        var path = $"""<path fill="#FFFFFF" d="{data} Z"/>""";
        return ($"{points}-point path", InsertBeforeEnd(text, path));
    }

    private static (string, string) RepeatShapes(string text, Random random)
    {
        // The number of shapes is what is tested here: each circle is valid by itself, with a
        // radius from 1 to 29.
        int[] counts = [30, 600, 12_000];
        var count = counts[random.Next(counts.Length)];
        var shapes = new StringBuilder();
        for (var i = 0; i < count; i++)
        {
            shapes.Append(CultureInfo.InvariantCulture, $"""<circle fill="#FFFFFF" cx="{random.Next(440)}" cy="{random.Next(680)}" r="{random.Next(1, 30)}"/>""");
        }

        return ($"{count} more shapes", InsertBeforeEnd(text, shapes.ToString()));
    }

    private static (string, string) ScaleGroups(string text, Random random)
    {
        string[] transforms = ["scale(1000)", "matrix(1e30 0 0 1e30 0 0)", "scale(NaN)", "rotate(1e20)", "skewX(90)", "scale(0)", "translate(1e38 1e38)"];
        var transform = transforms[random.Next(transforms.Length)];
        // Nested transforms multiply, so 1 to 15 levels widen the range: three of 'scale(1000)'
        // enlarge by 1e9, and fifteen by 1e45, beyond a float.
        var levels = random.Next(1, 16);
        var opening = string.Concat(Enumerable.Repeat($"""<g transform="{transform}">""", levels));
        var closing = string.Concat(Enumerable.Repeat("</g>", levels));
        var element = PickElement(text, random);
        return element is null
            ? ("transform (none)", text)
            : ($"{levels} x {transform}", text.Remove(element.Index, element.Length).Insert(element.Index, opening + element.Value + closing));
    }

    /// <summary>
    /// An earlier cut may have removed the closing tag; the content then goes at the end of the
    /// text.
    /// </summary>
    private static string InsertBeforeEnd(string text, string content)
    {
        var end = text.LastIndexOf("</svg>", StringComparison.Ordinal);
        return end < 0 ? text + content : text.Insert(end, content);
    }

    private static Match? PickElement(string text, Random random)
    {
        var elements = ElementPattern().Matches(text);
        return elements.Count == 0 ? null : elements[random.Next(elements.Count)];
    }

    /// <summary>
    /// Matches only self-closing shapes, so removing or wrapping a match keeps the tags around it
    /// balanced. The word boundary stops 'line' from matching 'linearGradient'.
    /// </summary>
    [GeneratedRegex(@"<(path|rect|circle|ellipse|polygon|polyline|line)\b[^>]*/>")]
    private static partial Regex ElementPattern();

    /// <summary>
    /// Knows no exponents, so a '1e39' left by an earlier round counts as two numbers, 1 and 39.
    /// </summary>
    [GeneratedRegex(@"-?\d+(\.\d+)?")]
    private static partial Regex NumberPattern();

    /// <summary>
    /// The leading whitespace keeps 'id="' from matching. The first group is the attribute's
    /// opening and the second its data, which lets `Entity` insert between them.
    /// </summary>
    [GeneratedRegex("""(\sd=")([^"]*")""")]
    private static partial Regex PathDataPattern();
}
