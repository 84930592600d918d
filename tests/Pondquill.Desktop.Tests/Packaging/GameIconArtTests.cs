using Pondquill.Desktop.Tests.Support;
using Pondquill.Game.Content.Art;

namespace Pondquill.Desktop.Tests.Packaging;

/// <summary>The icon as the art code draws it, before any file is written: every size must still read as the game's.</summary>
public sealed class GameIconArtTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(GameIconArt.DetailedFrom - 1)]
    [InlineData(GameIconArt.DetailedFrom)]
    [InlineData(64)]
    [InlineData(256)]
    public void EverySizeIsARoundedTileOfColourfulBeads(int size)
    {
        var pixels = GameIconArt.Paint(size).ToTexture("icon").Pixels;
        var rgba = pixels.SelectMany(p => new[] { (byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24) }).ToArray();

        IconPicture.AssertLooksLikeTheIcon(rgba, size);
    }
}
