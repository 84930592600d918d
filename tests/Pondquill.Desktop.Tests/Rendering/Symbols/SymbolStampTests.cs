/*
 * Paints a shaded bead, stamps a colour symbol over it and compares the pixels before and after.
 * The stamp may change the colour inside the bead but not its transparency or its rim, and each
 * symbol must give a picture of its own.
 */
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

    private static uint[] Sphere(int size)
    {
        var pixels = new uint[size * size];
        SphereShading.Paint(pixels, size, BeadColour, Vector3.One, 0.4f, new Vector3(0.3f, 0.5f, 1f));
        return pixels;
    }

    private static uint Red(uint pixel) => pixel & 0xFF;

    private static uint Green(uint pixel) => (pixel >> 8) & 0xFF;
}
