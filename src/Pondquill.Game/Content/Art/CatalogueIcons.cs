/*
 * Draws item icons on a Canvas and returns them as textures. Bead, Vacuum and BoardSwatch pass a
 * paint delegate to BackgroundPainter, so when that is enabled the texture comes back still
 * transparent and is filled by a later HandOverFinished. BeadCanvas sends shapes with visible
 * depth to their own methods, while the others combine an outline from FlatShape with the shading
 * in Flat. Painting goes from back to front, because each fill covers what is already there:
 * shadow, white rim, coloured faces, highlights. Silhouette differs in that it reads finished
 * pixels at once.
 */
using System.Numerics;
using Pondquill.Engine.Maths;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Art;

/// <summary>Icons of the catalogue items for shop cells, chest prizes and the level-complete window.</summary>
public static class CatalogueIcons
{
    /// <summary>
    /// Texture and canvas must both use this size, since Canvas.CopyTo throws when they differ.
    /// Most bead measurements are fixed pixels around the centre (96, 96), so changing the size
    /// moves those drawings without scaling them.
    /// </summary>
    public const int Size = 192;

    /// <summary>
    /// The texture name carries the kind but not the colour, so two colours of one shape share a
    /// name.
    /// </summary>
    public static Texture2D Bead(BeadIconKind kind, Color color) =>
        BackgroundPainter.Paint(Size, Size, $"icon_bead_{kind.ToString().ToLowerInvariant()}", () => BeadCanvas(kind, color));

    /// <summary>The icon for a bead shape given by name ("Cube", "heart"...), as the catalogue names its meshes.</summary>
    public static Texture2D Bead(string shapeName, Color color) =>
        Enum.TryParse<BeadIconKind>(shapeName, ignoreCase: true, out var kind) && Enum.IsDefined(kind)
            ? Bead(kind, color)
            : throw new ArgumentException(
                $"No bead icon is drawn for '{shapeName}'; known shapes: {string.Join(", ", Enum.GetNames<BeadIconKind>())}.", nameof(shapeName));

    /// <summary>
    /// With background painting on, an ArgumentException thrown while painting does not reach the
    /// caller; HandOverFinished reports it and the texture stays transparent.
    /// </summary>
    public static Texture2D Vacuum(int index) => BackgroundPainter.Paint(Size, Size, $"icon_vacuum_{index}", () =>
    {
        var canvas = new Canvas(Size, Size);
        VacuumArt.Paint(canvas, index);
        return canvas;
    });

    /// <summary>A rounded swatch of a board texture under its tint, framed in white.</summary>
    public static Texture2D BoardSwatch(Texture2D texture, Color tint, string name = "icon_board") =>
        BackgroundPainter.Paint(Size, Size, name, () => PaintSwatch(texture, tint));

    /// <summary>
    /// May run on a worker thread after BoardSwatch has returned, so the board texture is handed to
    /// its paint only then.
    /// </summary>
    private static Canvas PaintSwatch(Texture2D texture, Color tint)
    {
        var canvas = new Canvas(Size, Size);
        var swatch = new RoundedRectShape(22f, 20f, Size - 44f, Size - 48f, 26f);
        // The shadow is cast by the white frame, 7 pixels larger than the swatch. The frame ends
        // at y = 171 and the shadow reaches 3 + 5 pixels further, to 179, which stays within the
        // canvas.
        ArtStyle.DropShadow(canvas, new OffsetShape(swatch, 7f), 5f);
        canvas.Fill(new OffsetShape(swatch, 7f), ArtPalette.White);
        canvas.Fill(swatch, new TexturePaint(texture, tint, 0.5f));
        ArtStyle.Gloss(canvas, swatch, 0.3f);
        return canvas;
    }

    /// <summary>
    /// The icon's shape in one flat colour, keeping its edge alpha: the dim "not yet earned"
    /// picture the skin-progress fill is laid over.
    /// </summary>
    public static Texture2D Silhouette(Texture2D icon, Color shade)
    {
        // The icon must already hold its picture: one still waiting for HandOverFinished has alpha
        // 0 throughout, and the silhouette is not updated later.
        var silhouette = new Texture2D(icon.Width, icon.Height, icon.Name + "_silhouette");
        for (var i = 0; i < icon.Pixels.Length; i++)
        {
            // The top byte of a packed pixel is its alpha. An edge pixel of 128 under a shade of
            // alpha 0.8 becomes about 0.4, so the outline stays smooth.
            var alpha = (icon.Pixels[i] >> 24) / 255f;
            silhouette.Pixels[i] = Compositing.Pack(shade.WithAlpha(shade.A * alpha));
        }

        silhouette.MarkChanged();
        return silhouette;
    }

