/*
 * Paints each half of the chest on its own new canvas, layer over layer, so the order of calls
 * decides what stays visible. Base and Lid both build one silhouette, then lay down shadow,
 * enlarged outline, top-lit face, plank lines and metal bands; Base ends with the lock plate.
 * Planks and Bands clip their strips to the silhouette they are given, which lets both halves
 * share them despite their different heights. Nothing is kept between calls: colours come from the
 * ChestStyle, sizes from the constants.
 */
using System.Numerics;
using Pondquill.Engine.Maths;

namespace Pondquill.Game.Content.Art;

/// <summary>
/// A chest in two sprites of the same width: the base, and the lid that the opening animation
/// lifts and tips back. Both are drawn so that the lid's bottom edge meets the base's top edge
/// when the lid sprite sits directly above the base sprite.
/// </summary>
public static class ChestArt
{
    public const int Width = 320;
    public const int BaseHeight = 200;
    public const int LidHeight = 150;
    private const float Left = 22f;
    private const float Right = Width - 22f;
    private const float Outline = 6f;

    public static Canvas Base(ChestStyle style)
    {
        var canvas = new Canvas(Width, BaseHeight);
        // The square part starts at -20, above the canvas, so the outline and any corner there are
        // cut off and the sides run straight up to the seam. The second part rounds the lower
        // corners and ends at y = 184, leaving 16 pixels for outline and shadow.
        var body = new UnionShape(
            new RoundedRectShape(Left, -20f, Right - Left, 170f, 0f),
            new RoundedRectShape(Left, 60f, Right - Left, 124f, 22f));
        canvas.Shadow(body, new Vector2(0f, 8f), 8f, ArtPalette.ShadowInk);
        canvas.Fill(new OffsetShape(body, Outline), style.Outline);
        canvas.Fill(body, ArtStyle.TopLit(body, style.BodyLight, style.Body));
        Planks(canvas, body, style, 4f);
        // Darkens the top 22 pixels before the bands are drawn, so the metal is not dimmed with
        // the wood.
        canvas.Fill(new IntersectionShape(new RoundedRectShape(0f, 0f, Width, 22f, 0f), body), style.Outline.WithAlpha(0.55f));
        Bands(canvas, body, style);
        LockPlate(canvas, style, new Vector2(Width / 2f, 40f));
        return canvas;
    }

    public static Canvas Lid(ChestStyle style)
    {
        var canvas = new Canvas(Width, LidHeight);
        // Mirrors the base: both parts end exactly at LidHeight, so the outline below them falls
        // off the canvas, and the square part from y = 80 undoes the rounding of the lower
        // corners.
        var lid = new UnionShape(
            new RoundedRectShape(Left, 14f, Right - Left, LidHeight - 14f, 60f),
            new RoundedRectShape(Left, 80f, Right - Left, LidHeight - 80f, 0f));
        canvas.Shadow(lid, new Vector2(0f, 4f), 6f, ArtPalette.ShadowInk);
        canvas.Fill(new OffsetShape(lid, Outline), style.Outline);
        canvas.Fill(lid, ArtStyle.TopLit(lid, Compositing.Lighten(style.BodyLight, 0.15f), style.Body));
        Planks(canvas, lid, style, 40f);
        ArtStyle.Gloss(canvas, lid, 0.35f);
        canvas.Fill(new IntersectionShape(new RoundedRectShape(0f, LidHeight - 22f, Width, 22f, 0f), lid), ArtStyle.TopLit(lid, style.BandLight, style.Band));
        Bands(canvas, lid, style);
        return canvas;
    }

    /// <summary>
    /// The first line lies 44 below top. With top = 4 the base gets lines at 48, 92, 136 and 180;
    /// with 40 the lid gets 84 and 128, and 172 is clipped away.
    /// </summary>
    private static void Planks(Canvas canvas, IShape body, ChestStyle style, float top)
    {
        for (var y = top + 44f; y < 190f; y += 44f)
        {
            canvas.Fill(new IntersectionShape(new RoundedRectShape(0f, y, Width, 4f, 0f), body), style.Outline.WithAlpha(0.25f));
        }
    }

    private static void Bands(Canvas canvas, IShape body, ChestStyle style)
    {
        // The second x mirrors the first: 320 - 62 - 34 = 224, so both bands stand 62 pixels from
        // their side of the sprite.
        foreach (var x in new[] { 62f, Width - 62f - 34f })
        {
            var band = new IntersectionShape(new RoundedRectShape(x, -10f, 34f, 220f, 0f), body);
            canvas.Fill(band, new LinearGradient(new Vector2(x, 0f), new Vector2(x + 34f, 0f),
                new GradientRamp(new GradientStop(0f, style.BandLight), new GradientStop(0.5f, style.Band), new GradientStop(1f, Compositing.Darken(style.Band, 0.2f)))));
            canvas.Stroke(band, 3f, style.Outline.WithAlpha(0.6f));
            var b = body.Bounds;
            // Counts from the silhouette's own bounds: from 14 to 150, rivets sit at 42 and 90,
            // since 138 is past the limit of 134.
            for (var y = b.MinY + 28f; y < b.MaxY - 16f; y += 48f)
            {
                var rivet = new CircleShape(new Vector2(x + 17f, y), 5f);
                canvas.Fill(rivet, ArtStyle.TopLit(rivet, ArtPalette.White, Compositing.Darken(style.Band, 0.3f)));
            }
        }
    }

    private static void LockPlate(Canvas canvas, ChestStyle style, Vector2 centre)
    {
        var plate = new RoundedRectShape(centre.X - 30f, centre.Y - 30f, 60f, 72f, 14f);
        ArtStyle.DropShadow(canvas, plate, 4f);
        canvas.Fill(new OffsetShape(plate, 4f), style.Outline);
        canvas.Fill(plate, ArtStyle.TopLit(plate, style.BandLight, style.Band));
        var jewel = Shapes.RegularPolygon(centre + new Vector2(0f, 2f), 16f, 6);
        canvas.Fill(new OffsetShape(jewel, 2f), style.Outline.WithAlpha(0.7f));
        canvas.Fill(jewel, ArtStyle.TopLit(jewel, Compositing.Lighten(style.Jewel, 0.5f), style.Jewel));
        canvas.Fill(new EllipseShape(centre + new Vector2(-5f, -5f), 5f, 3f), ArtPalette.White.WithAlpha(0.8f));
        canvas.Fill(new SegmentShape(centre + new Vector2(0f, 26f), centre + new Vector2(0f, 32f), 6f), style.Outline);
    }
}
