/*
 * Feeds damaged catalogue JSON to `CatalogueFile.Parse` and checks that it is refused with
 * problems naming the file, the item and the reason. Each row of `Breakages` edits a freshly
 * parsed copy of `GoodFixture`, so the fixture has to satisfy the rules itself for a refusal to be
 * down to the edit; a separate test holds it to that. Other tests follow
 * `CatalogueBuilder.LoadOrFallback`, which logs the problem and returns the `FallbackCatalogue`
 * instead of throwing. The fallback is also held to the catalogue rules and to the shipped bead's
 * size.
 */
using System.Text.Json.Nodes;
using Pondquill.Game.Content;
using Pondquill.Game.Content.Catalogue;

namespace Pondquill.Game.Tests.Content.Catalogue;

public class BrokenCatalogueTests
{
    /// <summary>
    /// `Parse` takes text plus this label, so the tests can check which file a problem names
    /// without one being on disk.
    /// </summary>
    private const string FileName = "fixture.json";

    /// <summary>The smallest good catalogue: three places in the queue, one per kind.</summary>
    private const string GoodFixture = """
        {
          "beads": [
            { "name": "Standart", "cost": 0, "queue": 0, "mesh": "sphere", "scale": [1, 1, 1], "icon": "bead_standart" },
            { "name": "Cube", "cost": 150, "queue": 1, "mesh": "cube", "scale": [0.8, 0.8, 0.8], "icon": "bead_cube" }
          ],
          "vacuums": [
            { "name": "Standart", "cost": 0, "queue": 0, "model": 0, "icon": "vacuum_standart" },
            { "name": "Turbo", "cost": 300, "queue": 2, "model": 1, "icon": "vacuum_turbo" }
          ],
          "boards": [
            { "name": "Standart", "cost": 0, "queue": 0, "texture": "board_plain", "tint": "#FFFFFF", "icon": "board_standart" },
            { "name": "Wood", "cost": 250, "queue": 3, "texture": "board_wood", "tint": "#E9C9A1", "icon": "board_wood" }
          ],
          "bonusBeads": [ { "name": "BonusStar", "mesh": "star", "scale": [1, 1, 1], "icon": "bead_star" } ],
          "bonusColors": [ "#FF5E7E" ]
        }
        """;

