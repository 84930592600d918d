/*
 * Tests DataBase.GetChestItem, which takes a chance in percent, whether to pass over skipped
 * items, and whether the chest is epic. Most tests build a small catalogue through CatalogueScene,
 * set open or skipped flags, draw, and compare the prize. The walk over the queue is seen through
 * log lines, and the random roll is predicted by a System.Random with the same seed. A null prize
 * is possible at full chance, while below it a draw without a skin pays coins.
 */
using Pondquill.Game.Meta;
using static Pondquill.Game.Tests.Meta.CatalogueScene;

namespace Pondquill.Game.Tests.Meta;

public class DataBaseChestTests
{
    private const string DrawLine = "Item ";

    /// <summary>
    /// CreateSmall queues Cube, Turbo and Wood at indexes 0, 1 and 2. Cube is open, so the walk
    /// logs it and goes on, then stops at Turbo; Wood gets no line.
    /// </summary>
    [Fact]
    public void FullChanceGivesTheFirstLockedQueueItemAndLogsEachItemWalked()
    {
        using var game = GameHarness.Launch();
        var dataBase = CreateSmall();
        dataBase.Objects[1].isOpen = true;

        var prize = dataBase.GetChestItem(100, false, false);

        Assert.Same(dataBase.Vacuums[1], prize);
        Assert.Equal(["Item Cube => 0", "Item Turbo => 1"], DrawLines(game));
    }

    /// <summary>
    /// Cube is open and Turbo is locked but skipped. With the flag set the draw moves on to Wood;
    /// without it Turbo is still given.
    /// </summary>
    [Theory]
    [InlineData(true, "Wood")]
    [InlineData(false, "Turbo")]
    public void SkippedItemsArePassedOverOnlyWhenAsked(bool skipSkipped, string expected)
    {
        using var game = GameHarness.Launch();
        var dataBase = CreateSmall();
        dataBase.Objects[1].isOpen = true;
        dataBase.Vacuums[1].isSkipped = true;

        Assert.Equal(expected, dataBase.GetChestItem(100, skipSkipped, false)!.name);
    }

    [Fact]
    public void FullChanceWithEverythingOpenOrSkippedGivesNothingAndLogsEachUnskippedEntry()
    {
        using var game = GameHarness.Launch();
        var dataBase = Create(
            [Bead("Standart"), Bead("Cube", 1), Bead("Star", 2)],
            [Vacuum("Standart"), Vacuum("Turbo", 3)],
            [Board("Standart"), Board("Wood", 4)]);
        OpenAll(dataBase);
        // This vacuum is locked but has queue 0, so it has no place in the queue and must not
        // become the prize.
        dataBase.Vacuums[0].isOpen = false;
        dataBase.Objects[2].isSkipped = true;
        dataBase.Vacuums[1].isOpen = false;
        dataBase.Vacuums[1].isSkipped = true;

        var prize = dataBase.GetChestItem(100, true, false);

        Assert.Null(prize);
        // The number is the queue index, not a count of logged lines: Star at 1 and Turbo at 2 are
        // skipped and silent, so Wood still logs 3.
        Assert.Equal(["Item Cube => 0", "Item Wood => 3"], DrawLines(game));
    }

    [Fact]
    public void ALockedItemOutOfTheQueueIsNeverDrawn()
    {
        using var game = GameHarness.Launch();
        var dataBase = Create([Bead("Standart"), Bead("Hidden"), Bead("Cube", 1)], [Vacuum("Standart")], [Board("Standart")]);
        dataBase.Objects[2].isOpen = true;

        Assert.Null(dataBase.GetChestItem(100, false, false));
        // About half of these rolls win, yet there is no locked queued item to give, so a win has
        // to turn into coins as well.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.IsType<DataBaseCoins>(dataBase.GetChestItem(50, false, false)));
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(20, false)]
    [InlineData(0, false)]
    [InlineData(0, true)]
    public void BelowFullChanceTheRollDecidesBetweenTheSkinAndCoinsOfTheChestsRange(int chance, bool epicChest)
    {
        using var game = GameHarness.Launch();
        var dataBase = CreateSmall();
        dataBase.silverChestRange = (125, 175);
        dataBase.epicChestRange = (400, 410);
        var (low, high) = epicChest ? (400, 410) : (125, 175);

        // Seeding both generators alike makes the first Next(0, 100) equal the game's roll. A skin
        // needs roll < chance, so chance 30 wins on 0 to 29 and chance 0 can't win.
        for (var seed = 0; seed < 40; seed++)
        {
            var roll = new System.Random(seed).Next(0, 100);
            game.Runtime.Random.Reseed(seed);
            var linesBefore = game.LogLines.Count;

            var prize = dataBase.GetChestItem(chance, false, epicChest);

            if (roll < chance)
            {
                Assert.Same(dataBase.Objects[1], prize);
            }
            else
            {
                var coins = Assert.IsType<DataBaseCoins>(prize);
                // The upper end of a chest range is exclusive, so (125, 175) pays 125 to 174.
                Assert.InRange(coins.coins, low, high - 1);
                // A lost roll must not walk the queue, which would add log lines.
                Assert.Equal(linesBefore, game.LogLines.Count);
            }
        }
    }

    [Fact]
    public void WithEverythingOpenAPartChanceStillPaysSilverCoins()
    {
        using var game = GameHarness.Launch();
        var dataBase = CreateSmall();
        OpenAll(dataBase);

        var coins = Enumerable.Range(0, 60).Select(_ => Assert.IsType<DataBaseCoins>(dataBase.GetChestItem(20, false, false)).coins).ToList();

        // The ranges are left as the catalogue starts them, so this also pins the silver default
        // of 125 to 174.
        Assert.All(coins, c => Assert.InRange(c, 125, 174));
        Assert.All(coins, c => Assert.NotEqual(0, c));
    }

    [Fact]
    public void TheDrawChangesNoStoredStateAndRollsEvenAtFullChance()
    {
        using var game = GameHarness.Launch();
        var dataBase = CreateSmall();
        var keysBefore = game.Store.Count;
        game.Runtime.Random.Reseed(7);
        var expectedNext = new System.Random(7);
        // Discards the one roll the draw is expected to use. If GetChestItem rolled no number or
        // two, the sequences would part and the next values differ.
        expectedNext.Next(0, 100);

        dataBase.GetChestItem(100, true, false);

        Assert.Equal(expectedNext.Next(0, 1000), game.Runtime.Random.Range(0, 1000));
        Assert.Equal(keysBefore, game.Store.Count);
    }

    private static List<string> DrawLines(GameHarness game) =>
        [.. game.LogLines.Where(line => line.StartsWith(DrawLine, StringComparison.Ordinal))];
}
