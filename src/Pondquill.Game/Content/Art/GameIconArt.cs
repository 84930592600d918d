using System.Numerics;
using Pondquill.Engine.Maths;

namespace Pondquill.Game.Content.Art;

/// <summary>
/// The game's own icon (window, executable, desktop entry): a pond-blue tile with a heap of
/// glossy beads and the vacuum nozzle lifting one. Drawn in a 100 x 100 design box scaled to the
/// size asked for; small sizes drop the nozzle and draw fewer, bigger beads so they still read.
/// </summary>
public static class GameIconArt
{
    /// <summary>Below this many pixels the nozzle would be a smudge: beads only.</summary>
    public const int DetailedFrom = 40;

    private static readonly Color PondTop = ArtPalette.Hex("#7FE3F0");
    private static readonly Color PondBottom = ArtPalette.Hex("#1E78C8");
    private static readonly Color PondEdge = ArtPalette.Hex("#15508F");

    public static Canvas Paint(int size)
    {
        var canvas = new Canvas(size, size);
        var scale = size / 100f;
        var pen = new DesignPen(canvas, Vector2.Zero, scale);
        Tile(canvas, pen, scale);
        if (size >= DetailedFrom)
        {
            DetailedScene(canvas, pen, scale);
        }
        else
        {
            SimpleScene(canvas, scale);
        }

        return canvas;
    }

    private static void Tile(Canvas canvas, DesignPen pen, float scale)
    {
        // A darker rim peeks out below the face, as under the game's raised buttons.
        var thickness = pen.Rect(4f, 6f, 92f, 90f, 22f);
        canvas.Fill(thickness, PondEdge);
        var face = pen.Rect(4f, 4f, 92f, 88f, 22f);
        canvas.Fill(face, ArtStyle.TopLit(face, PondTop, PondBottom));

        ArtStyle.Gloss(canvas, new OffsetShape(face, -2f * scale), 0.3f);
    }

    private static void DetailedScene(Canvas canvas, DesignPen pen, float scale)
    {
        // The hose and nozzle come in from the top right; the mouth widens toward the heap.
        pen.Part(pen.Segment(96f, 2f, 74f, 26f, 10f), ArtPalette.Hex("#9AA6B8"), ArtPalette.Hex("#5C677A"));
        pen.Part(pen.Segment(80f, 19f, 70f, 30f, 13f), ArtPalette.RedLight, ArtPalette.Red);
        pen.Part(pen.Polygon(new(62f, 29f), new(72f, 38f), new(64f, 54f), new(46f, 37f)), ArtPalette.OrangeLight, ArtPalette.Orange);
        canvas.Fill(pen.Segment(49f, 39f, 62f, 51f, 5f), ArtPalette.Hex("#3E4757")); // the opening

        // Suction lines either side of the bead being lifted.
        canvas.Fill(pen.Segment(33f, 50f, 38f, 44f, 3f), ArtPalette.White.WithAlpha(0.8f));
        canvas.Fill(pen.Segment(51f, 67f, 57f, 61f, 3f), ArtPalette.White.WithAlpha(0.8f));

        Bead(canvas, scale, 43f, 57f, 8f, ArtPalette.Purple);
        Bead(canvas, scale, 26f, 74f, 13f, ArtPalette.Red);
        Bead(canvas, scale, 52f, 78f, 12f, ArtPalette.Gold);
        Bead(canvas, scale, 76f, 73f, 12f, ArtPalette.Green);
        Bead(canvas, scale, 38f, 86f, 8f, ArtPalette.Orange);
    }

    private static void SimpleScene(Canvas canvas, float scale)
    {
        Bead(canvas, scale, 32f, 62f, 20f, ArtPalette.Red);
        Bead(canvas, scale, 68f, 62f, 20f, ArtPalette.Gold);
        Bead(canvas, scale, 50f, 30f, 17f, ArtPalette.Purple);
    }

    private static void Bead(Canvas canvas, float scale, float x, float y, float radius, Color color) =>
        HudArt.Bead(canvas, new Vector2(x, y) * scale, radius * scale, color);
}
