/*
 * Paints HUD sprites, each method on a new canvas that it returns, except Bead, which draws onto
 * the caller's canvas so that several beads can share a picture. Layers go from back to front:
 * shadow, rim, body, highlight. Several sprites are white or grey because they are meant to be
 * coloured by multiplication when shown.
 */
using System.Numerics;
using Pondquill.Engine.Maths;

namespace Pondquill.Game.Content.Art;

/// <summary>Pieces of the play screen: palette buttons, the loading indicator, shop tabs, the shine.</summary>
public static class HudArt
{
    /// <summary>Twelve dots fading round a circle; the indicator turns it in steps.</summary>
    public static Canvas LoadingSpinner()
    {
        const int dots = 12;
        var canvas = new Canvas(128, 128);
        var centre = canvas.Centre;
        for (var i = 0; i < dots; i++)
        {
            // Subtracting 90 degrees puts dot 0 at the top, as y grows downward; dot 3 is at the
            // right, so the dots run clockwise, 30 degrees apart.
            var angle = ((i * 360f / dots) - 90f) * MathF.PI / 180f;
            var position = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 46f);
            // Runs from 0.15 at the first dot to exactly 1 at the last, hence the division by dots
            // - 1. It also sets the size: the radius grows from 6.6 to 10.
            var fade = 0.15f + (0.85f * i / (dots - 1));
            var dot = new CircleShape(position, 6f + (4f * fade));
            canvas.Shadow(dot, new Vector2(0f, 2f), 3f, ArtPalette.ShadowInk.WithAlpha(0.25f * fade));
            canvas.Fill(dot, ArtPalette.White.WithAlpha(fade));
        }

