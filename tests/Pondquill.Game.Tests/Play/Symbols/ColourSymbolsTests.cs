/*
 * Checks how symbols are handed out to palette colours and shown on the HUD's swatches. Symbols go
 * by a colour's place in the current level's palette, so each test launches a HudGame with a
 * chosen palette and steps it before asking ColourSymbols or looking at the swatches. The launched
 * game is kept in a field so that Dispose can close it after the test.
 */
using Pondquill.Engine.Maths;
using Pondquill.Engine.UI;
using Pondquill.Game.Play.Symbols;
using Pondquill.Game.Tests.UI;

namespace Pondquill.Game.Tests.Play.Symbols;

public sealed class ColourSymbolsTests : IDisposable
{
    /// <summary>
    /// One colour more than there are symbols, so that the last entry shows what happens when they
    /// run out. The order matters, as the tests rely on the index of each colour.
    /// </summary>
    private static readonly Color[] NineColours =
    [
        new(0.9f, 0.8f, 0.6f), new(0.9f, 0.2f, 0.2f), new(0.1f, 0.6f, 0.6f), new(0.5f, 0.2f, 0.5f), new(0.2f, 0.3f, 0.9f),
        new(0.95f, 0.8f, 0.2f), new(0.2f, 0.7f, 0.3f), new(0.6f, 0.4f, 0.2f), new(0.3f, 0.3f, 0.3f),
    ];

    private HudGame? _hud;

    private HudGame Hud => _hud!;

    public static TheoryData<int, ColourSymbol?> PaletteEntries => new()
    {
        { 0, ColourSymbol.Circle },
        { 1, ColourSymbol.Triangle },
        { 2, ColourSymbol.Square },
        { 3, ColourSymbol.Star },
        { 4, ColourSymbol.Diamond },
        { 5, ColourSymbol.Cross },
        { 6, ColourSymbol.Heart },
        { 7, ColourSymbol.Moon },
        { 8, null },
    };

    [Theory]
    [MemberData(nameof(PaletteEntries))]
    public void EachPaletteColourWearsTheSymbolOfItsPlaceAndTheNinthNone(int entry, ColourSymbol? symbol)
    {
        _hud = HudGame.Launch(NineColours);
        Hud.Game.Step();

        Assert.Equal(symbol, ColourSymbols.ForColor(NineColours[entry]));
    }

    [Fact]
    public void ColoursOutsideThePaletteOrOnlyNearlyEqualWearNone()
    {
        _hud = HudGame.Launch(NineColours);
        Hud.Game.Step();
        // The shift is tiny but larger than the float spacing near 0.6, so this is a different
        // value and shows that the lookup compares exactly.
        var near = NineColours[2] with { G = NineColours[2].G + 1e-6f };

        Assert.Null(ColourSymbols.ForColor(Color.White));
        Assert.Null(ColourSymbols.ForColor(Color.Clear));
        Assert.Null(ColourSymbols.ForColor(near));
        Assert.Null(ColourSymbols.ForMaterial(null));
    }

    [Fact]
    public void ARestartWithAnotherPaletteHandsTheSymbolsOutAgain()
    {
        _hud = HudGame.Launch([NineColours[0], NineColours[1], NineColours[2]]);
        Hud.StartLevel();

        LevelManager.Instance!.ReloadLevel();
        // The new palette goes on the reloaded level before the next step. Colour 2 then moves
        // from third place to first (square to circle), colour 4 takes second place, and colour 0
        // drops out.
        LevelManager.Instance!.CurrentLevel!.GetComponent<PaletteOverride>()!.Palette = [NineColours[2], NineColours[4]];
        Hud.Game.Step();

        Assert.Equal(ColourSymbol.Circle, ColourSymbols.ForColor(NineColours[2]));
        Assert.Equal(ColourSymbol.Triangle, ColourSymbols.ForColor(NineColours[4]));
        Assert.Null(ColourSymbols.ForColor(NineColours[0]));
    }

    [Fact]
    public void SwatchesShowTheirSymbolsOnlyWhileTheSwitchIsOn()
    {
        _hud = HudGame.Launch(NineColours);
        Hud.StartLevel();
        Hud.Game.Step();

        Assert.All(Symbols(), s => Assert.False(s._image!.GameObject.ActiveSelf));

        Hud.Settings.SwitchSymbols();
        Hud.Game.Step();

        // Kept as an array so that the same images are checked again after the switch is turned
        // off.
        var images = Symbols().Select(s => s._image!).ToArray();
        Assert.All(images.Take(8), i => Assert.True(i.GameObject.ActiveSelf));
        Assert.False(images[8].GameObject.ActiveSelf, "the ninth colour has no symbol");
        Assert.Equal(8, images.Take(8).Select(i => i.Sprite).Distinct().Count());

        Hud.Settings.SwitchSymbols();
        Hud.Game.Step();

        Assert.All(images, i => Assert.False(i.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The field is still null if a launch threw, hence the null check.
    /// </summary>
    public void Dispose() => _hud?.Dispose();

    /// <summary>
    /// Evaluated afresh on each enumeration, in palette order, so index 8 is the ninth colour's
    /// swatch.
    /// </summary>
    private IEnumerable<SwatchSymbol> Symbols() => Hud.Palette.Buttons.Select(b => b.GetComponent<SwatchSymbol>()!);
}
