using Microsoft.Xna.Framework;
using Pondquill.Desktop.Rendering;
using Pondquill.Desktop.Rendering.Symbols;
using Pondquill.Game.Play.Symbols;

namespace Pondquill.Desktop.Tests.Rendering.Symbols;

public sealed class SymbolStampTests
{
    private static readonly Vector3 BeadColour = new(0.9f, 0.2f, 0.1f);

    /// <summary>64 is the picture's full size; 16 the level a bead uses at the default window size.</summary>
    [Theory]
    [InlineData(64)]
    [InlineData(16)]
    public void TheSymbolLandsInTheMiddleAndTheBeadKeepsItsOutline(int size)
    {
        var plain = Sphere(size);
        // The stamp writes into the array it is given, so a copy keeps the plain bead for
        // comparison.
        var stamped = (uint[])plain.Clone();

        SymbolStamp.Over(stamped, size, ColourSymbol.Circle);

        // For size 16 this is 8 x 16 + 8 = 136, the pixel at column 8 of row 8.
        var middle = ((size / 2) * size) + (size / 2);
        Assert.True(Red(stamped[middle]) > 240 && Green(stamped[middle]) > 240, $"the circle's white middle is {stamped[middle]:X8}");
        // Alpha is compared at every pixel, so the symbol can neither spill past the disc nor cut
        // a hole in it.
        Assert.Equal(plain.Select(p => p >> 24), stamped.Select(p => p >> 24));
        Assert.Equal(plain[0], stamped[0]);
        // Column 1 of the middle row is on the bead's left rim, which the symbol must not reach.
        Assert.Equal(plain[(size / 2 * size) + 1], stamped[(size / 2 * size) + 1]);
    }

    [Fact]
    public void APictureTooSmallForASymbolIsLeftPlain()
    {
        var plain = Sphere(4);
        var stamped = (uint[])plain.Clone();

        SymbolStamp.Over(stamped, 4, ColourSymbol.Star);

        Assert.Equal(plain, stamped);
    }

    [Fact]
    public void DifferentSymbolsLeaveDifferentPictures()
    {
        var pictures = Enum.GetValues<ColourSymbol>().Select(s =>
        {
            var pixels = Sphere(16);
            SymbolStamp.Over(pixels, 16, s);
            return pixels;
        }).ToArray();

        for (var a = 0; a < pictures.Length; a++)
        {
            // Starting at a + 1 compares each pair once and never a picture with itself.
            for (var b = a + 1; b < pictures.Length; b++)
            {
                // The cast names the right symbols as long as the enum's values run from 0 without
                // gaps.
                Assert.False(pictures[a].SequenceEqual(pictures[b]), $"{(ColourSymbol)a} and {(ColourSymbol)b} look the same on a bead");
            }
        }
    }

    /// <summary>
    /// The bead's own colour must stay most of the bead, and the white of the mark must never
    /// touch that colour directly: a dark edge keeps it readable on a pale bead as on a deep one.
    /// 16 and 32 are the levels a bead uses in the window; 64 the full picture.
    /// </summary>
    [Theory]
    [InlineData(16, 1f, 0.92f, 0.55f)]
    [InlineData(16, 0.1f, 0.15f, 0.45f)]
    [InlineData(32, 1f, 0.92f, 0.55f)]
    [InlineData(32, 0.9f, 0.2f, 0.1f)]
    [InlineData(64, 0.1f, 0.15f, 0.45f)]
    public void EveryMarkLeavesMostOfTheBeadItsColourAndHasADarkEdge(int size, float r, float g, float b)
    {
        foreach (var symbol in Enum.GetValues<ColourSymbol>())
        {
            var plain = Sphere(size, new Vector3(r, g, b));
            var stamped = (uint[])plain.Clone();
            SymbolStamp.Over(stamped, size, symbol);

            var bead = Enumerable.Range(0, plain.Length).Where(i => plain[i] >> 24 >= 128).ToArray();
            var marked = bead.Count(i => Changed(plain[i], stamped[i]));
            Assert.True(marked <= 0.4 * bead.Length, $"the {symbol} covers {(double)marked / bead.Length:P0} of a {size} px bead");
            Assert.True(marked > 0, $"the {symbol} left no mark on a {size} px bead");
            AssertWhiteNeverTouchesTheBead(plain, stamped, size, symbol);
        }
    }

    /// <summary>Every pixel the mark whitened meets only white or dark pixels within two steps, never the bead's plain colour.</summary>
    private static void AssertWhiteNeverTouchesTheBead(uint[] plain, uint[] stamped, int size, ColourSymbol symbol)
    {
        for (var y = 2; y < size - 2; y++)
        {
            for (var x = 2; x < size - 2; x++)
            {
                var here = (y * size) + x;
                if (Luma(stamped[here]) < 220 || Luma(stamped[here]) < Luma(plain[here]) + 12)
                {
                    continue;
                }

                foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
                {
                    for (var step = 1; step <= 2; step++)
                    {
                        var at = ((y + (dy * step)) * size) + x + (dx * step);
                        Assert.False(!Changed(plain[at], stamped[at]), $"the {symbol}'s white meets the bead's colour at ({x}, {y}) on a {size} px bead");
                        if (Luma(stamped[at]) < 220)
                        {
                            break;
                        }
                    }
                }
            }
        }
    }

    private static uint[] Sphere(int size) => Sphere(size, BeadColour);

    private static uint[] Sphere(int size, Vector3 colour)
    {
        var pixels = new uint[size * size];
        SphereShading.Paint(pixels, size, colour, Vector3.One, 0.4f, new Vector3(0.3f, 0.5f, 1f));
        return pixels;
    }

    /// <summary>A pixel the mark altered by more than a rounding step in any channel.</summary>
    private static bool Changed(uint before, uint after) =>
        Enumerable.Range(0, 3).Any(c => Math.Abs((int)((before >> (8 * c)) & 0xFF) - (int)((after >> (8 * c)) & 0xFF)) > 6);

    private static double Luma(uint pixel) => (0.2126 * Red(pixel)) + (0.7152 * Green(pixel)) + (0.0722 * ((pixel >> 16) & 0xFF));

    private static uint Red(uint pixel) => pixel & 0xFF;

    private static uint Green(uint pixel) => (pixel >> 8) & 0xFF;
}
