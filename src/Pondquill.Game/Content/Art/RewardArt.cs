/*
 * Paints each reward on a new canvas of fixed size and returns it to the caller. The methods share
 * no state, and they work back to front: shadow or outline first, then the body, then highlights,
 * so the order of the fills is part of the picture. Outlines and rims come from growing or
 * shifting one base shape, which keeps the layers aligned. Light effects rely on ramps that reach
 * zero alpha.
 */
using System.Numerics;
using Pondquill.Engine.Maths;

namespace Pondquill.Game.Content.Art;

/// <summary>Coins, keys, stars, rays and glows: the pictures of what the player earns.</summary>
public static class RewardArt
{
    public static Canvas Coin()
    {
        var canvas = new Canvas(96, 96);
        // The edge sits 4 pixels below a face of the same radius, so a dark crescent shows
        // underneath and gives the coin its thickness.
        var edge = new CircleShape(new Vector2(48f, 50f), 38f);
        ArtStyle.DropShadow(canvas, edge, 4f);
        canvas.Fill(edge, ArtPalette.GoldEdge);
        var face = new CircleShape(new Vector2(48f, 46f), 38f);
        canvas.Fill(face, ArtStyle.TopLit(face, ArtPalette.GoldLight, ArtPalette.GoldDeep));
        canvas.Stroke(new CircleShape(face.Bounds.Centre, 29f), 4f, ArtPalette.GoldEdge.WithAlpha(0.45f));
        var emblem = new OffsetShape(Shapes.Star(new Vector2(48f, 47f), 17f, 8f), 2f);
        canvas.Fill(emblem, ArtPalette.GoldEdge.WithAlpha(0.55f));
        // The light star is 1.5 pixels higher and grown half a pixel less than the dark one,
        // leaving 2 pixels of dark below it, like a raised emblem.
        canvas.Fill(new OffsetShape(Shapes.Star(new Vector2(48f, 45.5f), 17f, 8f), 1.5f), ArtPalette.GoldLight);
        ArtStyle.Gloss(canvas, face, 0.5f);
        return canvas;
    }

    /// <summary>A small heap of coins for coin prizes and the shop's coin video.</summary>
    public static Canvas CoinPile()
    {
        var canvas = new Canvas(160, 128);
        (float X, float Y)[] spots = [(48f, 84f), (112f, 84f), (80f, 90f), (64f, 56f), (98f, 60f)];
        // Order matters: the three lower coins come first, so the two upper ones are painted over
        // them and seem to lie on top.
        foreach (var (x, y) in spots)
        {
            var edge = new EllipseShape(new Vector2(x, y + 6f), 30f, 22f);
            ArtStyle.DropShadow(canvas, edge, 4f);
            canvas.Fill(edge, ArtPalette.GoldEdge);
            var face = new EllipseShape(new Vector2(x, y), 30f, 22f);
            canvas.Fill(face, ArtStyle.TopLit(face, ArtPalette.GoldLight, ArtPalette.GoldDeep));
            canvas.Stroke(new EllipseShape(new Vector2(x, y), 21f, 15f), 3f, ArtPalette.GoldEdge.WithAlpha(0.45f));
            canvas.Fill(new EllipseShape(new Vector2(x - 9f, y - 8f), 8f, 4f), ArtPalette.White.WithAlpha(0.6f));
        }

        return canvas;
    }

    /// <summary>A golden key lying at an angle, with a white outline; empty is its grey silhouette.</summary>
    public static Canvas Key(bool filled)
    {
        var canvas = new Canvas(96, 96);
        var key = KeyShape();
        if (filled)
        {
            // Shadow and white fill use the same key grown by 4, which leaves a 4 pixel outline
            // once the key itself is painted over it.
            ArtStyle.DropShadow(canvas, new OffsetShape(key, 4f), 3f);
            canvas.Fill(new OffsetShape(key, 4f), ArtPalette.White);
            canvas.Fill(key, ArtStyle.TopLit(key, ArtPalette.GoldLight, ArtPalette.GoldDeep));
            // Shrinking by 1 moves the stroked line inside the key's edge, away from the white
            // outline.
            canvas.Stroke(new OffsetShape(key, -1f), 2f, ArtPalette.GoldEdge.WithAlpha(0.6f));
        }
        else
        {
            // Uses the same geometry as the filled key, so swapping the two pictures does not
            // shift the key.
            canvas.Fill(new OffsetShape(key, 4f), ArtPalette.White.WithAlpha(0.55f));
            canvas.Fill(key, ArtPalette.Ink.WithAlpha(0.35f));
        }

        return canvas;
    }

    public static Canvas Star(bool filled)
    {
        var canvas = new Canvas(128, 128);
        var centre = new Vector2(64f, 66f);
        // Growing by 5 rounds the sharp tips, and the outline grows by 5 again: the top tip ends
        // at 66 - 48 - 5 - 5 = 8, inside the canvas.
        var star = new OffsetShape(Shapes.Star(centre, 48f, 22f), 5f);
        var outline = new OffsetShape(star, 5f);
        ArtStyle.DropShadow(canvas, outline, 5f);
        canvas.Fill(outline, ArtPalette.White);
        if (filled)
        {
            canvas.Fill(star, ArtStyle.TopLit(star, ArtPalette.GoldLight, ArtPalette.GoldDeep));
            canvas.Fill(new OffsetShape(Shapes.Star(centre + new Vector2(0f, -3f), 28f, 13f), 2f), ArtPalette.GoldLight.WithAlpha(0.55f));
        }
        else
        {
            canvas.Fill(star, ArtStyle.TopLit(star, ArtPalette.GreyLight, ArtPalette.Grey));
        }

        return canvas;
    }

