/*
 * Checks the catalogue in the repository's content folder, both as loaded data and as the
 * `DataBase` that `CatalogueBuilder.Create` makes from it. The loading test needs no game, while
 * those that build launch a `GameHarness` first and read its log. `CatalogueAssets` turns ids into
 * meshes and textures through replaceable functions, which lets the tests trace each id to the
 * object it became.
 */
using Pondquill.Engine.Rendering;
using Pondquill.Game.Content.Catalogue;
using Pondquill.Game.Meta;
using Color = Pondquill.Engine.Maths.Color;

namespace Pondquill.Game.Tests.Content.Catalogue;

public class ShippedCatalogueTests
{
    /// <summary>
    /// Reads the file under the solution folder, not a copy beside the test binaries.
    /// </summary>
    private static CatalogueFile Shipped() => CatalogueFile.Load(RepositoryContent.PathOf(CatalogueFile.RelativePath));

    [Fact]
    public void ShippedCatalogueLoadsWithEnoughDistinctSkinsOfEachKind()
    {
        var catalogue = Shipped();

        Assert.All([catalogue.Beads[0].Name, catalogue.Vacuums[0].Name, catalogue.Boards[0].Name], name => Assert.Equal("Standart", name));
        // `Skip(1)` leaves out the starting skin, so the seven meshes must come from skins the
        // player can earn.
        Assert.True(catalogue.Beads.Skip(1).Select(b => b.Mesh).Distinct().Count() >= 7, "seven bead skins with meshes of their own");
        Assert.True(catalogue.Vacuums.Count >= 5 && catalogue.Boards.Count >= 5, "four vacuum and four board skins beyond the starting ones");
        Assert.True(catalogue.Boards.Skip(1).Select(b => b.Texture).Distinct().Count() == catalogue.Boards.Count - 1, "a texture per board skin");
        Assert.NotEmpty(catalogue.BonusBeads);
        Assert.NotEmpty(catalogue.BonusColors);
    }

    [Fact]
    public void ShippedCatalogueBuildsAQueueWithoutEmptyPlacesAndStartsOnStandart()
    {
        using var game = GameHarness.Launch();
        var catalogue = Shipped();

        var dataBase = CatalogueBuilder.Create(catalogue, new CatalogueAssets());

        Assert.Same(dataBase, DataBase.Instance);
        // The first item of each of the three kinds is a starting item and stays out of the queue,
        // hence the 3 taken off.
        Assert.Equal(catalogue.Beads.Count + catalogue.Vacuums.Count + catalogue.Boards.Count - 3, dataBase._itemsQueue.Count);
        Assert.All(dataBase._itemsQueue, item => Assert.NotNull(item));
        Assert.Equal(("Standart", "Standart", "Standart"), (dataBase.GetSelectedObject()!.name, dataBase.GetSelectedVacuum()!.name, dataBase.GetSelectedEnv()!.name));
        StorageManager.Money = 100_000;
        // The comparison is ordered, so the sequence of the types is checked as well as their
        // presence.
        Assert.Equal([ItemType.OBJECTS, ItemType.ENVIRONMENTS, ItemType.VACUUMS], dataBase.GetAvailableTypes());
        // Comes last so that it covers the log of the build and of the queries above.
        Assert.DoesNotContain(game.LogLines, line => line.StartsWith("ERROR:", StringComparison.Ordinal));
    }

    [Fact]
    public void BuilderCarriesEveryAuthoredFieldAndResolvesIdsThroughTheAssets()
    {
        using var game = GameHarness.Launch();
        var catalogue = Shipped();
        var assets = new CatalogueAssets();
        var meshes = new Dictionary<string, Mesh>();
        var pictures = new Dictionary<string, Texture2D>();
        // Each resolver names the new object after its id and keeps it, so a later comparison of
        // names shows which id was asked for, and a repeated id gives the same object.
        assets.Mesh = id => meshes.TryGetValue(id, out var m) ? m : meshes[id] = new Mesh(id);
        assets.Texture = id => pictures.TryGetValue(id, out var t) ? t : pictures[id] = new Texture2D(2, 2, id);
        assets.Icon = assets.Texture;

        var dataBase = CatalogueBuilder.Create(catalogue, assets);

        var star = dataBase.Objects.Single(b => b.name == "Star");
        var authoredStar = catalogue.Beads.Single(b => b.Name == "Star");
        Assert.Equal((authoredStar.Cost, authoredStar.Queue, authoredStar.Mesh, authoredStar.Icon), (star.cost, star.queue, star.mesh!.Name, star.icon!.Name));
        Assert.Equal(new Vector3(authoredStar.Scale[0], authoredStar.Scale[1], authoredStar.Scale[2]), star.scale);
        // Both lists are compared in order, so the builder must keep the authored order too.
        Assert.Equal(catalogue.Vacuums.Select(v => v.Model), dataBase.Vacuums.Select(v => v.index));
        Assert.Equal(catalogue.Boards.Select(b => b.Texture), dataBase.Enviroments.Select(e => e.texture!.Name));
        Assert.True(Color.TryParseHex(catalogue.Boards[1].Tint, out var tint) && Color.Exactly(tint, dataBase.Enviroments[1].color));
        Assert.Equal(catalogue.BonusBeads.Select(b => b.Mesh), dataBase.BonusObjects.Select(b => b.mesh!.Name));
        Assert.Equal(catalogue.BonusColors.Count, dataBase.BonusMaterial.Count);
    }

    [Fact]
    public void AnIdNoResolverKnowsIsLoggedAndGetsThePlaceholder()
    {
        using var game = GameHarness.Launch();
        // Knows only 'sphere' and returns null for other ids, which is how a resolver says it has
        // no such asset.
        var assets = new CatalogueAssets { Mesh = id => id == "sphere" ? new Mesh("sphere") : null };

        var dataBase = CatalogueBuilder.Create(Shipped(), assets);

        // `Assert.Same` wants the very placeholder object, not another cube of the same shape.
        Assert.Same(assets.PlaceholderMesh, dataBase.Objects.Single(b => b.name == "Cube").mesh);
        Assert.Equal("sphere", dataBase.Objects[0].mesh!.Name);
        Assert.Contains(game.LogLines, line => line.Contains("bead skin 'Cube' names mesh 'cube'", StringComparison.Ordinal));
    }
}
