using System.Numerics;
using Pondquill.Engine.Maths;

namespace Pondquill.Game.Content.Art;

/// <summary>
/// The house style in a few strokes: a soft shadow under everything, a darker "thickness" below
/// raised things, a top-lit gradient face and a glossy highlight on the upper part.
/// </summary>
public static class ArtStyle
{
    /// <summary>A soft shadow just below a shape, as if lit from above.</summary>
    public static void DropShadow(Canvas canvas, IShape shape, float size)
    {
        canvas.Shadow(shape, new Vector2(0f, size * 0.6f), size, ArtPalette.ShadowInk);
    }

    /// <summary>Vertical gradient over a shape's bounds.</summary>
    public static IPaint TopLit(IShape shape, Color top, Color bottom)
    {
        var b = shape.Bounds;
        return LinearGradient.Vertical(b.MinY, b.MaxY, top, bottom);
    }

    /// <summary>A white sheen over the upper part of a shape, fading downward.</summary>
    public static void Gloss(Canvas canvas, IShape face, float strength = 0.45f)
    {
        var b = face.Bounds;
        var height = b.MaxY - b.MinY;
        var inset = MathF.Max(2f, height * 0.06f);
        var upper = new IntersectionShape(new OffsetShape(face, -inset), new RoundedRectShape(b.MinX, b.MinY, b.MaxX - b.MinX, height * 0.5f, 0f));
        var paint = LinearGradient.Vertical(b.MinY, b.MinY + (height * 0.5f), ArtPalette.White.WithAlpha(strength), ArtPalette.White.WithAlpha(0.05f));
        canvas.Fill(upper, paint);
    }

    /// <summary>
    /// A raised piece: shadow, a darker edge <paramref name="depth"/> pixels below, then the
    /// gradient face and its gloss. Returns the face so callers can draw on it.
    /// </summary>
    public static IShape Raised(Canvas canvas, Func<float, IShape> shapeAtDrop, float depth, Color light, Color main, Color edge, bool gloss = true)
    {
        var body = shapeAtDrop(depth);
        DropShadow(canvas, body, depth);
        canvas.Fill(body, edge);
        var face = shapeAtDrop(0f);
        canvas.Fill(face, TopLit(face, light, main));
        if (gloss)
        {
            Gloss(canvas, face);
        }

        return face;
    }

    /// <summary>A white glyph with a soft dark shadow so it reads on any coloured face.</summary>
    public static void Glyph(Canvas canvas, IShape glyph, float shadowSize)
    {
        canvas.Shadow(glyph, new Vector2(0f, shadowSize * 0.5f), shadowSize * 0.6f, ArtPalette.Ink.WithAlpha(0.3f));
        canvas.Fill(glyph, ArtPalette.White);
    }
}
