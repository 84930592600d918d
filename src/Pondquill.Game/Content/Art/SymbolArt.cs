using System.Collections.Concurrent;
using System.Numerics;
using Pondquill.Engine.Maths;
using Pondquill.Game.Play.Symbols;

namespace Pondquill.Game.Content.Art;

/// <summary>
/// The colour symbols as pictures: a white shape with a dark rim, so one picture reads on any
/// colour and can still be tinted. The shapes are told apart by outline alone (corners, points,
/// dents), since colour is exactly what the viewer may not see.
/// </summary>
public static class SymbolArt
{
    private static readonly Color Rim = new(0.08f, 0.09f, 0.12f, 0.9f);
    private static readonly ConcurrentDictionary<(ColourSymbol, int), uint[]> Painted = new();

    /// <summary>The symbol on a square canvas of <paramref name="size"/> pixels, packed 0xAABBGGRR, rows top first.</summary>
    public static uint[] Pixels(ColourSymbol symbol, int size) =>
        Painted.GetOrAdd((symbol, size), key => Pack(Paint(key.Item1, key.Item2)));

    public static Canvas Paint(ColourSymbol symbol, int size)
    {
        var canvas = new Canvas(size, size);
        var rim = MathF.Max(1f, size * 0.09f);
        var shape = Shape(symbol, canvas.Centre, (size / 2f) - rim - 0.5f);
        canvas.Fill(new OffsetShape(shape, rim), Rim);
        canvas.Fill(shape, ArtPalette.White);
        return canvas;
    }

    /// <summary>The symbol's outline around <paramref name="centre"/>, reaching about <paramref name="radius"/> out.</summary>
    public static IShape Shape(ColourSymbol symbol, Vector2 centre, float radius) => symbol switch
    {
        ColourSymbol.Circle => new CircleShape(centre, radius * 0.7f),
        ColourSymbol.Triangle => Shapes.RegularPolygon(centre + new Vector2(0f, radius * 0.14f), radius * 1.05f, 3),
        ColourSymbol.Square => Square(centre, radius * 0.82f),
        ColourSymbol.Star => Shapes.Star(centre + new Vector2(0f, radius * 0.06f), radius * 1.02f, radius * 0.44f),
        ColourSymbol.Diamond => Shapes.Polygon(
            centre + new Vector2(0f, -radius), centre + new Vector2(radius * 0.6f, 0f),
            centre + new Vector2(0f, radius), centre + new Vector2(-radius * 0.6f, 0f)),
        ColourSymbol.Cross => Cross(centre, radius * 0.92f, radius * 0.3f),
        ColourSymbol.Heart => Shapes.Heart(centre + new Vector2(0f, radius * 0.02f), radius * 1.9f),
        ColourSymbol.Moon => new DifferenceShape(
            new CircleShape(centre, radius * 0.9f),
            new CircleShape(centre + new Vector2(radius * 0.5f, -radius * 0.3f), radius * 0.72f)),
        _ => throw new ArgumentOutOfRangeException(nameof(symbol), symbol, "There is no picture for this symbol."),
    };

    private static RoundedRectShape Square(Vector2 centre, float half) =>
        new(centre.X - half, centre.Y - half, 2f * half, 2f * half, half * 0.06f);

    /// <summary>A plus sign: two bars of half-width <paramref name="halfBar"/> crossing at the centre.</summary>
    private static UnionShape Cross(Vector2 centre, float half, float halfBar) => new(
        new RoundedRectShape(centre.X - half, centre.Y - halfBar, 2f * half, 2f * halfBar, halfBar * 0.25f),
        new RoundedRectShape(centre.X - halfBar, centre.Y - half, 2f * halfBar, 2f * half, halfBar * 0.25f));

    private static uint[] Pack(Canvas canvas)
    {
        var pixels = new uint[canvas.Width * canvas.Height];
        for (var y = 0; y < canvas.Height; y++)
        {
            for (var x = 0; x < canvas.Width; x++)
            {
                pixels[(y * canvas.Width) + x] = Compositing.Pack(canvas[x, y]);
            }
        }

        return pixels;
    }
}