        return canvas;
    }

    /// <summary>The white ring drawn round the chosen colour of the palette.</summary>
    public static Canvas PaletteRing()
    {
        var canvas = new Canvas(128, 128);
        // The inner 47 is one pixel more than the radius of PaletteDot's disc, so the two fit only
        // when shown at the same scale.
        var ring = new RingShape(canvas.Centre, 47f, 56f);
        canvas.Shadow(ring, new Vector2(0f, 2f), 4f, ArtPalette.NeutralShadow);
        canvas.Fill(ring, ArtPalette.White);
        return canvas;
    }

    /// <summary>
    /// A white disc shaded in greys only, so multiplying it by a colour gives a lit bead-like
    /// button of that colour.
    /// </summary>
    public static Canvas PaletteDot()
    {
        var canvas = new Canvas(112, 112);
        var centre = canvas.Centre;
        var disc = new CircleShape(centre, 46f);
        canvas.Shadow(disc, new Vector2(0f, 4f), 5f, ArtPalette.ShadowInk);
        // The light sits up and to the left, about 18 pixels off centre. The far rim is then 18 +
        // 46 = 64 pixels away, so the darkest grey is reached just at the lower right.
        canvas.Fill(disc, new RadialGradient(centre + new Vector2(-12f, -14f), 64f, new GradientRamp(
            new GradientStop(0f, ArtPalette.White),
            new GradientStop(0.55f, ArtPalette.Hex("#F2F2F2")),
            new GradientStop(1f, ArtPalette.Hex("#B8B8B8")))));
        canvas.Fill(new EllipseShape(centre + new Vector2(-13f, -19f), 16f, 9f), ArtPalette.White.WithAlpha(0.8f));
        canvas.Stroke(new OffsetShape(disc, -1.5f), 3f, ArtPalette.White.WithAlpha(0.6f));
        return canvas;
    }

    /// <summary>A soft diagonal highlight that sweeps across locked items.</summary>
    public static Canvas Shine()
    {
        var canvas = new Canvas(128, 256);
        var across = new Vector2(MathF.Cos(20f * MathF.PI / 180f), MathF.Sin(20f * MathF.PI / 180f));
        // The gradient spans 52 pixels along a direction tilted by 20 degrees. Both end stops are
        // transparent and hold beyond the ends, so filling the whole sprite still shows only a
        // band. The ends are white with zero alpha, and a quarter of the way along the alpha is
        // 0.4.
        var band = new LinearGradient(canvas.Centre - (across * 26f), canvas.Centre + (across * 26f), new GradientRamp(
            new GradientStop(0f, ArtPalette.White.WithAlpha(0f)),
            new GradientStop(0.5f, ArtPalette.White.WithAlpha(0.8f)),
            new GradientStop(1f, ArtPalette.White.WithAlpha(0f))));
        canvas.Fill(new RoundedRectShape(0f, 0f, 128f, 256f, 0f), band);
        return canvas;
    }

    /// <summary>The shape of a shop tab, in white so the window tints the open and the other tabs.</summary>
    public static Canvas TabBack(int width = 220, int height = 128)
    {
        var canvas = new Canvas(width, height);
        // The second rectangle squares off the lower corners, so the tab stands flat on the
        // sprite's bottom edge. It starts at half height, which must stay below the upper corners,
        // ending at 6 + 32 = 38: a height under 76 would cut into them.
        var tab = new UnionShape(
            new RoundedRectShape(6f, 6f, width - 12f, height - 6f, 32f),
            new RoundedRectShape(6f, height / 2f, width - 12f, height / 2f, 0f));
        canvas.Fill(tab, ArtStyle.TopLit(tab, ArtPalette.White, ArtPalette.Hex("#E9EEF5")));
        ArtStyle.Gloss(canvas, tab, 0.35f);
        return canvas;
    }

    public static Canvas TabBeads()
    {
        var canvas = new Canvas(128, 128);
        Bead(canvas, new Vector2(44f, 78f), 24f, ArtPalette.Red);
        Bead(canvas, new Vector2(86f, 80f), 22f, ArtPalette.Blue);
        // Drawn last because it overlaps both lower beads and should lie on top.
        Bead(canvas, new Vector2(64f, 44f), 25f, ArtPalette.Gold);
        return canvas;
    }

    public static Canvas TabVacuums()
    {
        var canvas = new Canvas(128, 128);
        VacuumArt.Paint(canvas, 0, 0.9f);
        return canvas;
    }

    public static Canvas TabBoards()
    {
        var canvas = new Canvas(128, 128);
        var board = new RotatedShape(new RoundedRectShape(22f, 26f, 84f, 76f, 12f), canvas.Centre, -8f);
        ArtStyle.DropShadow(canvas, new OffsetShape(board, 5f), 4f);
        canvas.Fill(new OffsetShape(board, 5f), ArtPalette.White);
        canvas.Fill(board, ArtPalette.Hex("#FFF4DA"));
        // The picture's parts are not turned with the board; intersecting them with it keeps them
        // inside its tilted edge.
        canvas.Fill(new IntersectionShape(new CircleShape(new Vector2(46f, 50f), 20f), board), ArtPalette.Hex("#FF8A5B"));
        canvas.Fill(new IntersectionShape(new EllipseShape(new Vector2(78f, 92f), 42f, 24f), board), ArtPalette.Hex("#5BC46E"));
        canvas.Fill(new IntersectionShape(new EllipseShape(new Vector2(44f, 104f), 34f, 18f), board), ArtPalette.Hex("#4AA3F0"));
        canvas.Stroke(new IntersectionShape(new CircleShape(new Vector2(46f, 50f), 20f), board), 4f, ArtPalette.White);
        return canvas;
    }

    /// <summary>A shaded sphere, the plain bead.</summary>
    public static void Bead(Canvas canvas, Vector2 centre, float radius, Color color)
    {
        var ball = new CircleShape(centre, radius);
        ArtStyle.DropShadow(canvas, ball, radius * 0.18f);
        canvas.Fill(new OffsetShape(ball, radius * 0.14f), ArtPalette.White);
        canvas.Fill(ball, new RadialGradient(centre - new Vector2(radius * 0.35f, radius * 0.4f), radius * 1.5f, new GradientRamp(
            new GradientStop(0f, Compositing.Lighten(color, 0.55f)),
            new GradientStop(0.5f, color),
            new GradientStop(1f, Compositing.Darken(color, 0.35f)))));
        canvas.Fill(new EllipseShape(centre - new Vector2(radius * 0.3f, radius * 0.45f), radius * 0.32f, radius * 0.2f), ArtPalette.White.WithAlpha(0.7f));
    }
}
