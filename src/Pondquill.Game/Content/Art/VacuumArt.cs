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
        pen.Part(pen.Arc(38f, 44f, 24f, 7f, 150f, 200f), ArtPalette.Hex("#8793A6"), ArtPalette.Hex("#5C677A"));
        pen.Part(pen.Rotated(pen.Rect(6f, 24f, 26f, 12f, 5f), 19f, 30f, -20f), ArtPalette.Hex("#5C677A"), ArtPalette.Hex("#3E4757"));
        pen.Part(pen.Circle(62f, 62f, 28f), ArtPalette.RedLight, ArtPalette.Red);
        pen.Part(pen.Circle(62f, 58f, 14f), ArtPalette.White, ArtPalette.GreyLight);
        pen.Part(pen.Circle(62f, 58f, 6f), ArtPalette.Hex("#8793A6"), ArtPalette.Hex("#5C677A"));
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
        pen.Part(pen.Segment(70f, 10f, 46f, 66f, 8f), ArtPalette.Hex("#8793A6"), ArtPalette.Hex("#5C677A"));
        pen.Part(pen.Rotated(pen.Rect(62f, 4f, 22f, 14f, 6f), 73f, 11f, -23f), ArtPalette.Hex("#3E4757"), ArtPalette.Hex("#26313F"));
        pen.Part(pen.Rotated(pen.Rect(50f, 32f, 26f, 36f, 10f), 63f, 50f, 23f), ArtPalette.GreenLight, ArtPalette.Green);
        pen.Part(pen.Polygon(new(38f, 66f), new(52f, 66f), new(72f, 90f), new(18f, 90f)), ArtPalette.OrangeLight, ArtPalette.Orange);
    }

    /// <summary>Turns design-box numbers into canvas shapes and paints them in the house style.</summary>
    private sealed class DesignPen(Canvas canvas, Vector2 origin, float scale)
    {
        public IShape Circle(float x, float y, float r) => new CircleShape(P(x, y), r * scale);

        public IShape Ellipse(float x, float y, float rx, float ry) => new EllipseShape(P(x, y), rx * scale, ry * scale);

        public IShape Rect(float x, float y, float w, float h, float r) => new RoundedRectShape(P(x, y).X, P(x, y).Y, w * scale, h * scale, r * scale);

        public IShape Arc(float x, float y, float r, float thickness, float start, float sweep) => new ArcShape(P(x, y), r * scale, thickness * scale, start, sweep);

        public IShape Segment(float x0, float y0, float x1, float y1, float thickness) => new SegmentShape(P(x0, y0), P(x1, y1), thickness * scale);

        public IShape Polygon(params Vector2[] points) => Shapes.Polygon(points.Select(p => P(p.X, p.Y)).ToArray());

        public IShape Rotated(IShape shape, float pivotX, float pivotY, float degrees) => new RotatedShape(shape, P(pivotX, pivotY), degrees);

        /// <summary>A white-outlined, top-lit piece with a soft shadow.</summary>
        public void Part(IShape shape, Color light, Color main, bool outline = true)
        {
            if (outline)
            {
                var rim = new OffsetShape(shape, 2.5f * scale);
                ArtStyle.DropShadow(canvas, rim, 2.5f * scale);
                canvas.Fill(rim, ArtPalette.White);
            }

            canvas.Fill(shape, ArtStyle.TopLit(shape, light, main));
        }

        private Vector2 P(float x, float y) => origin + (new Vector2(x, y) * scale);
    }
}