    /// <summary>
    /// Sun rays behind a reward. An odd count, so no ray lines up with the one opposite into a
    /// straight seam; they fade out well inside the picture, so no tip shows where it ends.
    /// </summary>
    public static Canvas Rays()
    {
        const int size = 512;
        const int count = 15;
        var canvas = new Canvas(size, size);
        var centre = canvas.Centre;
        var fade = new GradientRamp(
            new GradientStop(0f, ArtPalette.GoldLight.WithAlpha(0.9f)),
            new GradientStop(0.3f, ArtPalette.White.WithAlpha(0.5f)),
            new GradientStop(0.6f, ArtPalette.White.WithAlpha(0.18f)),
            new GradientStop(0.88f, ArtPalette.White.WithAlpha(0f)));
        // The ramp is measured against 256 pixels, so its last stop falls at 0.88 x 256, about
        // 225, well before the disc ends at 254.
        canvas.Fill(new CircleShape(centre, (size / 2f) - 2f), new SunburstPaint(centre, size / 2f, count, fade));

        // A soft core where the rays meet, which would flicker into pixels there.
        canvas.Fill(new CircleShape(centre, 48f), RadialGradient.Between(centre, 48f, ArtPalette.GoldLight.WithAlpha(0.85f), ArtPalette.GoldLight.WithAlpha(0f)));
        return canvas;
    }

    /// <summary>The fan of light that rises out of a chest as it opens; its bottom sits on the chest's rim.</summary>
    public static Canvas ChestBeam()
    {
        var canvas = new Canvas(320, 320);
        var fan = Shapes.Polygon(new(110f, 318f), new(210f, 318f), new(318f, 20f), new(2f, 20f));
        // The lower edge is passed as the top on purpose: the gradient then starts at the chest, y
        // = 318, and fades upwards.
        var rise = LinearGradient.Vertical(318f, 20f, ArtPalette.GoldLight.WithAlpha(0.85f), ArtPalette.White.WithAlpha(0f));
        // The ellipse is centred on the fan's base, so the intersection trims the fan's far
        // corners into an arc.
        canvas.Fill(new IntersectionShape(fan, new EllipseShape(new Vector2(160f, 318f), 158f, 300f)), rise);
        foreach (var x in new[] { 100f, 160f, 220f })
        {
            // Each ray leans by its offset from the middle, a fifth of it at the base and 1.9
            // times at the top. For x = 100 the base is centred on 148 and the top on 46, widening
            // from 12 to 28 pixels; x = 160 rises straight.
            var ray = Shapes.Polygon(new(160f + ((x - 160f) * 0.2f) - 6f, 318f), new(160f + ((x - 160f) * 0.2f) + 6f, 318f), new(x + ((x - 160f) * 0.9f) + 14f, 40f), new(x + ((x - 160f) * 0.9f) - 14f, 40f));
            canvas.Fill(ray, LinearGradient.Vertical(318f, 40f, ArtPalette.White.WithAlpha(0.8f), ArtPalette.White.WithAlpha(0f)));
        }

        return canvas;
    }

    /// <summary>A soft round glow to put behind a prize.</summary>
    public static Canvas Glow()
    {
        const int size = 256;
        var canvas = new Canvas(size, size);
        var centre = canvas.Centre;
        // Disc and gradient share the radius 126, so the transparent last stop falls exactly on
        // the disc's edge and no rim shows.
        canvas.Fill(new CircleShape(centre, (size / 2f) - 2f), new RadialGradient(centre, (size / 2f) - 2f, new GradientRamp(
            new GradientStop(0f, ArtPalette.White.WithAlpha(0.95f)),
            new GradientStop(0.3f, ArtPalette.GoldLight.WithAlpha(0.6f)),
            new GradientStop(1f, ArtPalette.Gold.WithAlpha(0f)))));
        return canvas;
    }

    /// <summary>
    /// Built lying flat, then turned. The shaft starts at x = 38, inside the bow's outer edge at 43
    /// but clear of the hole's at 33, and the teeth start within the shaft, so the parts join
    /// without gaps. Rows grow downwards, so -40 degrees lifts the toothed end.
    /// </summary>
    private static IShape KeyShape()
    {
        var bow = new DifferenceShape(new CircleShape(new Vector2(26f, 48f), 17f), new CircleShape(new Vector2(26f, 48f), 7f));
        var shaft = new RoundedRectShape(38f, 42f, 48f, 12f, 4f);
        var tooth1 = new RoundedRectShape(66f, 48f, 8f, 16f, 2f);
        var tooth2 = new RoundedRectShape(77f, 48f, 8f, 20f, 2f);
        return new RotatedShape(new UnionShape(bow, shaft, tooth1, tooth2), new Vector2(50f, 50f), -40f);
    }
}
