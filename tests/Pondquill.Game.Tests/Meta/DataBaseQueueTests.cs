/*
 * Tests how DataBase builds _itemsQueue from its three lists when it is created. The queue has as
 * many places as there are items, less three, and an item with queue number n goes to index n - 1.
 * Queue 0 means no place. Beads are placed first, then vacuums, then boards, so a later item
 * replaces an earlier one with the same number.
 */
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
        // V0 stays out with queue 0; the others get 9 + i, so V1 takes 10 and V5 takes 14.
        var vacuums = Enumerable.Range(0, 6).Select(i => Vacuum("V" + i, i == 0 ? 0 : 9 + i));
        var boards = new[] { Board("E0"), Board("E1", 16), Board("E2", 17), Board("E3") };

        var dataBase = Create(beads, vacuums, boards);

        var names = dataBase._itemsQueue.Select(item => item?.name).ToList();
        Assert.Equal(17, names.Count);
        Assert.Equal(["B1", "B2", "B3", "B4", "B5", "B6", "B7", "B8", "B9", "V1", "V2", "V3", "V4", "V5", null, "E1", "E2"], names);
        Assert.DoesNotContain(dataBase._itemsQueue, item => item is DataBaseObject { name: "B0" });
    }

    /// <summary>
    /// The factories are run inside the test, since a catalogue can be created only after the game
    /// is launched. The number 3 is shared in each row, across kinds or within one list.
    /// </summary>
    public static TheoryData<string, Func<DataBase>, string> SharedQueueNumbers => new()
    {
        { "bead then vacuum", () => Create([Bead("Standart"), Bead("bead", 3)], [Vacuum("Standart"), Vacuum("vacuum", 3)], [Board("Standart"), Board("board", 1)]), "vacuum" },
        { "vacuum then board", () => Create([Bead("Standart"), Bead("bead", 1)], [Vacuum("Standart"), Vacuum("vacuum", 3)], [Board("Standart"), Board("board", 3)]), "board" },
        { "bead then bead", () => Create([Bead("Standart"), Bead("bead", 3), Bead("later bead", 3)], [Vacuum("Standart"), Vacuum("vacuum", 2)], [Board("Standart"), Board("board", 1)]), "later bead" },
    };

    [Theory]
    [MemberData(nameof(SharedQueueNumbers))]
    public void OfTwoItemsWithOneQueueNumberTheOnePlacedLaterWins(string order, Func<DataBase> create, string expected)
    {
        using var game = GameHarness.Launch();

        var dataBase = create();

        // Queue number 3 is index 2. Assert.True is used so that a failure names the row.
        Assert.True(expected == dataBase._itemsQueue[2]?.name, order);
    }

    /// <summary>
    /// Four items less three leave a single place, so 9 is out of range. It must cost the item its
    /// place and log an error, not throw.
    /// </summary>
    [Fact]
    public void QueueNumberBeyondTheQueueIsLoggedAndLeftOut()
    {
        using var game = GameHarness.Launch();

        var dataBase = Create([Bead("Standart"), Bead("Far", 9)], [Vacuum("Standart")], [Board("Standart")]);

        Assert.Equal([null], dataBase._itemsQueue);
        Assert.Contains(game.LogLines, line => line.Contains("ERROR:", StringComparison.Ordinal) && line.Contains("'Far' has queue 9", StringComparison.Ordinal));
    }

    /// <summary>
    /// Zero items less three would be a negative size, so the queue must stop at empty. Selections
    /// and the full-chance draw then give null, and each list logs its own line.
    /// </summary>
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
