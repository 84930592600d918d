/*
 * Checks the board textures that BoardSkinTextures paints for each BoardSkinKind. Two theories
 * take their kinds from the enum itself, so a new kind is tested without editing this class.
 * ColumnStep and RowStep average the difference between two lines of pixels, and the seam test
 * compares that figure inside the texture with the one across the wrap. Brightness is read from
 * the red byte alone.
 */
using Pondquill.Engine.Rendering;
using Pondquill.Game.Content.Art;

namespace Pondquill.Game.Tests.Content.Art;

public class BoardSkinTexturesTests
{
    public static TheoryData<BoardSkinKind> Kinds => new(Enum.GetValues<BoardSkinKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Board_textures_tile_without_a_seam(BoardSkinKind kind)
    {
        var texture = BoardSkinTextures.Create(kind);
        var size = texture.Width;

        // Across the wrap the step between neighbours must look like any step inside the texture.
        var inside = Enumerable.Range(0, size - 1).Average(x => ColumnStep(texture, x, x + 1));
        var acrossWrap = ColumnStep(texture, size - 1, 0);
        var insideRows = Enumerable.Range(0, size - 1).Average(y => RowStep(texture, y, y + 1));
        var acrossWrapRows = RowStep(texture, size - 1, 0);

        // The factor allows for natural variation and the added 0.5 keeps a nearly flat texture
        // from failing: an inside step of 0.20 permits a seam of up to 0.80.
        Assert.True(acrossWrap <= (inside * 1.5) + 0.5, $"{kind}: left/right seam {acrossWrap:0.00} vs {inside:0.00} inside.");
        Assert.True(acrossWrapRows <= (insideRows * 1.5) + 0.5, $"{kind}: top/bottom seam {acrossWrapRows:0.00} vs {insideRows:0.00} inside.");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Board_textures_are_opaque_light_and_show_some_pattern(BoardSkinKind kind)
    {
        var texture = BoardSkinTextures.Create(kind);
        var reds = texture.Pixels.Select(p => (int)(p & 0xFF)).ToArray();

        Assert.Equal((BoardSkinTextures.Size, BoardSkinTextures.Size), (texture.Width, texture.Height));
        Assert.All(texture.Pixels, p => Assert.Equal(255u, p >> 24));
        Assert.True(reds.Min() >= 200, $"{kind} is too dark for the region colours ({reds.Min()}).");
        Assert.True(reds.Max() - reds.Min() >= 8, $"{kind} is flat.");
        Assert.True(texture.Version > 0);
    }

    [Fact]
    public void Every_kind_has_its_own_texture_and_the_same_one_every_time()
    {
        var all = BoardSkinTextures.CreateAll();

        // Arrays compare by reference in Distinct, so the pixels are joined into strings to
        // compare them by content.
        Assert.Equal(Enum.GetValues<BoardSkinKind>().Length, all.Values.Select(t => string.Join(',', t.Pixels)).Distinct().Count());
        Assert.Equal(all[BoardSkinKind.Wood].Pixels, BoardSkinTextures.Create(BoardSkinKind.Wood).Pixels);
    }

    private static double ColumnStep(Texture2D t, int a, int b) =>
        Enumerable.Range(0, t.Height).Average(y => Math.Abs(Red(t, a, y) - Red(t, b, y)));

    private static double RowStep(Texture2D t, int a, int b) =>
        Enumerable.Range(0, t.Width).Average(x => Math.Abs(Red(t, x, a) - Red(t, x, b)));

    /// <summary>
    /// Red is the lowest byte of a packed pixel and alpha the highest; rows are stored one after
    /// another.
    /// </summary>
    private static int Red(Texture2D t, int x, int y) => (int)(t.Pixels[(y * t.Width) + x] & 0xFF);
}
