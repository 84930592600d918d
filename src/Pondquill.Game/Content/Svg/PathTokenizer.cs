/*
 * Walks the path text with a single forward position, which each read first moves past blanks and
 * commas. The caller decides what to ask for next, because "01" may be one number or two arc
 * flags. Malformed text throws a FormatException that counts characters from 1.
 */
using System.Globalization;

namespace Pondquill.Game.Content.Svg;

/// <summary>Reads the letters, numbers and arc flags of SVG path data, one at a time.</summary>
internal sealed class PathTokenizer(string data)
{
    private int _position;

    public bool AtEnd
    {
        get
        {
            SkipSeparators();
            return _position >= data.Length;
        }
    }

    /// <summary>The next command letter, if one comes next.</summary>
    public char? TryReadCommand()
    {
        SkipSeparators();
        // An "e" belongs to a number's exponent and is never a path command.
        if (_position < data.Length && char.IsLetter(data[_position]) && data[_position] is not ('e' or 'E'))
        {
            return data[_position++];
        }

        return null;
    }

    public bool NextIsNumber()
    {
        SkipSeparators();
        return _position < data.Length && (char.IsDigit(data[_position]) || data[_position] is '-' or '+' or '.');
    }

    /// <summary>
    /// Stops at the first character that cannot continue the number, so "10-20" reads as 10 then
    /// -20, and "1.5.5" as 1.5 then .5.
    /// </summary>
    public float ReadNumber()
    {
        SkipSeparators();
        var start = _position;
        if (_position < data.Length && data[_position] is '-' or '+')
        {
            _position++;
        }

        var digits = ReadDigits();
        if (_position < data.Length && data[_position] == '.')
        {
            _position++;
            digits += ReadDigits();
        }

        // Counts digits on both sides of the point: "5." and ".5" pass, while "-" or "." alone
        // fails.
        if (digits == 0)
        {
            throw new FormatException($"expected a number at character {start + 1}");
        }

        ReadExponent();
        var value = float.Parse(data.AsSpan(start, _position - start), NumberStyles.Float, CultureInfo.InvariantCulture);
        return SvgNumbers.Checked(value, $"the number at character {start + 1}");
    }

    /// <summary>An arc flag: a lone 0 or 1, which may touch the next number.</summary>
    public bool ReadFlag()
    {
        SkipSeparators();
        if (_position < data.Length && data[_position] is '0' or '1')
        {
            // Takes exactly one character: in "0110" two flag reads give 0 and 1, and the next
            // number is 10.
            return data[_position++] == '1';
        }

        throw new FormatException($"expected an arc flag 0 or 1 at character {_position + 1}");
    }

    private int ReadDigits()
    {
        var count = 0;
        while (_position < data.Length && char.IsDigit(data[_position]))
        {
            _position++;
            count++;
        }

        return count;
    }

    private void ReadExponent()
    {
        if (_position >= data.Length || data[_position] is not ('e' or 'E'))
        {
            return;
        }

        var mark = _position++;
        if (_position < data.Length && data[_position] is '-' or '+')
        {
            _position++;
        }

        if (ReadDigits() == 0)
        {
            // No digits followed, so the "e" is not an exponent: step back to it and let the
            // number end before it.
            _position = mark;
        }
    }

    private void SkipSeparators()
    {
        while (_position < data.Length && (char.IsWhiteSpace(data[_position]) || data[_position] == ','))
        {
            _position++;
        }
    }
}
