/*
 * Launches the full game and checks that its catalogue holds real generated art for beads, vacuums
 * and boards, not fallbacks.
 */
using Pondquill.Game.Meta;

namespace Pondquill.Game.Tests.Scene;

public class CatalogueSceneTests
{
    [Fact]
    public void TheSceneCatalogueGivesEveryItemItsOwnGeneratedMeshTextureAndIcon()
    {
        using var game = GameHarness.Launch();
        var catalogue = DataBase.Instance!;
        var items = catalogue.Objects.Concat(catalogue.BonusObjects).Cast<DataBaseItem>()
            .Concat(catalogue.Vacuums).Concat(catalogue.Enviroments).ToList();

        Assert.True(items.Count >= 20, $"only {items.Count} items");
        // An icon one pixel wide or less counts as missing, just like null.
        Assert.All(items, item => Assert.False(item.icon is null || item.icon.Width <= 1, $"{item.name} has no icon"));
        Assert.All(catalogue.Objects.Concat(catalogue.BonusObjects), bead => Assert.True(bead.mesh is { TriangleCount: > 0 } && !bead.mesh.Name.StartsWith("Placeholder", StringComparison.Ordinal), $"{bead.name} has no mesh"));
        Assert.All(catalogue.Enviroments, board => Assert.True(board.texture is { Width: > 1 }, $"{board.name} has no texture"));
        // Equal counts mean that no two vacuums share an icon.
        Assert.Equal(catalogue.Vacuums.Count, catalogue.Vacuums.Select(v => v.icon).Distinct().Count());
        // Catches a fallback that was logged during launch even if the item checks above let it
        // through.
        Assert.DoesNotContain(game.LogLines, line => line.Contains("placeholder", StringComparison.OrdinalIgnoreCase));
    }
}
