/*
 * Turns the text of an SVG transform attribute into one Matrix3x2. Parse first checks that the
 * whole text fits the pattern, then walks the matches from left to right, sending each argument
 * list through ReadNumbers and ToMatrix and folding the matrix into the result. Blank text gives
 * the identity, and text that cannot be read raises FormatException.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Pondquill.Game.Content.Svg;

/// <summary>Reads a transform attribute: translate, scale, rotate, skewX, skewY and matrix, in any sequence.</summary>
public static partial class SvgTransformParser
{
    public static Matrix3x2 Parse(string? text)
    {
        var result = Matrix3x2.Identity;
        if (string.IsNullOrWhiteSpace(text))
        {
            return result;
        }

        // Matches alone would silently skip unknown text, so removing the recognised calls must
        // leave only whitespace: "scale(2) foo(1)" leaves "foo(1)" and is refused.
        if (!string.IsNullOrWhiteSpace(TransformPattern().Replace(text, string.Empty)))
        {
            throw new FormatException($"cannot read transform \"{text}\"");
        }

        // For "translate(10) scale(2)" the result is scale * translate, so x = 1 becomes 2 and
        // then 12.
        foreach (Match match in TransformPattern().Matches(text))
        {
            var values = ReadNumbers(match.Groups["args"].Value);

            // SVG lists transforms outermost first, so each new one applies before the ones already read.
            result = ToMatrix(match.Groups["name"].Value, values) * result;
        }

        return result;
    }

    /// <summary>
    /// Name and count must match together: "rotate(1 2)" fails, and so does an empty list, which
    /// arrives with length 0.
    /// </summary>
    private static Matrix3x2 ToMatrix(string name, float[] v) => (name, v.Length) switch
    {
        ("translate", 1) => Matrix3x2.CreateTranslation(v[0], 0f),
        ("translate", 2) => Matrix3x2.CreateTranslation(v[0], v[1]),
        ("scale", 1) => Matrix3x2.CreateScale(v[0]),
        ("scale", 2) => Matrix3x2.CreateScale(v[0], v[1]),
        ("rotate", 1) => Matrix3x2.CreateRotation(Radians(v[0])),
        ("rotate", 3) => Matrix3x2.CreateRotation(Radians(v[0]), new Vector2(v[1], v[2])),
        ("skewX", 1) => Matrix3x2.CreateSkew(Radians(v[0]), 0f),
        ("skewY", 1) => Matrix3x2.CreateSkew(0f, Radians(v[0])),
        ("matrix", 6) => new Matrix3x2(v[0], v[1], v[2], v[3], v[4], v[5]),
        _ => throw new FormatException($"{name} does not take {v.Length} numbers"),
    };

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;

    private static float[] ReadNumbers(string text)
    {
        var parts = text.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        var values = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            // The invariant culture keeps "1.5" readable where the system's decimal sign is a
            // comma.
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]))
            {
                throw new FormatException($"\"{parts[i]}\" is not a number");
            }

            SvgNumbers.Checked(values[i], "transform number");
        }

        return values;
    }

    [GeneratedRegex(@"(?<name>translate|scale|rotate|skewX|skewY|matrix)\s*\((?<args>[^)]*)\)\s*,?\s*")]
    private static partial Regex TransformPattern();
}