    internal static Canvas BeadCanvas(BeadIconKind kind, Color color)
    {
        var canvas = new Canvas(Size, Size);
        var c = canvas.Centre;
        switch (kind)
        {
            case BeadIconKind.Sphere:
                HudArt.Bead(canvas, c, 64f, color);
                break;
            case BeadIconKind.Cube:
                Cube(canvas, c, color);
                break;
            case BeadIconKind.Cylinder:
                Cylinder(canvas, c, color);
                break;
            case BeadIconKind.Ring:
                Ring(canvas, c, color);
                break;
            case BeadIconKind.Coin:
                Coin(canvas, c, color);
                break;
            case BeadIconKind.Gem:
                Flat(canvas, FlatShape(kind, c), color);
                Facets(canvas, c, color);
                break;
            // Star, Heart, Capsule and Drop arrive here. A newly added kind would too, and would
            // be drawn as a drop by the fallback in FlatShape.
            default:
                Flat(canvas, FlatShape(kind, c), color);
                break;
        }

        return canvas;
    }

    /// <summary>
    /// The offsets grow each outline by a few pixels, which rounds its sharp corners. The gem's
    /// corner points are repeated in Facets and must be changed in both places.
    /// </summary>
    private static IShape FlatShape(BeadIconKind kind, Vector2 c) => kind switch
    {
        BeadIconKind.Star => new OffsetShape(Shapes.Star(c + new Vector2(0f, 6f), 68f, 32f), 6f),
        BeadIconKind.Heart => new OffsetShape(Shapes.Heart(c + new Vector2(0f, 4f), 130f), 2f),
        BeadIconKind.Gem => new OffsetShape(Shapes.Polygon(c + new Vector2(-62f, -22f), c + new Vector2(-34f, -52f), c + new Vector2(34f, -52f), c + new Vector2(62f, -22f), c + new Vector2(0f, 62f)), 3f),
        BeadIconKind.Capsule => new RotatedShape(new RoundedRectShape(c.X - 36f, c.Y - 68f, 72f, 136f, 36f), c, 35f),
        _ => new OffsetShape(Shapes.Drop(c + new Vector2(0f, 2f), 136f), 2f),
    };

    /// <summary>A flat silhouette lit from the upper left, with a white rim and highlight.</summary>
    private static void Flat(Canvas canvas, IShape shape, Color color)
    {
        // The coloured shape is filled over this larger white one, leaving a band 7 pixels wide
        // around it.
        var rim = new OffsetShape(shape, 7f);
        ArtStyle.DropShadow(canvas, rim, 6f);
        canvas.Fill(rim, ArtPalette.White);
        var b = shape.Bounds;
        canvas.Fill(shape, new LinearGradient(new Vector2(b.MinX, b.MinY), new Vector2(b.MaxX, b.MaxY), new GradientRamp(
            new GradientStop(0f, Compositing.Lighten(color, 0.45f)),
            new GradientStop(0.5f, color),
            new GradientStop(1f, Compositing.Darken(color, 0.3f)))));
        // The highlight sits at 35% of the width and 30% of the height of the bounds; intersecting
        // it with the shape stops it spilling over a notched or slanted outline.
        canvas.Fill(new IntersectionShape(new EllipseShape(new Vector2(b.MinX + ((b.MaxX - b.MinX) * 0.35f), b.MinY + ((b.MaxY - b.MinY) * 0.3f)), 22f, 12f), shape), ArtPalette.White.WithAlpha(0.6f));
    }

    private static void Cube(Canvas canvas, Vector2 c, Color color)
    {
        // The corners form a regular hexagon around c, with 0.87 and 0.5 standing for the cosine
        // and sine of 30 degrees. Three four-sided faces that meet at c then read as a cube seen
        // from a corner.
        const float r = 66f;
        var top = new Vector2(c.X, c.Y - r);
        var upperRight = new Vector2(c.X + (r * 0.87f), c.Y - (r * 0.5f));
        var lowerRight = new Vector2(c.X + (r * 0.87f), c.Y + (r * 0.5f));
        var bottom = new Vector2(c.X, c.Y + r);
        var lowerLeft = new Vector2(c.X - (r * 0.87f), c.Y + (r * 0.5f));
        var upperLeft = new Vector2(c.X - (r * 0.87f), c.Y - (r * 0.5f));
        // This outline is not filled with colour itself; it only carries the rim, so the white
        // shows 4 + 6 = 10 pixels around the faces.
        var whole = new OffsetShape(Shapes.Polygon(top, upperRight, lowerRight, bottom, lowerLeft, upperLeft), 4f);
        ArtStyle.DropShadow(canvas, new OffsetShape(whole, 6f), 6f);
        canvas.Fill(new OffsetShape(whole, 6f), ArtPalette.White);
        canvas.Fill(Shapes.Polygon(top, upperRight, c, upperLeft), Compositing.Lighten(color, 0.35f));
        canvas.Fill(Shapes.Polygon(upperLeft, c, bottom, lowerLeft), color);
        canvas.Fill(Shapes.Polygon(c, upperRight, lowerRight, bottom), Compositing.Darken(color, 0.25f));
        // These lines cover the three inner edges shared by neighbouring faces, where the partly
        // covered edge pixels would let the white underneath show through.
        foreach (var edgeEnd in new[] { upperLeft, upperRight, bottom })
        {
            canvas.Fill(new SegmentShape(c, edgeEnd, 3f), ArtPalette.White.WithAlpha(0.5f));
        }
    }

