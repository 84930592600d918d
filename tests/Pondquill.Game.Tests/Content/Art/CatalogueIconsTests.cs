/*
 * Renders the shop's catalogue pictures in memory and judges them by their pixels: beads by kind
 * or mesh name, vacuums by model index, board swatches and silhouettes. A pixel is read as
 * AABBGGRR, so `p & 0xFF` is red, `(p >> 16) & 0xFF` is blue and `p >> 24` is alpha. Cover and
 * edge alpha come from SpriteChecks, whose byte results ToInts widens before they are compared.
 */
using Pondquill.Engine.Maths;
using Pondquill.Game.Content.Art;

namespace Pondquill.Game.Tests.Content.Art;

public class CatalogueIconsTests
{
    /// <summary>
    /// Filled from the enum itself, so a newly added kind is tested without touching this class.
    /// </summary>
    public static TheoryData<BeadIconKind> BeadKinds => new(Enum.GetValues<BeadIconKind>());

    [Theory]
    [MemberData(nameof(BeadKinds))]
    public void A_bead_icon_is_a_whole_picture_in_its_colour(BeadIconKind kind)
    {
        var icon = CatalogueIcons.Bead(kind, new Color(0.9f, 0.1f, 0.1f));

        Assert.Equal((CatalogueIcons.Size, CatalogueIcons.Size), (icon.Width, icon.Height));
        Assert.True(SpriteChecks.OpaquePixels(icon) > icon.Pixels.Length / 8, $"{kind} is too small or empty.");
        Assert.Equal((0, 0, 0, 0), ToInts(SpriteChecks.EdgeAlpha(icon)));
        // Half-covered rim pixels are left out, so the averages compare the picture's own colours.
        // The input red of 0.9 is about 230 and the blue of 0.1 about 26, which leaves room for
        // shading around the margin of 40.
        var opaque = icon.Pixels.Where(p => (p >> 24) == 255).ToArray();
        Assert.True(opaque.Average(p => p & 0xFF) > opaque.Average(p => (p >> 16) & 0xFF) + 40, $"{kind} does not read as red.");
    }

    [Fact]
    public void Bead_kinds_have_different_silhouettes()
    {
        // Each picture becomes a string with one character per pixel, cut at alpha 128, so two
        // kinds that differ only in shading count as the same.
        var silhouettes = Enum.GetValues<BeadIconKind>()
            .Select(kind => string.Concat(CatalogueIcons.Bead(kind, Color.Gray).Pixels.Select(p => (p >> 24) > 128 ? '1' : '0')))
            .ToArray();

        Assert.Equal(silhouettes.Length, silhouettes.Distinct().Count());
    }

    [Theory]
    [InlineData("Cube", BeadIconKind.Cube)]
    [InlineData("heart", BeadIconKind.Heart)]
    [InlineData("COIN", BeadIconKind.Coin)]
    public void A_bead_icon_can_be_asked_for_by_mesh_name(string name, BeadIconKind kind)
    {
        var color = new Color(0.2f, 0.7f, 0.3f);

        Assert.Equal(CatalogueIcons.Bead(kind, color).Pixels, CatalogueIcons.Bead(name, color).Pixels);
    }

    /// <summary>
    /// "42" is listed because Enum.TryParse accepts any number as a value, so parsing alone would
    /// not refuse it.
    /// </summary>
    [Theory]
    [InlineData("Pyramid")]
    [InlineData("42")]
    [InlineData("")]
    public void An_unknown_bead_shape_is_refused_with_the_known_ones(string name)
    {
        var error = Assert.Throws<ArgumentException>(() => CatalogueIcons.Bead(name, Color.White));

        Assert.Contains("Capsule", error.Message);
    }

    [Fact]
    public void Vacuum_icons_differ_by_model_and_wrap_past_the_last()
    {
        // Every model needs its own picture: a model without one would show another's in the shop.
        Assert.Equal(VacuumArt.ModelCount, Pondquill.Game.Content.Meshes.VacuumModels.Count);
        // One index more than there are models: the extra one, ModelCount, has to come back to the
        // picture of model 0.
        var icons = Enumerable.Range(0, VacuumArt.ModelCount + 1).Select(CatalogueIcons.Vacuum).ToArray();

        Assert.All(icons, icon => Assert.True(SpriteChecks.OpaquePixels(icon) > icon.Pixels.Length / 10));
        // The pixels are joined into text because Distinct compares arrays by reference and would
        // call equal pictures different.
        Assert.Equal(VacuumArt.ModelCount, icons.Take(VacuumArt.ModelCount).Select(i => string.Join(',', i.Pixels)).Distinct().Count());
        Assert.Equal(icons[0].Pixels, icons[VacuumArt.ModelCount].Pixels);
    }

    [Fact]
    public void A_board_swatch_shows_the_texture_under_its_tint()
    {
        var texture = BoardSkinTextures.Create(BoardSkinKind.Paper);

        var white = CatalogueIcons.BoardSwatch(texture, Color.White);
        var blue = CatalogueIcons.BoardSwatch(texture, new Color(0.3f, 0.5f, 1f));
        // Row times width plus column, at the middle of the swatch, away from its transparent
        // edge.
        var centre = (CatalogueIcons.Size / 2 * CatalogueIcons.Size) + (CatalogueIcons.Size / 2);

        Assert.True((white.Pixels[centre] & 0xFF) > 200, "Paper under white stays light.");
        Assert.True((blue.Pixels[centre] & 0xFF) < ((blue.Pixels[centre] >> 16) & 0xFF), "The tint colours the swatch.");
        Assert.Equal((0, 0, 0, 0), ToInts(SpriteChecks.EdgeAlpha(white)));
    }

    [Fact]
    public void A_silhouette_keeps_the_outline_in_one_shade()
    {
        var icon = CatalogueIcons.Bead(BeadIconKind.Heart, new Color(0.9f, 0.2f, 0.4f));

        var silhouette = CatalogueIcons.Silhouette(icon, new Color(0f, 0f, 0f, 0.5f));

        // Half the alpha is expected at each pixel. Math.Round takes ties to the even number, so
        // 255 gives 127.5 and then 128, while 253 gives 126.5 and then 126.
        Assert.Equal(icon.Pixels.Select(p => Math.Round((p >> 24) / 2.0)), silhouette.Pixels.Select(p => (double)(p >> 24)));
        Assert.All(silhouette.Pixels, p => Assert.Equal(0u, p & 0xFFFFFF));
        Assert.True(silhouette.Version > 0);
    }

    private static (int, int, int, int) ToInts((byte Top, byte Bottom, byte Left, byte Right) e) => (e.Top, e.Bottom, e.Left, e.Right);
}
