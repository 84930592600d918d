using System.Numerics;
using Pondquill.Engine.Maths;

namespace Pondquill.Game.Content.Art;

/// <summary>The pointing hand that shows a newcomer where to tap.</summary>
public static class HintArt
{
    /// <summary>Where the fingertip is, as a share of the sprite from its top-left corner.</summary>
    public static readonly Vector2 Fingertip = new(60f / 144f, 14f / 176f);

    /// <summary>A white hand pointing up with its index finger, outlined in blue, a blue cuff at the wrist.</summary>
    public static Canvas Hand()
    {
        var canvas = new Canvas(144, 176);
        var hand = HandShape();
        var cuff = new RoundedRectShape(52f, 138f, 64f, 20f, 7f);
        var outline = new OffsetShape(new UnionShape(hand, cuff), 5f);
        ArtStyle.DropShadow(canvas, outline, 6f);
        canvas.Fill(outline, ArtPalette.BlueEdge);
        canvas.Fill(hand, ArtStyle.TopLit(hand, ArtPalette.White, ArtPalette.GreyLight));
        canvas.Fill(cuff, ArtStyle.TopLit(cuff, ArtPalette.BlueLight, ArtPalette.Blue));
        foreach (var (x, top, bottom) in new[] { (73f, 66f, 90f), (92f, 72f, 94f), (109f, 80f, 98f) })
        {
            canvas.Fill(new SegmentShape(new Vector2(x, top), new Vector2(x, bottom), 3f), ArtPalette.Grey.WithAlpha(0.8f));
        }

        canvas.Fill(new RoundedRectShape(53f, 20f, 8f, 22f, 4f), ArtPalette.White.WithAlpha(0.9f));
        return canvas;
    }

    /// <summary>Index finger up, the other three curled over the palm, the thumb at the side.</summary>
    private static IShape HandShape() => new UnionShape(
        new RoundedRectShape(48f, 14f, 25f, 92f, 12.5f),
        new RoundedRectShape(72f, 56f, 21f, 50f, 10.5f),
        new RoundedRectShape(91f, 64f, 19f, 46f, 9.5f),
        new RoundedRectShape(108f, 74f, 16f, 40f, 8f),
        new RoundedRectShape(46f, 82f, 78f, 62f, 22f),
        new SegmentShape(new Vector2(28f, 92f), new Vector2(52f, 120f), 22f));
}