    private static void Cylinder(Canvas canvas, Vector2 c, Color color)
    {
        // The lower ellipse gives the straight side a curved foot. The cap has the same half width
        // of 52 and must be painted after the side, because its lower half overlaps the side's top
        // 20 pixels.
        var side = new UnionShape(new RoundedRectShape(c.X - 52f, c.Y - 44f, 104f, 88f, 0f), new EllipseShape(c + new Vector2(0f, 44f), 52f, 20f));
        var cap = new EllipseShape(c + new Vector2(0f, -44f), 52f, 20f);
        var whole = new UnionShape(side, cap);
        ArtStyle.DropShadow(canvas, new OffsetShape(whole, 7f), 6f);
        canvas.Fill(new OffsetShape(whole, 7f), ArtPalette.White);
        // Both ends have the same y, so the shade changes only from left to right, with the
        // lightest point at 30% of the width.
        canvas.Fill(side, new LinearGradient(new Vector2(c.X - 52f, 0f), new Vector2(c.X + 52f, 0f), new GradientRamp(
            new GradientStop(0f, Compositing.Darken(color, 0.15f)),
            new GradientStop(0.3f, Compositing.Lighten(color, 0.3f)),
            new GradientStop(1f, Compositing.Darken(color, 0.35f)))));
        canvas.Fill(cap, Compositing.Lighten(color, 0.35f));
        canvas.Stroke(cap, 3f, ArtPalette.White.WithAlpha(0.6f));
    }

    /// <summary>The cut of a gem: a light crown band, and lines from the girdle down to the tip.</summary>
    private static void Facets(Canvas canvas, Vector2 c, Color color)
    {
        // Uses the gem's upper four corners without their 3 pixel growth. The partial alpha keeps
        // the gradient from Flat visible, so Flat has to run first.
        var crown = Shapes.Polygon(c + new Vector2(-62f, -22f), c + new Vector2(-34f, -52f), c + new Vector2(34f, -52f), c + new Vector2(62f, -22f));
        canvas.Fill(crown, Compositing.Lighten(color, 0.3f).WithAlpha(0.7f));
        var tip = c + new Vector2(0f, 62f);
        foreach (var x in new[] { -30f, 0f, 30f })
        {
            canvas.Fill(new SegmentShape(c + new Vector2(x, -22f), tip, 2.5f), ArtPalette.White.WithAlpha(0.35f));
        }

        canvas.Fill(new SegmentShape(c + new Vector2(-62f, -22f), c + new Vector2(62f, -22f), 3f), ArtPalette.White.WithAlpha(0.5f));
    }

    private static void Coin(Canvas canvas, Vector2 c, Color color)
    {
        // Rim and face are equal ellipses with centres 20 pixels apart, which is the coin's
        // thickness; the rectangle between the centres closes the gaps at the left and right.
        var rim = new EllipseShape(c + new Vector2(0f, 14f), 66f, 50f);
        var face = new EllipseShape(c - new Vector2(0f, 6f), 66f, 50f);
        var whole = new UnionShape(rim, face, new RoundedRectShape(c.X - 66f, c.Y - 6f, 132f, 20f, 0f));
        ArtStyle.DropShadow(canvas, new OffsetShape(whole, 7f), 6f);
        canvas.Fill(new OffsetShape(whole, 7f), ArtPalette.White);
        canvas.Fill(new UnionShape(rim, new RoundedRectShape(c.X - 66f, c.Y - 6f, 132f, 20f, 0f)), Compositing.Darken(color, 0.3f));
        canvas.Fill(face, ArtStyle.TopLit(face, Compositing.Lighten(color, 0.4f), color));
        canvas.Stroke(new EllipseShape(c - new Vector2(0f, 6f), 46f, 34f), 6f, Compositing.Darken(color, 0.15f));
        canvas.Fill(new EllipseShape(c + new Vector2(-22f, -28f), 16f, 8f), ArtPalette.White.WithAlpha(0.6f));
    }

    private static void Ring(Canvas canvas, Vector2 c, Color color)
    {
        // The rim and shadow are rings too, 6 pixels wider on both sides, so the hole stays open.
        var ring = new RingShape(c, 30f, 66f);
        ArtStyle.DropShadow(canvas, new RingShape(c, 24f, 72f), 6f);
        canvas.Fill(new RingShape(c, 24f, 72f), ArtPalette.White);
        // Stops are fractions of the radius 66: the inner edge is 30 / 66 = 0.45, and 0.72 falls
        // near the middle of the band at 48, so the ring looks rounded.
        canvas.Fill(ring, new RadialGradient(c, 66f, new GradientRamp(
            new GradientStop(0.45f, Compositing.Darken(color, 0.3f)),
            new GradientStop(0.72f, Compositing.Lighten(color, 0.35f)),
            new GradientStop(1f, Compositing.Darken(color, 0.3f)))));
        canvas.Fill(new IntersectionShape(new ArcShape(c, 48f, 8f, 200f, 70f), ring), ArtPalette.White.WithAlpha(0.6f));
    }
}
