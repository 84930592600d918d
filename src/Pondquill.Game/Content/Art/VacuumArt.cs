/*
 * Picks a model by its wrapped index and paints it through a pen that carries the canvas, the
 * origin and the scale. The model methods therefore work purely in design units and hold no state.
 * Within each, the order of the parts is the stacking order, and neighbouring parts overlap so
 * that no gap opens at the joins.
 */
using System.Numerics;
using Pondquill.Engine.Maths;

namespace Pondquill.Game.Content.Art;

/// <summary>
/// Pictures of the vacuum models, by the same index as the models (VacuumModels), drawn in a
/// 100 x 100 design box scaled onto the canvas: 0 nozzle on a tube, 1 funnel, 2 robot disc,
/// 3 saucer, 4 frog.
/// </summary>
public static class VacuumArt
{
    /// <summary>
    /// Must agree with the switch in Paint, whose default branch stands for the last index, 4.
    /// </summary>
    public const int ModelCount = 5;

    /// <summary>Paints model <paramref name="index"/> (wrapped into 0..4) filling <paramref name="fill"/> of the canvas.</summary>
    public static void Paint(Canvas canvas, int index, float fill = 0.85f)
    {
        // The shorter side sets the scale, so the box stays square and centred. A 128 x 128 canvas
        // at 0.85 gives 1.088 per unit and an origin of 9.6 on both axes.
        var scale = MathF.Min(canvas.Width, canvas.Height) * fill / 100f;
        var origin = canvas.Centre - new Vector2(50f * scale, 50f * scale);
        var pen = new DesignPen(canvas, origin, scale);
        // The remainder of a negative number is negative in C#, hence the second step: -1 becomes
        // 4, the frog, and 7 becomes 2, the robot.
        switch (((index % ModelCount) + ModelCount) % ModelCount)
        {
            case 0: Nozzle(pen); break;
            case 1: Funnel(pen); break;
            case 2: Robot(pen); break;
            case 3: Saucer(pen); break;
            default: Frog(pen); break;
        }
    }

    private static void Nozzle(DesignPen pen)
    {
        pen.Part(pen.Segment(56f, 14f, 46f, 68f, 8f), ArtPalette.Hex("#9AA6B8"), ArtPalette.Hex("#5C677A"));
        pen.Part(pen.Segment(42f, 11f, 70f, 16f, 10f), ArtPalette.Hex("#3E4757"), ArtPalette.Hex("#26313F"));
        pen.Part(pen.Segment(54f, 28f, 51f, 44f, 16f), ArtPalette.RedLight, ArtPalette.Red);
        // Painted last: it starts at y = 64, above the tube's lower end at 68, and so hides that
        // end.
        pen.Part(pen.Polygon(new(40f, 64f), new(54f, 66f), new(76f, 90f), new(22f, 86f)), ArtPalette.OrangeLight, ArtPalette.Orange);
    }

    private static void Robot(DesignPen pen)
    {
        pen.Part(pen.Circle(50f, 52f, 40f), ArtPalette.Hex("#5EE0C8"), ArtPalette.Hex("#1FA58F"));
        pen.Part(pen.Arc(50f, 52f, 33f, 6f, 200f, 140f), ArtPalette.Hex("#3A4A5E"), ArtPalette.Hex("#26313F"));
        pen.Part(pen.Circle(50f, 56f, 17f), ArtPalette.White, ArtPalette.GreyLight);
        pen.Part(pen.Circle(50f, 56f, 6f), ArtPalette.GoldLight, ArtPalette.Gold);
    }

    private static void Funnel(DesignPen pen)
    {
        pen.Part(pen.Rect(38f, 64f, 24f, 22f, 6f), ArtPalette.Hex("#9AA6B8"), ArtPalette.Hex("#5C677A"));
        pen.Part(pen.Polygon(new(10f, 30f), new(90f, 30f), new(62f, 70f), new(38f, 70f)), ArtPalette.GreenLight, ArtPalette.Green);
        // The ellipse spans y 18 to 38 across the cone's flat top at 30, which makes it read as a
        // round opening.
        pen.Part(pen.Ellipse(50f, 28f, 42f, 10f), ArtPalette.Hex("#A6F59A"), ArtPalette.GreenLight);
        pen.Part(pen.Circle(50f, 16f, 8f), ArtPalette.GoldLight, ArtPalette.GoldDeep);
    }

    private static void Saucer(DesignPen pen)
    {
        // The beam goes first so that the hull, reaching down to y = 68, covers its upper edge at
        // 62; it has no outline, which would harden the fading light.
        pen.Part(pen.Polygon(new(34f, 62f), new(66f, 62f), new(80f, 94f), new(20f, 94f)), ArtPalette.GoldLight.WithAlpha(0.8f), ArtPalette.GoldLight.WithAlpha(0.1f), outline: false);
        pen.Part(pen.Ellipse(50f, 40f, 20f, 18f), ArtPalette.Hex("#D8F3FF"), ArtPalette.Hex("#7CC8F0"));
        pen.Part(pen.Ellipse(50f, 54f, 44f, 14f), ArtPalette.PurpleLight, ArtPalette.Purple);
        foreach (var x in new[] { 24f, 50f, 76f })
        {
            pen.Part(pen.Circle(x, 56f, 4f), ArtPalette.GoldLight, ArtPalette.Gold, outline: false);
        }
    }

    /// <summary>A green frog squatting on its cup, eyes on top, as the model looks from the front.</summary>
    private static void Frog(DesignPen pen)
    {
        pen.Part(pen.Polygon(new(32f, 76f), new(68f, 76f), new(78f, 94f), new(22f, 94f)), ArtPalette.OrangeLight, ArtPalette.Orange);
        // The body reaches down to y = 82 and covers the top of the cup at 76; feet, eyes and
        // mouth must follow it to stay visible.
        pen.Part(pen.Ellipse(50f, 58f, 36f, 24f), ArtPalette.GreenLight, ArtPalette.Green);
        foreach (var x in new[] { 26f, 74f })
        {
            pen.Part(pen.Ellipse(x, 78f, 13f, 6f), ArtPalette.GreenLight, ArtPalette.GreenEdge);
        }

        // Paired parts mirror about x = 50, as 32 and 68 do here.
        foreach (var x in new[] { 32f, 68f })
        {
            pen.Part(pen.Circle(x, 36f, 13f), ArtPalette.GreenLight, ArtPalette.Green);
            pen.Part(pen.Circle(x, 35f, 8f), ArtPalette.White, ArtPalette.Hex("#E3E8EF"), outline: false);
            // Both pupils shift 1.5 to the right instead of mirroring, so the eyes look the same
            // way.
            pen.Part(pen.Circle(x + 1.5f, 36f, 4f), ArtPalette.Hex("#3E4757"), ArtPalette.Hex("#1B2330"), outline: false);
        }

        pen.Part(pen.Arc(50f, 54f, 15f, 3.5f, 25f, 130f), ArtPalette.GreenEdge, ArtPalette.GreenEdge, outline: false);
        foreach (var x in new[] { 27f, 73f })
        {
            pen.Part(pen.Circle(x, 62f, 4.5f), ArtPalette.Hex("#FF9EB0").WithAlpha(0.8f), ArtPalette.Hex("#FF7F98").WithAlpha(0.8f), outline: false);
        }
    }
}
