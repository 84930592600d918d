using Pondquill.Engine.Maths;

namespace Pondquill.Game.Content.Art;

/// <summary>
/// Colour maths of the painter. Colours are straight (not premultiplied) alpha throughout, the
/// way the textures store them, so "over" has to divide by the resulting alpha.
/// </summary>
public static class Compositing
{
    /// <summary>Porter-Duff "source over destination" for straight-alpha colours.</summary>
    public static Color Over(Color destination, Color source)
    {
        var sourceAlpha = Math.Clamp(source.A, 0f, 1f);
        var keptAlpha = Math.Clamp(destination.A, 0f, 1f) * (1f - sourceAlpha);
        var alpha = sourceAlpha + keptAlpha;
        if (alpha <= 0f)
        {
            return Color.Clear;
        }

        return new Color(
            ((source.R * sourceAlpha) + (destination.R * keptAlpha)) / alpha,
            ((source.G * sourceAlpha) + (destination.G * keptAlpha)) / alpha,
            ((source.B * sourceAlpha) + (destination.B * keptAlpha)) / alpha,
            alpha);
    }

    /// <summary>Blends two straight colours through premultiplied space, so a fade to transparent keeps its hue.</summary>
    public static Color Mix(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var alpha = from.A + ((to.A - from.A) * t);
        if (alpha <= 0f)
        {
            return Color.Clear;
        }

        float Channel(float a, float b) => ((a * from.A * (1f - t)) + (b * to.A * t)) / alpha;
        return new Color(Channel(from.R, to.R), Channel(from.G, to.G), Channel(from.B, to.B), alpha);
    }

    /// <summary>Packs a colour as 0xAABBGGRR, rounding each channel to the nearest byte.</summary>
    public static uint Pack(Color color)
    {
        static uint Byte(float value) => (uint)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
        return Byte(color.R) | (Byte(color.G) << 8) | (Byte(color.B) << 16) | (Byte(color.A) << 24);
    }

    public static Color Unpack(uint pixel) => Color.FromBytes(
        (byte)(pixel & 0xFF), (byte)((pixel >> 8) & 0xFF), (byte)((pixel >> 16) & 0xFF), (byte)(pixel >> 24));

    /// <summary>Same hue, lighter: moves toward white by <paramref name="amount"/> (0..1).</summary>
    public static Color Lighten(Color color, float amount) => Mix(color, new Color(1f, 1f, 1f, color.A), amount);

    /// <summary>Same hue, darker: moves toward black by <paramref name="amount"/> (0..1).</summary>
    public static Color Darken(Color color, float amount) => Mix(color, new Color(0f, 0f, 0f, color.A), amount);
}
