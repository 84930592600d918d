using System.Collections.Concurrent;
using Pondquill.Engine.UI;

namespace Pondquill.Game.UI.Focus;

/// <summary>
/// The focus ring's picture: a rounded outline painted at the size it is shown (so its corners
/// and line stay crisp on any button), a warm gold band with a thin dark rim outside and a white
/// line inside, which reads on the light cards and on the dark curtain alike.
/// </summary>
internal static class FocusRingSprites
{
    /// <summary>Sizes are rounded to this many units, so a few textures serve every button.</summary>
    public const int SizeStep = 8;

    public const float Band = 10f;

    /// <summary>Rings up to this thick (in units) have round ends.</summary>
    private const float RoundUpTo = 112f;

    private const float LargeCornerRadius = 30f;

    private static readonly Color Gold = new(1f, 0.66f, 0.05f, 1f);
    private static readonly Color Rim = new(0.32f, 0.18f, 0.02f, 1f);
    private static readonly ConcurrentDictionary<(int, int), uint[]> Painted = new();

    /// <summary>An outline of (about) this size in pixels; its outer edge touches the sprite's edge.</summary>
    public static Sprite Outline(Vector2 size)
    {
        var width = Round(size.X);
        var height = Round(size.Y);
        var name = $"FocusRing{width}x{height}";

        // Each game start makes its own textures; the pixels are the same every time, so they are painted once.
        var pixels = Painted.GetOrAdd((width, height), key => Paint(key.Item1, key.Item2));
        var texture = new Texture2D(width, height, name);
        pixels.CopyTo(texture.Pixels, 0);
        texture.MarkChanged();
        return Sprite.Create(texture, name);
    }

    /// <summary>The size a requested size is painted at.</summary>
    public static Vector2 PaintedSize(Vector2 size) => new(Round(size.X), Round(size.Y));

    private static int Round(float value) => Math.Max(2, (int)MathF.Ceiling(value / SizeStep)) * SizeStep;

    private static uint[] Paint(int width, int height)
    {
        var pixels = new uint[width * height];
        var half = new Vector2(width, height) / 2f;
        // Small buttons here are round icons or pills: the ring follows with fully round ends.
        // Larger ones (cards, chests) are boxes with modest corners.
        var shortSide = MathF.Min(width, height);
        var radius = shortSide <= RoundUpTo ? shortSide / 2f : LargeCornerRadius;
        for (var row = 0; row < height; row++)
        {
            for (var x = 0; x < width; x++)
            {
                var inset = -RoundedBox(new Vector2(x + 0.5f, row + 0.5f) - half, half - Vector2.One, radius);
                pixels[(row * width) + x] = Pack(Shade(inset));
            }
        }

        return pixels;
    }

    /// <summary>The colour at a depth inside the outer edge: dark rim, gold band, white line, then clear.</summary>
    private static Color Shade(float inset)
    {
        var rim = Coverage(-inset) - Coverage(2f - inset);
        var gold = Coverage(2f - inset) - Coverage(Band - 2f - inset);
        var white = Coverage(Band - 2f - inset) - Coverage(Band - inset);
        var alpha = rim + gold + white;
        if (alpha <= 0f)
        {
            return default;
        }

        var colour = ((Rim * rim) + (Gold * gold) + (Color.White * white)) * (1f / alpha);
        return colour with { A = alpha };
    }

    /// <summary>Share of a pixel past an edge at this signed distance (negative: before it).</summary>
    private static float Coverage(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);

    private static float RoundedBox(Vector2 p, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(p) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static uint Pack(Color c)
    {
        static uint Byte(float v) => (uint)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return (Byte(c.A) << 24) | (Byte(c.B) << 16) | (Byte(c.G) << 8) | Byte(c.R);
    }
}
