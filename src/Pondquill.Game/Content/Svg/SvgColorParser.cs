using System.Globalization;
using Pondquill.Engine.Maths;

namespace Pondquill.Game.Content.Svg;

/// <summary>Colours as level files write them: "#RGB" or "#RRGGBB", or "none".</summary>
public static class SvgColorParser
{
    /// <summary>Normalises to upper-case "#RRGGBB"; null for "none". Throws on anything else.</summary>
    public static string? ParseHex(string text)
    {
        var value = text.Trim();
        if (value.Equals("none", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        if (value.Length == 4 && value[0] == '#' && IsHex(value.AsSpan(1)))
        {
            value = $"#{value[1]}{value[1]}{value[2]}{value[2]}{value[3]}{value[3]}";
        }

        if (value.Length != 7 || value[0] != '#' || !IsHex(value.AsSpan(1)))
        {
            throw new FormatException($"colour \"{text}\" is not #RRGGBB, #RGB or none");
        }

        return value.ToUpperInvariant();
    }

    /// <summary>The colour of a normalised "#RRGGBB"; #FFFFFF gives exactly white.</summary>
    public static Color ToColor(string hex)
    {
        var rgb = int.Parse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
    }

    private static bool IsHex(ReadOnlySpan<char> digits)
    {
        foreach (var c in digits)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }

        return true;
    }
}
