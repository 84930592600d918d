/*
 * Composes symbols from simple shapes and stamps them on round buttons. The public methods pick
 * colours and a glyph; Badge paints the large button and SmallBadge the small one, while NewSign,
 * Lock and Video paint their own canvases. Glyph methods only return a shape around the centre
 * they are given, so the caller must pass the centre of the face it will lie on. No canvas is
 * shared: each call paints a new one.
 */
using System.Numerics;
using Pondquill.Engine.Maths;

namespace Pondquill.Game.Content.Art;

/// <summary>Round HUD buttons with white symbols, and the small badges (check, close, "new", lock).</summary>
public static class IconArt
{
    private const int BadgeSize = 128;
    /// <summary>
    /// Six pixels above the middle of the canvas, which leaves room below for the button's raised
    /// edge and shadow.
    /// </summary>
    private static readonly Vector2 BadgeCentre = new(64f, 58f);

    public static Canvas Settings() => Badge(ArtPalette.BlueLight, ArtPalette.Blue, ArtPalette.BlueEdge, GearGlyph(BadgeCentre));

    public static Canvas Restart() => Badge(ArtPalette.BlueLight, ArtPalette.Blue, ArtPalette.BlueEdge, RestartGlyph(BadgeCentre));

    public static Canvas Shop() => Badge(ArtPalette.OrangeLight, ArtPalette.Orange, ArtPalette.OrangeEdge, BagGlyph(BadgeCentre));

    /// <summary>
    /// The cross is moved 18 to the right, so its strokes run from 9 to 27 beside the speaker,
    /// whose front ends near the centre.
    /// </summary>
    public static Canvas Sound(bool on) => on
        ? Badge(ArtPalette.BlueLight, ArtPalette.Blue, ArtPalette.BlueEdge, new UnionShape(SpeakerGlyph(BadgeCentre), WavesGlyph(BadgeCentre)))
        : Badge(ArtPalette.GreyLight, ArtPalette.Grey, ArtPalette.GreyEdge, new UnionShape(SpeakerGlyph(BadgeCentre), CrossGlyph(BadgeCentre + new Vector2(18f, 0f), 9f, 6f)));

    /// <summary>
    /// When off, a slash 16 wide is cut out of the phone before one 7 wide is added, leaving a gap
    /// of 4.5 pixels on either side so that white stays distinct from white.
    /// </summary>
    public static Canvas Vibration(bool on) => on
        ? Badge(ArtPalette.BlueLight, ArtPalette.Blue, ArtPalette.BlueEdge, PhoneGlyph(BadgeCentre, withShakes: true))
        : Badge(ArtPalette.GreyLight, ArtPalette.Grey, ArtPalette.GreyEdge, new UnionShape(
            new DifferenceShape(PhoneGlyph(BadgeCentre, withShakes: false), Slash(BadgeCentre, 16f)), Slash(BadgeCentre, 7f)));

    /// <summary>
    /// The glyph's centre repeats the face centre written in SmallBadge; move both together.
    /// </summary>
    public static Canvas Check() => SmallBadge(ArtPalette.GreenLight, ArtPalette.Green, ArtPalette.GreenEdge, CheckGlyph(new Vector2(48f, 43f)));

    public static Canvas Close() => SmallBadge(ArtPalette.RedLight, ArtPalette.Red, ArtPalette.RedEdge, CrossGlyph(new Vector2(48f, 43f), 14f, 9f));

    /// <summary>The red exclamation mark on the shop button and the tabs.</summary>
    public static Canvas NewSign()
    {
        var canvas = new Canvas(80, 80);
        var disc = new CircleShape(new Vector2(40f, 39f), 30f);
        ArtStyle.DropShadow(canvas, disc, 4f);
        canvas.Fill(new OffsetShape(disc, 4f), ArtPalette.White);
        canvas.Fill(disc, ArtStyle.TopLit(disc, ArtPalette.RedLight, ArtPalette.Red));
        var mark = new UnionShape(new SegmentShape(new Vector2(40f, 24f), new Vector2(40f, 42f), 9f), new CircleShape(new Vector2(40f, 53f), 5f));
        canvas.Fill(mark, ArtPalette.White);
        return canvas;
    }

