using Pondquill.Game.Content.Art;
using Pondquill.Game.Play.Symbols;

namespace Pondquill.Game.Tests.Content.Art;

public class SymbolArtTests
{
    /// <summary>10 pixels is about a bead's mark in the default window; 64 the swatch's picture.</summary>
    public static TheoryData<int> Sizes => [10, 64];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EverySymbolShowsAWhiteShapeOfItsOwn(int size)
    {
        var pictures = Enum.GetValues<ColourSymbol>().ToDictionary(s => s, s => WhiteMask(s, size));

        foreach (var (symbol, mask) in pictures)
        {
            Assert.InRange(mask.Average(), 0.1, 0.6);
        }

        var closest = pictures.SelectMany(a => pictures.Where(b => a.Key < b.Key).Select(b => (a.Key, b.Key, Difference(a.Value, b.Value))))
            .MinBy(pair => pair.Item3);
        Assert.True(closest.Item3 > 0.06, $"{closest.Item1} and {closest.Item2} differ in only {closest.Item3:P1} of the picture at {size} px");
    }

    /// <summary>How white each pixel is, weighted by its cover: the shape without its dark rim.</summary>
    private static double[] WhiteMask(ColourSymbol symbol, int size) =>
        [.. SymbolArt.Pixels(symbol, size).Select(p => ((p & 0xFF) / 255.0) * ((p >> 24) / 255.0))];

    private static double Difference(double[] a, double[] b) => a.Zip(b, (x, y) => Math.Abs(x - y)).Average();
}
