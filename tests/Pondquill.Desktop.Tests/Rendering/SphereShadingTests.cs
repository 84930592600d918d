/*
 * Paints a 32 x 32 bead with a chosen light direction and reads single pixels back from the packed
 * array. The tests check the disc's outline, which side is lit, and how dark the far side may get.
 */
using Microsoft.Xna.Framework;
using Pondquill.Desktop.Rendering;

namespace Pondquill.Desktop.Tests.Rendering;

public sealed class SphereShadingTests
{
    private const int Size = 32;
    private static readonly Vector3 BeadColour = new(0.9f, 0.2f, 0.1f);

    [Fact]
    public void TheDiscIsOpaqueAndTheCornersClear()
    {
        var pixels = Paint(new Vector3(0f, 0f, 1f));

        Assert.Equal(255u, Alpha(pixels, Size / 2, Size / 2));
        // One row below the top edge is still opaque, so the disc must nearly fill the picture.
        Assert.Equal(255u, Alpha(pixels, Size / 2, 1));
        Assert.Equal(0u, Alpha(pixels, 0, 0));
        Assert.Equal(0u, Alpha(pixels, Size - 1, Size - 1));
    }

    /// <summary>
    /// The light's y points up while pixel rows count down: light from (-1, 1) brightens pixel (4,
    /// 4), near the top left.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 4, 4, 27, 27)]
    [InlineData(1f, 0f, 28, 16, 3, 16)]
    [InlineData(0f, -1f, 16, 28, 16, 3)]
    public void TheSideFacingTheLightIsBrighter(float lightX, float lightY, int litX, int litY, int darkX, int darkY)
    {
        var pixels = Paint(new Vector3(lightX, lightY, 0.6f));

        Assert.True(Red(pixels, litX, litY) > Red(pixels, darkX, darkY) + 40, $"lit {Red(pixels, litX, litY)} vs dark {Red(pixels, darkX, darkY)}");
    }

    /// <summary>
    /// The expected red is 0.4 x 0.9 x 255 = 91.8, cut to 91, so 88 to 94 passes.
    /// </summary>
    [Fact]
    public void TheShadowedSideKeepsTheAmbientShareOfItsColour()
    {
        var pixels = Paint(new Vector3(1f, 0f, 0f));

        // Row 0 at the top: the left rim faces away from a light on the right.
        Assert.InRange(Red(pixels, 1, Size / 2), (int)(0.4f * 0.9f * 255) - 3, (int)(0.4f * 0.9f * 255) + 3);
    }

    private static uint[] Paint(Vector3 toLight)
    {
        var pixels = new uint[Size * Size];
        SphereShading.Paint(pixels, Size, BeadColour, Vector3.One, 0.4f, toLight);
        return pixels;
    }

    /// <summary>
    /// Pixels are stored row by row, with alpha in the highest byte and red in the lowest.
    /// </summary>
    private static uint Alpha(uint[] pixels, int x, int y) => pixels[(y * Size) + x] >> 24;

    private static int Red(uint[] pixels, int x, int y) => (int)(pixels[(y * Size) + x] & 0xFF);
}