    /// <summary>
    /// Each row holds a label for the failure message, the edit, the exact `Item` of the expected
    /// problem and a fragment of its `Reason`. The fixture fills places 1 to 3, so moving Wood from
    /// 3 to 4 both leaves place 3 empty and runs past the end; two rows look for one problem each.
    /// Items found by a rule count from one ('bead skin #2'), while JSON paths count from zero
    /// ('$.beads[1]').
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string, string> Breakages => new()
    {
        { "duplicate bead name", c => c["beads"]!.AsArray().Add(Bead("Cube", 4)), "beads", "names 'Cube' 2 times" },
        { "gap in the queue", c => c["vacuums"]![1]!["queue"] = 0, "vacuum skin 'Turbo'", "has queue 0" },
        { "gap left by a shifted number", c => c["boards"]![1]!["queue"] = 4, "queue", "place 3 is held by no item" },
        { "two items on one place", c => c["boards"]![1]!["queue"] = 2, "vacuum skin 'Turbo' and board skin 'Wood'", "share queue 2" },
        { "queue number past the end", c => c["boards"]![1]!["queue"] = 4, "board skin 'Wood'", "beyond the reward queue's 3 places" },
        { "negative queue", c => c["beads"]![1]!["queue"] = -1, "bead skin 'Cube'", "negative queue number" },
        { "negative cost", c => c["beads"]![1]!["cost"] = -5, "bead skin 'Cube'", "negative cost (-5)" },
        { "free skin for sale", c => c["vacuums"]![1]!["cost"] = 0, "vacuum skin 'Turbo'", "costs 0" },
        { "priced starting item", c => c["boards"]![0]!["cost"] = 10, "board skin 'Standart'", "costs 10" },
        { "queued starting item", c => c["beads"]![0]!["queue"] = 1, "bead skin 'Standart'", "out of the reward queue" },
        { "list not opening with Standart", c => c["vacuums"]![0]!["name"] = "Basic", "vacuum skin 'Basic'", "'Standart' item belongs" },
        { "unknown mesh", c => c["beads"]![1]!["mesh"] = "blob", "bead skin 'Cube'", "unknown mesh 'blob'" },
        { "unknown bonus mesh", c => c["bonusBeads"]![0]!["mesh"] = "blob", "bonus bead 'BonusStar'", "unknown mesh 'blob'" },
        { "two-number scale", c => c["beads"]![1]!["scale"] = new JsonArray(1, 1), "bead skin 'Cube'", "three positive numbers" },
        { "flat scale", c => c["beads"]![1]!["scale"] = new JsonArray(1, 0, 1), "bead skin 'Cube'", "three positive numbers" },
        { "one model for two vacuums", c => c["vacuums"]![1]!["model"] = 0, "vacuum skin 'Standart' and vacuum skin 'Turbo'", "same model 0" },
        { "negative model", c => c["vacuums"]![1]!["model"] = -1, "vacuum skin 'Turbo'", "negative model index" },
        { "bad tint", c => c["boards"]![1]!["tint"] = "brown", "board skin 'Wood'", "tint 'brown'" },
        { "missing icon id", c => c["boards"]![1]!["icon"] = "", "board skin 'Wood'", "no icon id" },
        { "blank name", c => c["beads"]![1]!["name"] = " ", "bead skin #2", "must be non-empty" },
        { "name shared across kinds", c => c["boards"]![1]!["name"] = "Cube", "bead skin 'Cube' and board skin 'Cube'", "one skipped flag" },
        { "empty list", c => c["boards"] = new JsonArray(), "boards", "is empty" },
        { "no bonus beads", c => c["bonusBeads"] = new JsonArray(), "bonusBeads", "is empty" },
        { "bad bonus colour", c => c["bonusColors"]![0] = "#12345", "bonusColors #1", "'#12345' is not a colour" },
        { "null entry", c => c["beads"]!.AsArray().Add(null), "beads #3", "is null" },
        { "unknown field", c => c["beads"]![1]!["colour"] = "red", "$.beads[1].colour", "colour" },
        { "missing field", c => c["vacuums"]![1]!.AsObject().Remove("icon"), "$.vacuums[1]", "icon" },
        { "text where a number belongs", c => c["beads"]![1]!["cost"] = "cheap", "$.beads[1].cost", "" },
        { "null where a text belongs", c => c["beads"]![1]!["mesh"] = null, "$.beads[1].mesh", "" },
        { "missing list", c => c.AsObject().Remove("bonusColors"), "$", "bonusColors" },
    };

