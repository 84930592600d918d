using Pondquill.Game.Meta;
using static Pondquill.Game.Tests.Meta.CatalogueScene;

namespace Pondquill.Game.Tests.Meta;

public class DataBaseQueueTests
{
    [Fact]
    public void QueueHasOnePlacePerItemBeyondTheThreeStartingOnesAndKeepsUnfilledPlacesEmpty()
    {
        using var game = GameHarness.Launch();
        // 10 beads, 6 vacuums, 4 boards: 17 places. Beads take 1..9, vacuums 10..14, boards 16 and 17
        // and one board stays out (queue 0), so place 15 is left empty.
        var beads = Enumerable.Range(0, 10).Select(i => Bead("B" + i, i));
        var vacuums = Enumerable.Range(0, 6).Select(i => Vacuum("V" + i, i == 0 ? 0 : 9 + i));
        var boards = new[] { Board("E0"), Board("E1", 16), Board("E2", 17), Board("E3") };

        var dataBase = Create(beads, vacuums, boards);

        var names = dataBase._itemsQueue.Select(item => item?.name).ToList();
        Assert.Equal(17, names.Count);
        Assert.Equal(["B1", "B2", "B3", "B4", "B5", "B6", "B7", "B8", "B9", "V1", "V2", "V3", "V4", "V5", null, "E1", "E2"], names);
        Assert.DoesNotContain(dataBase._itemsQueue, item => item is DataBaseObject { name: "B0" });
    }

    [Theory]
    [InlineData("bead and vacuum", "vacuum")]
    [InlineData("vacuum and board", "board")]
    [InlineData("two beads", "second bead")]
    public void OfTwoItemsWithOneQueueNumberTheOnePlacedLaterWins(string pair, string expected)
    {
        using var game = GameHarness.Launch();
        var beads = new List<DataBaseObject> { Bead("Standart"), Bead("bead", pair == "vacuum and board" ? 1 : 3) };
        if (pair == "two beads")
        {
            beads.Add(Bead("second bead", 3));
        }

        var dataBase = Create(
            beads,
            [Vacuum("Standart"), Vacuum("vacuum", pair == "two beads" ? 2 : 3)],
            [Board("Standart"), Board("board", pair == "vacuum and board" ? 3 : 1)]);

        Assert.Equal(expected, dataBase._itemsQueue[2]!.name);
    }

    [Fact]
    public void QueueNumberBeyondTheQueueIsLoggedAndLeftOut()
    {
        using var game = GameHarness.Launch();

        var dataBase = Create([Bead("Standart"), Bead("Far", 9)], [Vacuum("Standart")], [Board("Standart")]);

        Assert.Equal([null], dataBase._itemsQueue);
        Assert.Contains(game.LogLines, line => line.Contains("ERROR:", StringComparison.Ordinal) && line.Contains("'Far' has queue 9", StringComparison.Ordinal));
    }

    [Fact]
    public void EmptyListsGiveAnEmptyQueueNoSelectionAndALogLineEach()
    {
        using var game = GameHarness.Launch();

        var dataBase = Create([], [], []);

        Assert.Empty(dataBase._itemsQueue);
        Assert.Equal((null, null, null), (dataBase.GetSelectedObject(), dataBase.GetSelectedVacuum(), dataBase.GetSelectedEnv()));
        Assert.Null(dataBase.GetChestItem(100, false, false));
        Assert.Equal(3, game.LogLines.Count(line => line.Contains("is empty", StringComparison.Ordinal)));
    }
}
