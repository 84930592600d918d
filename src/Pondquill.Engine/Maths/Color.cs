/*
 * Holds a colour as four floats that nothing here clamps, so sums and products may leave 0 to 1.
 * The operators and Lerp work per component, alpha included, and return new values. TryParseHex
 * packs its text into one integer and hands the bytes to FromBytes. Comparison splits in two: the
 * operators go through Approximately, while both Equals overloads go through Exactly, which is
 * what hash-based collections use together with GetHashCode.
 */
namespace Pondquill.Engine.Maths;

/// <summary>
/// An RGBA colour of four floats. Two comparisons exist on purpose and are never merged:
/// <see cref="Exactly"/> (all four components equal) and <see cref="Approximately"/> (squared
/// RGBA distance below 1e-10). <c>==</c> is the tolerant one and <see cref="Equals(Color)"/> the
/// exact one, the way the game's code was written to expect.
/// </summary>
public readonly struct Color : IEquatable<Color>
{
    /// <summary>
    /// Compared with a squared distance, so it means a distance of 1e-5; one byte step, 1/255 or
    /// about 0.0039, is far outside it.
    /// </summary>
    public const float ToleranceSquared = 1e-10f;

    public Color(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public float R { get; init; }

    public float G { get; init; }

    public float B { get; init; }

    public float A { get; init; }

    public static Color White => new(1f, 1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f, 1f);

    public static Color Clear => new(0f, 0f, 0f, 0f);

    public static Color Red => new(1f, 0f, 0f, 1f);

    public static Color Green => new(0f, 1f, 0f, 1f);

    public static Color Blue => new(0f, 0f, 1f, 1f);

    public static Color Yellow => new(1f, 0.92156863f, 0.015686275f, 1f);

    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1f);

    public static bool Exactly(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    public static bool Approximately(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return (dr * dr) + (dg * dg) + (db * db) + (da * da) < ToleranceSquared;
    }

    public static bool operator ==(Color a, Color b) => Approximately(a, b);

    public static bool operator !=(Color a, Color b) => !Approximately(a, b);

    /// <summary>
    /// Alpha is scaled too: White * 0.5f is half transparent as well as grey.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathf.Clamp01(t);
        return new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
    }

    /// <summary>Builds a colour from 0-255 bytes.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseHex(string text, out Color color)
    {
        // Set first, so a failed parse leaves Clear in the out parameter.
        color = Clear;
        var hex = text.StartsWith('#') ? text[1..] : text;
        if (hex.Length is not (6 or 8) || !uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, null, out var value))
        {
            return false;
        }

        if (hex.Length == 6)
        {
            // Six digits carry no alpha, so they move up one byte and opaque fills the gap: FF8000
            // becomes FF8000FF.
            value = (value << 8) | 0xFF;
        }

        // Each cast keeps only the lowest byte: FF8000FF gives 255, 128, 0, 255.
        color = FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public bool Equals(Color other) => Exactly(this, other);

    public override bool Equals(object? obj) => obj is Color other && Exactly(this, other);

    /// <summary>
    /// Hashes the exact components to agree with Equals; two colours that == accepts may hash
    /// differently.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(R, G, B, A);

    public override string ToString() => FormattableString.Invariant($"RGBA({R:0.000}, {G:0.000}, {B:0.000}, {A:0.000})");
}