    /// <summary>
    /// One edit can break several rules, so the expected problem need only be among those reported.
    /// Giving the starting bead queue 1, for example, also makes it collide with Cube.
    /// </summary>
    [Theory]
    [MemberData(nameof(Breakages))]
    public void BrokenCatalogueIsRefusedNamingTheFileTheItemAndTheReason(string why, Action<JsonNode> breakIt, string item, string reason)
    {
        // The edit changes the tree in place, so each case parses its own copy and no damage
        // reaches the next row.
        var catalogue = JsonNode.Parse(GoodFixture)!;
        breakIt(catalogue);

        // The tree goes back to text first, so wrong types, unknown fields and missing fields meet
        // the same parsing as a file's contents.
        var error = Assert.Throws<CatalogueException>(() => CatalogueFile.Parse(catalogue.ToJsonString(), FileName));

        Assert.All(error.Problems, p => Assert.Equal(FileName, p.File));
        // The item must match exactly but the reason only in part, so a message can be reworded
        // around the fragment.
        Assert.True(
            error.Problems.Any(p => p.Item == item && p.Reason.Contains(reason, StringComparison.Ordinal)),
            $"{why}: expected '{item}: ...{reason}...' among:{Environment.NewLine}{string.Join(Environment.NewLine, error.Problems)}");
        Assert.Contains(FileName, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// If the fixture broke a rule itself, the rows above could pass for the wrong reason.
    /// </summary>
    [Fact]
    public void TheGoodFixtureAndTheFallbackPassTheChecks()
    {
        var good = CatalogueFile.Parse(GoodFixture, FileName);

        Assert.Equal(["Standart", "Cube"], good.Beads.Select(b => b.Name));
        // `Check` returns the problems it finds, so an empty result means the fallback meets the
        // rules that catalogue files are held to.
        Assert.Empty(CatalogueRules.Check(FallbackCatalogue.Create(), "fallback"));
    }

    /// <summary>
    /// The first text fails as JSON and is reported at the root path; the second is valid JSON that
    /// holds no catalogue, so it is reported against the file.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "$")]
    [InlineData("null", "file")]
    public void TextThatIsNoCatalogueIsRefused(string text, string item)
    {
        var error = Assert.Throws<CatalogueException>(() => CatalogueFile.Parse(text, FileName));

        // `Assert.Single` also fails on a second problem, so such text must give exactly one.
        Assert.Equal(item, Assert.Single(error.Problems).Item);
    }

    /// <summary>
    /// A bad file must not stop the game: both calls return a catalogue, and the reason is only in
    /// the log.
    /// </summary>
    [Fact]
    public void AMissingOrBrokenFileIsLoggedAndTheGameKeepsTheFreeStartingItems()
    {
        using var game = GameHarness.Launch();
        var folder = Directory.CreateTempSubdirectory("pondquill-catalogue-").FullName;
        var missing = Path.Combine(folder, "absent.json");
        var broken = Path.Combine(folder, "broken.json");
        // Only the mesh value matches: the quotes keep 'bead_cube' out, and the ordinal comparison
        // keeps the name 'Cube' out.
        File.WriteAllText(broken, GoodFixture.Replace("\"cube\"", "\"blob\"", StringComparison.Ordinal));

        var fromMissing = CatalogueBuilder.LoadOrFallback(missing);
        var fromBroken = CatalogueBuilder.LoadOrFallback(broken);

        Assert.Equal(["Standart"], fromMissing.Beads.Select(b => b.Name));
        // Only a bead was broken, yet the valid Turbo vacuum is gone too: one problem replaces the
        // whole catalogue, not just the faulty entry.
        Assert.Equal(["Standart"], fromBroken.Vacuums.Select(v => v.Name));
        Assert.Contains(game.LogLines, line => line.StartsWith("ERROR:", StringComparison.Ordinal) && line.Contains("absent.json: file: not found", StringComparison.Ordinal));
        Assert.Contains(game.LogLines, line => line.Contains("broken.json: bead skin 'Cube': names unknown mesh 'blob'", StringComparison.Ordinal));
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// A scale is a bead's size in world units: the fallback's beads, bonus ones too, are the
    /// shipped starting sphere's size, not beads a whole unit across that bury the board.
    /// </summary>
    [Fact]
    public void TheFallbackBeadsAreTheShippedStartingBeadsSize()
    {
        var shipped = CatalogueFile.Load(ContentPaths.CataloguePath).Beads.Single(b => b.Name == FallbackCatalogue.StartingName);
        var fallback = FallbackCatalogue.Create();

        // `Single` also fails if the fallback gains a second bead, so this line needs a change
        // along with such an addition.
        Assert.Equal(shipped.Scale, fallback.Beads.Single().Scale);
        Assert.Equal(shipped.Scale, fallback.BonusBeads.Single().Scale);
    }

    /// <summary>
    /// A bead that is valid apart from the arguments. Called with 'Cube' and 4, it takes the next
    /// free place in the queue, which leaves the repeated name as the fault.
    /// </summary>
    private static JsonObject Bead(string name, int queue) => new()
    {
        ["name"] = name,
        ["cost"] = 100,
        ["queue"] = queue,
        ["mesh"] = "cube",
        ["scale"] = new JsonArray(1, 1, 1),
        ["icon"] = "bead_cube",
    };
}