    /// <summary>The padlock over locked shop items.</summary>
    public static Canvas Lock()
    {
        var canvas = new Canvas(96, 96);
        // The half circle runs from 180 degrees over the top, and the legs carry on from its ends
        // at 48 - 17 = 31 and 48 + 17 = 65. They reach y = 50, inside the body that starts at 44,
        // and the body is painted later and hides their ends.
        var shackle = new UnionShape(
            new ArcShape(new Vector2(48f, 38f), 17f, 10f, 180f, 180f),
            new SegmentShape(new Vector2(31f, 38f), new Vector2(31f, 50f), 10f),
            new SegmentShape(new Vector2(65f, 38f), new Vector2(65f, 50f), 10f));
        var body = new RoundedRectShape(20f, 44f, 56f, 42f, 11f);
        // One union for shadow and rim, so the white edge follows the whole padlock and does not
        // run between shackle and body.
        var whole = new UnionShape(shackle, body);
        ArtStyle.DropShadow(canvas, new OffsetShape(whole, 4f), 3f);
        canvas.Fill(new OffsetShape(whole, 4f), ArtPalette.White);
        canvas.Fill(shackle, ArtStyle.TopLit(shackle, ArtPalette.SilverLight, ArtPalette.SilverEdge));
        canvas.Fill(body, ArtStyle.TopLit(body, ArtPalette.GoldLight, ArtPalette.GoldDeep));
        var hole = new UnionShape(new CircleShape(new Vector2(48f, 60f), 6f), Shapes.Polygon(new(45f, 62f), new(51f, 62f), new(53f, 75f), new(43f, 75f)));
        canvas.Fill(hole, ArtPalette.GoldEdge);
        return canvas;
    }

    /// <summary>A white video-camera symbol for buttons that play a rewarded video.</summary>
    public static Canvas Video()
    {
        var canvas = new Canvas(96, 72);
        var body = new RoundedRectShape(8f, 14f, 56f, 42f, 10f);
        // Enlarging the triangle by 3 rounds its corners and pushes its tip further into the body,
        // which ends at x = 64, so the two join without a gap.
        var lens = new OffsetShape(Shapes.Polygon(new(62f, 35f), new(84f, 21f), new(84f, 49f)), 3f);
        var play = Shapes.Polygon(new(29f, 25f), new(29f, 45f), new(45f, 35f));
        // The play sign is cut out, not painted, so whatever lies behind the symbol shows through
        // it.
        ArtStyle.Glyph(canvas, new DifferenceShape(new UnionShape(body, lens), new OffsetShape(play, 1.5f)), 6f);
        return canvas;
    }

    private static Canvas Badge(Color light, Color main, Color edge, IShape glyph)
    {
        var canvas = new Canvas(BadgeSize, BadgeSize);
        // The disc is passed as a function of drop so that Raised can ask for it shifted down. The
        // white ring is stroked on the returned face, 3 pixels out and 6 wide, and the glyph comes
        // last to lie on top.
        var face = ArtStyle.Raised(canvas, drop => new CircleShape(BadgeCentre + new Vector2(0f, drop), 46f), 6f, light, main, edge);
        canvas.Stroke(new OffsetShape(face, 3f), 6f, ArtPalette.White);
        ArtStyle.Glyph(canvas, glyph, 5f);
        return canvas;
    }

    private static Canvas SmallBadge(Color light, Color main, Color edge, IShape glyph)
    {
        var canvas = new Canvas(96, 96);
        var face = ArtStyle.Raised(canvas, drop => new CircleShape(new Vector2(48f, 43f + drop), 35f), 6f, light, main, edge);
        canvas.Stroke(new OffsetShape(face, 2.5f), 5f, ArtPalette.White);
        ArtStyle.Glyph(canvas, glyph, 4f);
        return canvas;
    }

    private static IShape GearGlyph(Vector2 c)
    {
        // Each bar passes through the centre and makes two opposite teeth, so four bars at 45
        // degree steps give eight. They reach 33 from the centre, 8 beyond the hub. The cast makes
        // this a sequence of IShape, to which the circle can be appended.
        var teeth = Enumerable.Range(0, 4)
            .Select(i => (IShape)new RotatedShape(new RoundedRectShape(c.X - 8f, c.Y - 33f, 16f, 66f, 4f), c, i * 45f))
            .Append(new CircleShape(c, 25f))
            .ToArray();
        // The hole is cut from the finished union, since the bars would otherwise fill it.
        return new DifferenceShape(new UnionShape(teeth), new CircleShape(c, 10f));
    }

