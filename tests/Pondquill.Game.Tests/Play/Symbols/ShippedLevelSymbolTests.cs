/*
 * Checks symbols on real levels instead of made-up ones: it launches a shipped level with a fixed
 * seed, lets it run for a second, then compares the symbols of the level's colours, beads and
 * board spots.
 */
using Pondquill.Engine.Rendering;
using Pondquill.Game.Play.Symbols;

namespace Pondquill.Game.Tests.Play.Symbols;

public class ShippedLevelSymbolTests
{
    /// <summary>Progression index 2 is an ordinary level; 27 a bonus level with eight colours and bonus bead shapes.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(27)]
    public void EveryBeadAndRegionOfAShippedLevelWearsItsPaletteSymbol(int levelIndex)
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 3, StartLevel = levelIndex });
        game.Runner.RunFor(1f);
        var level = Level.Instance!;

        // Equal counts mean that no two colours of the level share a symbol.
        Assert.Equal(level.Colors.Count, level.Colors.Select(ColourSymbols.ForColor).Distinct().Count());
        Assert.All(level.Objects, bead =>
        {
            var material = bead.GetComponent<MeshRenderer>()!.SharedMaterial;
            // The two routes must agree: from the bead's colour through its palette index, and
            // from the material on its renderer.
            Assert.Equal(ColourSymbols.ForPaletteIndex(ColourSymbols.PaletteIndexOf(bead.Color)), ColourSymbols.ForMaterial(material));
            Assert.NotNull(ColourSymbols.ForMaterial(material));
        });

        var board = level.GetComponentInChildren<RegionSymbolSpots>()!;
        Assert.NotEmpty(board.Spots);
        Assert.All(board.Spots, spot => Assert.NotNull(ColourSymbols.ForMaterial(board.MaterialOf(spot))));
        Assert.Contains(board.Spots, spot => spot.SubMesh == RegionSpot.Background);
    }
}
