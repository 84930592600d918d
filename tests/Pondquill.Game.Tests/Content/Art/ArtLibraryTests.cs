/*
 * Checks the painted sprites: their sizes, clear borders, solid areas, colours and the way
 * matching pieces join. The fixture builds one library that all the tests here share, so a size
 * painted by one test stays cached for the others. Get returns a sprite at its listed size, while
 * Sized repaints a stretchable one at another size. One test switches the static BackgroundPainter
 * on for a while and must switch it off again, since later calls to Sized depend on it.
 */
using Pondquill.Game.Content.Art;

namespace Pondquill.Game.Tests.Content.Art;

public class ArtLibraryTests(ArtLibraryFixture fixture) : IClassFixture<ArtLibraryFixture>
{
    /// <summary>Sprites that run to an edge on purpose: the side where they join something else.</summary>
    private static readonly Dictionary<string, string> OpenEdges = new()
    {
        ["chest_silver_base"] = "top",
        ["chest_epic_base"] = "top",
        ["chest_silver_lid"] = "bottom",
        ["chest_epic_lid"] = "bottom",
        ["tab_back"] = "bottom",
        ["shine"] = "all",
        ["chest_beam"] = "bottom",
    };

    /// <summary>
    /// Name, width and height of each sprite. The table drives the size test and is also compared
    /// with the library's names, so a sprite added to the library needs a row here.
    /// </summary>
    public static TheoryData<string, int, int> Sprites => new()
    {
        { "button_green", 400, 160 }, { "button_blue", 400, 160 }, { "button_grey", 400, 160 },
        { "button_orange", 400, 160 }, { "button_purple", 400, 160 },
        { "panel", 600, 600 }, { "cell", 220, 220 }, { "counter_back", 300, 88 },
        { "progress_back", 520, 60 }, { "progress_fill", 520, 60 },
        { "toggle_on", 168, 96 }, { "toggle_off", 168, 96 },
        { "coin", 96, 96 }, { "coin_pile", 160, 128 }, { "key", 96, 96 }, { "key_empty", 96, 96 },
        { "star", 128, 128 }, { "star_empty", 128, 128 }, { "rays", 512, 512 }, { "glow", 256, 256 },
        { "settings_icon", 128, 128 }, { "restart_icon", 128, 128 }, { "shop_icon", 128, 128 },
        { "sound_on", 128, 128 }, { "sound_off", 128, 128 }, { "vibro_on", 128, 128 }, { "vibro_off", 128, 128 },
        { "check", 96, 96 }, { "close", 96, 96 }, { "new_sign", 80, 80 }, { "lock", 96, 96 }, { "video_icon", 96, 72 },
        { "loading_spinner", 128, 128 }, { "palette_ring", 128, 128 }, { "palette_dot", 112, 112 },
        { "shine", 128, 256 }, { "tab_back", 220, 128 },
        { "tab_beads", 128, 128 }, { "tab_vacuums", 128, 128 }, { "tab_boards", 128, 128 },
        { "chest_beam", 320, 320 }, { "hand_pointer", 144, 176 }, { "chest_silver_base", 320, 200 }, { "chest_silver_lid", 320, 150 },
        { "chest_epic_base", 320, 200 }, { "chest_epic_lid", 320, 150 },
    };

    [Theory]
    [MemberData(nameof(Sprites))]
    public void Every_sprite_is_painted_at_its_size_and_stays_inside_its_bounds(string name, int width, int height)
    {
        var texture = fixture.Library.Get(name);

        Assert.Equal((width, height), (texture.Width, texture.Height));
        Assert.Equal(name, texture.Name);
        Assert.True(texture.Version > 0, "The host is told to upload the painted pixels.");
        // The names listed here may lack fully solid pixels; the next check still makes them show
        // something.
        Assert.True(SpriteChecks.OpaquePixels(texture) > 0 || name is "shine" or "rays" or "glow" or "counter_back" or "progress_back" or "key_empty" or "chest_beam",
            $"{name} has no solid pixel.");
        // The top byte of a pixel is its alpha. More than a twentieth of the pixels must be
        // visible: for a 96 x 96 sprite, 9216 / 20 = 460 in whole numbers, so at least 461.
        Assert.True(texture.Pixels.Count(p => (p >> 24) > 0) > texture.Pixels.Length / 20, $"{name} is almost empty.");
        var edges = SpriteChecks.EdgeAlpha(texture);
        var open = OpenEdges.GetValueOrDefault(name, "");
        if (open != "all")
        {
            // The left and right sides have no exception of their own; only "all" frees them.
            Assert.True(edges.Left == 0 && edges.Right == 0, $"{name} touches its left or right edge.");
            Assert.True(open == "top" || edges.Top == 0, $"{name} touches its top edge.");
            Assert.True(open == "bottom" || edges.Bottom == 0, $"{name} touches its bottom edge.");
        }
    }

    [Fact]
    public void The_library_holds_exactly_the_listed_sprites()
    {
        var listed = Sprites.Select(row => (string)row[0]).Order().ToArray();

        // Both lists are sorted first, so order does not matter, while a missing, extra or
        // repeated name fails.
        Assert.Equal(listed, fixture.Library.Names.Order().ToArray());
    }

