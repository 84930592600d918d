using StbImageSharp;

namespace Pondquill.Desktop.Tests.Support;

/// <summary>What any size of the game's icon must look like: a tile with rounded corners, opaque in the middle, many bead hues.</summary>
public static class IconPicture
{
    public static void AssertPngLooksLikeTheIcon(byte[] png, int size)
    {
        var image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((size, size), (image.Width, image.Height));
        AssertLooksLikeTheIcon(image.Data, size);
    }

    /// <summary>Checks straight-alpha RGBA bytes, rows from the top.</summary>
    public static void AssertLooksLikeTheIcon(byte[] rgba, int size)
    {
        byte Alpha(int x, int y) => rgba[(4 * ((y * size) + x)) + 3];
        // The left corners: on the right the hose runs off the tile.
        Assert.True(Alpha(0, 0) == 0 && Alpha(0, size - 1) == 0, $"{size} px: the tile's corners are rounded off");
        Assert.Equal(255, Alpha(size / 2, size / 2));

        // Red, gold and purple beads at least, whatever the size.
        var hues = Enumerable.Range(0, size * size)
            .Where(i => rgba[(4 * i) + 3] == 255)
            .Select(i => Hue(rgba[4 * i], rgba[(4 * i) + 1], rgba[(4 * i) + 2]))
            .Where(h => h >= 0)
            .Select(h => h / 30)
            .Distinct()
            .Count();
        Assert.True(hues >= 5, $"{size} px: the beads give many hues, not {hues} of 12");
    }

    /// <summary>Hue in degrees of a clearly coloured pixel, or -1 for greys and near-greys.</summary>
    private static int Hue(byte r, byte g, byte b)
    {
        int max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b));
        var chroma = max - min;
        if (chroma < 60)
        {
            return -1;
        }

        double hue = max == r ? (g - b) / (double)chroma : max == g ? 2 + ((b - r) / (double)chroma) : 4 + ((r - g) / (double)chroma);
        return (int)((hue * 60) + 360) % 360;
    }
}