    private static IShape RestartGlyph(Vector2 c)
    {
        const float radius = 24f;
        var arc = new ArcShape(c, radius, 10f, -70f, 290f);
        // Must equal the arc's start plus sweep, -70 + 290 = 220, or the arrowhead leaves the end
        // of the arc.
        var endAngle = 220f * MathF.PI / 180f;
        var end = c + (new Vector2(MathF.Cos(endAngle), MathF.Sin(endAngle)) * radius);
        var tangent = new Vector2(-MathF.Sin(endAngle), MathF.Cos(endAngle));
        var normal = new Vector2(MathF.Cos(endAngle), MathF.Sin(endAngle));
        // The base lies across the arc along the normal, 30 wide against the stroke's 10, and the
        // tip follows the tangent toward growing angles, which is clockwise on screen.
        var head = Shapes.Polygon(end + (normal * 15f), end - (normal * 15f), end + (tangent * 17f));
        return new UnionShape(arc, new OffsetShape(head, 1.5f));
    }

    private static IShape BagGlyph(Vector2 c)
    {
        var body = new OffsetShape(Shapes.Polygon(new(c.X - 26f, c.Y - 10f), new(c.X + 26f, c.Y - 10f), new(c.X + 30f, c.Y + 28f), new(c.X - 30f, c.Y + 28f)), 4f);
        // The handle's ends lie at c.Y - 12, just inside the body, whose top is at c.Y - 14 once
        // enlarged by 4.
        var handle = new ArcShape(c + new Vector2(0f, -12f), 14f, 7f, 180f, 180f);
        return new UnionShape(body, handle);
    }

    private static IShape SpeakerGlyph(Vector2 c) => new OffsetShape(Shapes.Polygon(
        new(c.X - 30f, c.Y - 10f), new(c.X - 18f, c.Y - 10f), new(c.X - 2f, c.Y - 24f),
        new(c.X - 2f, c.Y + 24f), new(c.X - 18f, c.Y + 10f), new(c.X - 30f, c.Y + 10f)), 2f);

    /// <summary>
    /// Both arcs share a centre and are symmetric about 0 degrees, so they open to the right, away
    /// from the speaker.
    /// </summary>
    private static IShape WavesGlyph(Vector2 c) => new UnionShape(
        new ArcShape(c + new Vector2(-2f, 0f), 14f, 6f, -45f, 90f),
        new ArcShape(c + new Vector2(-2f, 0f), 27f, 6f, -50f, 100f));

    private static IShape CrossGlyph(Vector2 c, float half, float thickness) => new UnionShape(
        new SegmentShape(c + new Vector2(-half, -half), c + new Vector2(half, half), thickness),
        new SegmentShape(c + new Vector2(-half, half), c + new Vector2(half, -half), thickness));

    /// <summary>
    /// Both strokes share the point (-5, 12), which closes the corner of the tick.
    /// </summary>
    private static IShape CheckGlyph(Vector2 c) => new UnionShape(
        new SegmentShape(c + new Vector2(-16f, 1f), c + new Vector2(-5f, 12f), 10f),
        new SegmentShape(c + new Vector2(-5f, 12f), c + new Vector2(17f, -12f), 10f));

    private static IShape PhoneGlyph(Vector2 c, bool withShakes)
    {
        // Cutting out the screen leaves a frame 5 wide at the sides, 7 at the top and 11 at the
        // bottom.
        var phone = new DifferenceShape(new RoundedRectShape(c.X - 14f, c.Y - 26f, 28f, 52f, 7f), new RoundedRectShape(c.X - 9f, c.Y - 19f, 18f, 34f, 2f));
        if (!withShakes)
        {
            return phone;
        }

        var shakes = new List<IShape> { phone };
        foreach (var side in new[] { -1f, 1f })
        {
            // Multiplying by side mirrors the zigzag: it swings between 24 and 29 from the centre,
            // clear of the phone's half width of 14.
            var x = c.X + (side * 24f);
            shakes.Add(new SegmentShape(new Vector2(x, c.Y - 12f), new Vector2(x + (side * 5f), c.Y - 4f), 5f));
            shakes.Add(new SegmentShape(new Vector2(x + (side * 5f), c.Y - 4f), new Vector2(x, c.Y + 4f), 5f));
            shakes.Add(new SegmentShape(new Vector2(x, c.Y + 4f), new Vector2(x + (side * 5f), c.Y + 12f), 5f));
        }

        return new UnionShape([.. shakes]);
    }

    private static IShape Slash(Vector2 c, float thickness) =>
        new SegmentShape(c + new Vector2(-26f, -26f), c + new Vector2(26f, 26f), thickness);
}
