using System.Numerics;
using Pondquill.Engine.Maths;

namespace Pondquill.Game.Content.Art;

/// <summary>
/// Pictures of the four vacuum models, drawn in a 100 x 100 design box scaled onto the canvas:
/// 0 canister, 1 robot disc, 2 saucer, 3 hand-held stick.
/// </summary>
public static class VacuumArt
{
    public const int ModelCount = 4;

    /// <summary>Paints model <paramref name="index"/> (wrapped into 0..3) filling <paramref name="fill"/> of the canvas.</summary>
    public static void Paint(Canvas canvas, int index, float fill = 0.85f)
    {
        var scale = MathF.Min(canvas.Width, canvas.Height) * fill / 100f;
        var origin = canvas.Centre - new Vector2(50f * scale, 50f * scale);
        var pen = new DesignPen(canvas, origin, scale);
        switch (((index % ModelCount) + ModelCount) % ModelCount)
        {
            case 0: Canister(pen); break;
            case 1: Robot(pen); break;
            case 2: Saucer(pen); break;
            default: Stick(pen); break;
        }
    }

    private static void Canister(DesignPen pen)
    {
        pen.Part(pen.Curve(new(58f, 50f), new(52f, 8f), new(12f, 12f), new(20f, 72f), 8f), ArtPalette.Hex("#9AA6B8"), ArtPalette.Hex("#5C677A"));
        pen.Part(pen.Rect(6f, 70f, 34f, 14f, 7f), ArtPalette.Hex("#5C677A"), ArtPalette.Hex("#3E4757"));
        pen.Part(pen.Circle(64f, 64f, 27f), ArtPalette.RedLight, ArtPalette.Red);
        pen.Part(pen.Circle(64f, 60f, 13f), ArtPalette.White, ArtPalette.GreyLight);
        pen.Part(pen.Circle(64f, 60f, 5f), ArtPalette.Hex("#8793A6"), ArtPalette.Hex("#5C677A"));
        pen.Part(pen.Circle(48f, 88f, 6f), ArtPalette.Hex("#5C677A"), ArtPalette.Hex("#26313F"));
        pen.Part(pen.Circle(80f, 88f, 6f), ArtPalette.Hex("#5C677A"), ArtPalette.Hex("#26313F"));
    }

    private static void Robot(DesignPen pen)
    {
        pen.Part(pen.Circle(50f, 52f, 40f), ArtPalette.Hex("#5EE0C8"), ArtPalette.Hex("#1FA58F"));
        pen.Part(pen.Arc(50f, 52f, 33f, 6f, 200f, 140f), ArtPalette.Hex("#3A4A5E"), ArtPalette.Hex("#26313F"));
        pen.Part(pen.Circle(50f, 56f, 17f), ArtPalette.White, ArtPalette.GreyLight);
        pen.Part(pen.Circle(50f, 56f, 6f), ArtPalette.GoldLight, ArtPalette.Gold);
    }

    private static void Saucer(DesignPen pen)
    {
        pen.Part(pen.Polygon(new(34f, 62f), new(66f, 62f), new(80f, 94f), new(20f, 94f)), ArtPalette.GoldLight.WithAlpha(0.8f), ArtPalette.GoldLight.WithAlpha(0.1f), outline: false);
        pen.Part(pen.Ellipse(50f, 40f, 20f, 18f), ArtPalette.Hex("#D8F3FF"), ArtPalette.Hex("#7CC8F0"));
        pen.Part(pen.Ellipse(50f, 54f, 44f, 14f), ArtPalette.PurpleLight, ArtPalette.Purple);
        foreach (var x in new[] { 24f, 50f, 76f })
        {
            pen.Part(pen.Circle(x, 56f, 4f), ArtPalette.GoldLight, ArtPalette.Gold, outline: false);
        }
    }

    private static void Stick(DesignPen pen)
    {
        pen.Part(pen.Segment(70f, 12f, 44f, 82f, 7f), ArtPalette.Hex("#9AA6B8"), ArtPalette.Hex("#5C677A"));
        pen.Part(pen.Segment(66f, 8f, 80f, 14f, 11f), ArtPalette.Hex("#3E4757"), ArtPalette.Hex("#26313F"));
        pen.Part(pen.Segment(64f, 30f, 55f, 54f, 20f), ArtPalette.GreenLight, ArtPalette.Green);
        pen.Part(pen.Circle(60f, 42f, 4f), ArtPalette.White, ArtPalette.GreyLight, outline: false);
        pen.Part(pen.Rect(18f, 78f, 54f, 14f, 7f), ArtPalette.OrangeLight, ArtPalette.Orange);
    }
}
