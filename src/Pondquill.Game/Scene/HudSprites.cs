using Pondquill.Engine.UI;

namespace Pondquill.Game.Scene;

/// <summary>
/// The HUD's simple pictures, drawn by code in white (images tint them) with soft edges: swatch
/// discs, the selection ring, bar pills, the gear, the close cross and the two switch states.
/// </summary>
public static class HudSprites
{
    private static readonly Color SwitchOnColor = new(0.30f, 0.75f, 0.42f);
    private static readonly Color SwitchOffColor = new(0.70f, 0.72f, 0.76f);

    public static Sprite Disc(int size = 128) =>
        Paint("Disc", size, size, p => Coverage(Circle(p, Centre(size, size), (size / 2f) - 1f)));

    /// <summary>A ring whose outer edge touches the sprite's edge; <paramref name="thickness"/> in pixels.</summary>
    public static Sprite Ring(int size = 128, float thickness = 9f) =>
        Paint("Ring", size, size, p => Coverage(MathF.Abs(Length(p - Centre(size, size)) - ((size / 2f) - 1f - (thickness / 2f))) - (thickness / 2f)));

    /// <summary>A box with fully rounded ends.</summary>
    public static Sprite Pill(int width = 256, int height = 48) =>
        Paint("Pill", width, height, p => Coverage(RoundedBox(p, Centre(width, height), new Vector2(width, height) / 2f - Vector2.One, (height / 2f) - 1f)));

    /// <summary>A rounded card for panels.</summary>
    public static Sprite Card(int width = 256, int height = 192, float radius = 36f) =>
        Paint("Card", width, height, p => Coverage(RoundedBox(p, Centre(width, height), new Vector2(width, height) / 2f - Vector2.One, radius)));

    public static Sprite Gear(int size = 128)
    {
        const int teeth = 8;
        var centre = Centre(size, size);
        var outer = (size / 2f) - 2f;
        var root = outer * 0.78f;
        var hole = outer * 0.32f;
        return Paint("Gear", size, size, p =>
        {
            var d = p - centre;
            var angle = MathF.Atan2(d.Y, d.X) * teeth / (2f * MathF.PI);
            var tooth = Math.Clamp((MathF.Abs(angle - MathF.Round(angle)) - 0.18f) * -8f + 0.5f, 0f, 1f);
            var radius = root + ((outer - root) * tooth);
            return Coverage(MathF.Max(Length(d) - radius, hole - Length(d)));
        });
    }

    public static Sprite Cross(int size = 96, float thickness = 14f)
    {
        var centre = Centre(size, size);
        var half = (size / 2f) - (thickness / 2f) - 2f;
        return Paint("Cross", size, size, p =>
        {
            var d = p - centre;
            var a = MathF.Abs((d.X - d.Y) * MathF.Sqrt(0.5f));
            var b = MathF.Abs((d.X + d.Y) * MathF.Sqrt(0.5f));
            var along = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            var bar = MathF.Min(a, b) - (thickness / 2f);
            return Coverage(MathF.Max(bar, along - half));
        });
    }

    /// <summary>A toggle switch: green with the knob right when on, grey with it left when off.</summary>
    public static Sprite Switch(bool on, int width = 128, int height = 68)
    {
        var centre = Centre(width, height);
        var radius = (height / 2f) - 1f;
        var knobRadius = radius - 6f;
        var knob = new Vector2(on ? width - 1f - radius : 1f + radius, centre.Y);
        var track = on ? SwitchOnColor : SwitchOffColor;
        return Paint(on ? "SwitchOn" : "SwitchOff", width, height, p =>
        {
            var body = Coverage(RoundedBox(p, centre, new Vector2(width, height) / 2f - Vector2.One, radius));
            var knobCover = Coverage(Circle(p, knob, knobRadius));
            var colour = Color.Lerp(track, Color.White, knobCover);
            return colour with { A = body };
        });
    }

    private static Sprite Paint(string name, int width, int height, Func<Vector2, float> alpha) =>
        Paint(name, width, height, p => Color.White with { A = alpha(p) });

    private static Sprite Paint(string name, int width, int height, Func<Vector2, Color> colour)
    {
        var texture = new Texture2D(width, height, name);
        for (var row = 0; row < height; row++)
        {
            for (var x = 0; x < width; x++)
            {
                // Rows are stored top first; the shapes are symmetric enough not to care.
                texture.Pixels[(row * width) + x] = Pack(colour(new Vector2(x + 0.5f, row + 0.5f)));
            }
        }

        texture.MarkChanged();
        return Sprite.Create(texture, name);
    }

    private static uint Pack(Color c)
    {
        static uint Byte(float v) => (uint)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return (Byte(c.A) << 24) | (Byte(c.B) << 16) | (Byte(c.G) << 8) | Byte(c.R);
    }

    /// <summary>Share of a pixel inside a shape from its signed distance (negative inside).</summary>
    private static float Coverage(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);

    private static float Circle(Vector2 p, Vector2 centre, float radius) => Length(p - centre) - radius;

    private static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Length(Vector2.Max(q, Vector2.Zero)) + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static Vector2 Centre(int width, int height) => new(width / 2f, height / 2f);

    private static float Length(Vector2 v) => v.Length();
}