    [Fact]
    public void An_unknown_name_is_refused_with_the_names_it_knows()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => fixture.Library.Get("coins"));

        Assert.Contains("coins", error.Message);
        // The comma matters: "coins" does not contain "coin,", so this text has to come from the
        // list of known names.
        Assert.Contains("coin,", error.Message);
        Assert.False(fixture.Library.TryGet("coins", out _));
    }

    /// <summary>
    /// Each size differs from the sprite's listed one in proportion as well, so a plain uniform
    /// scaling would not give it.
    /// </summary>
    [Theory]
    [InlineData("button_green", 640, 120)]
    [InlineData("button_grey", 160, 160)]
    [InlineData("panel", 640, 900)]
    [InlineData("cell", 180, 240)]
    [InlineData("progress_fill", 300, 40)]
    [InlineData("tab_back", 300, 100)]
    public void A_stretchable_sprite_is_painted_at_the_size_asked_and_kept(string name, int width, int height)
    {
        var texture = fixture.Library.Sized(name, width, height);
        var edges = SpriteChecks.EdgeAlpha(texture);

        Assert.Equal((width, height), (texture.Width, texture.Height));
        // Asking again for the same name and size must return the same texture object, not a
        // second painting.
        Assert.Same(texture, fixture.Library.Sized(name, width, height));
        // A quarter of the area must be solid: for 640 x 120 that is more than 19200 pixels.
        Assert.True(SpriteChecks.OpaquePixels(texture) > width * height / 4, $"{name} at {width} x {height} is mostly empty.");
        Assert.True(edges.Left == 0 && edges.Right == 0 && edges.Top == 0, $"{name} at {width} x {height} touches an edge.");
        Assert.True(name == "tab_back" || edges.Bottom == 0, $"{name} at {width} x {height} touches its bottom edge.");
    }

    [Fact]
    public void A_sprite_painted_in_the_background_reaches_its_texture_whole_at_the_hand_over()
    {
        // Painted at once, while the background painter is off, to serve as the measure of a whole
        // panel.
        var painted = fixture.Library.Sized("panel", 320, 410);
        BackgroundPainter.Enabled = true;
        try
        {
            // One pixel wider than the reference, because the same size would come finished from
            // the cache. Until the hand-over the texture exists at version 0 with all its pixels
            // clear.
            var later = fixture.Library.Sized("panel", 321, 410);
            Assert.Equal(0, later.Version);
            Assert.All(later.Pixels, p => Assert.Equal(0u, p));

            var deadline = DateTime.UtcNow.AddSeconds(20);
            // The texture changes only through HandOverFinished, so the loop has to keep calling
            // it. Each call must return an empty collection, and the deadline of 20 seconds keeps
            // a lost painting from hanging the test.
            while (later.Version == 0 && DateTime.UtcNow < deadline)
            {
                Assert.Empty(BackgroundPainter.HandOverFinished());
                Thread.Sleep(10);
            }

            Assert.True(later.Version > 0, "the painting never reached its texture");
            // One more column hardly changes the solid area, so 95 percent of the reference is
            // enough to tell a whole painting from a partial one.
            Assert.True(SpriteChecks.OpaquePixels(later) > SpriteChecks.OpaquePixels(painted) * 0.95, "the texture was handed over before it was whole");
        }
        finally
        {
            // The switch is static: left on after a failed check, it would hand blank textures to
            // the other tests that call Sized.
            BackgroundPainter.Enabled = false;
        }
    }

    [Fact]
    public void Only_stretchable_sprites_can_be_painted_at_another_size()
    {
        // The library does hold "coin", but only at its own size. The error must name sprites that
        // can be stretched.
        var error = Assert.Throws<KeyNotFoundException>(() => fixture.Library.Sized("coin", 50, 50));

        Assert.Contains("button_green", error.Message);
    }

    [Theory]
    [InlineData("chest_silver_base", "chest_silver_lid")]
    [InlineData("chest_epic_base", "chest_epic_lid")]
    public void A_lid_meets_its_base_across_the_same_width(string baseName, string lidName)
    {
        var chestBase = fixture.Library.Get(baseName);
        var lid = fixture.Library.Get(lidName);
        // Row 0 is the top of a texture, so the base's first row is compared with the lid's last.
        // An alpha above 200 counts as solid, which leaves faint edge pixels out. The arrays must
        // agree column by column, so equal widths at shifted positions fail too.
        var baseTop = Enumerable.Range(0, chestBase.Width).Select(x => SpriteChecks.Alpha(chestBase, x, 0) > 200).ToArray();
        var lidBottom = Enumerable.Range(0, lid.Width).Select(x => SpriteChecks.Alpha(lid, x, lid.Height - 1) > 200).ToArray();

        Assert.Equal(chestBase.Width, lid.Width);
        Assert.Equal(baseTop, lidBottom);
    }

    [Theory]
    [InlineData("palette_dot")]
    [InlineData("palette_ring")]
    [InlineData("cell")]
    [InlineData("tab_back")]
    public void Tintable_sprites_are_grey_so_a_tint_keeps_its_hue(string name)
    {
        var texture = fixture.Library.Get(name);

        // Pixels of half alpha or less are skipped, as their colour hardly shows.
        foreach (var pixel in texture.Pixels.Where(p => (p >> 24) > 128))
        {
            // Red is in the lowest byte, then green, then blue. For FFB4BEC8 that gives 200, 190
            // and 180, a spread of 20, which passes the limit of 24.
            int r = (int)(pixel & 0xFF), g = (int)((pixel >> 8) & 0xFF), b = (int)((pixel >> 16) & 0xFF);
            Assert.True(Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) < 24, $"{name} has a coloured pixel {pixel:X8}.");
        }
    }
}
