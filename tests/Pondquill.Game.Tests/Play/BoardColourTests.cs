/*
 * Follows a board's colours from the authored regions through the random draw to the stored
 * indices. Exactly white regions stay white, other regions and the background take colours from
 * the pool, and the choice is kept under keys that carry the level counter. The tests read both
 * TestLevel and the store, across a reload, a relaunch, a win and a store filled with values that
 * do not fit.
 */
using Pondquill.Engine.Maths;
using Pondquill.Game.Play;

namespace Pondquill.Game.Tests.Play;

public class BoardColourTests
{
    [Fact]
    public void AllWhiteBoardHasOnlyTheBackgroundInItsPaletteAndStillStoresItsLength()
    {
        using var game = TestLevel.Launch(boardColors: [Color.White, Color.White, Color.White]);
        game.Step();

        Assert.Equal([TestLevel.BackgroundColor], TestLevel.Level.Colors);
        // The default of -9 cannot pass for a stored length, so the 3 must have been written even
        // though no region drew a colour.
        Assert.Equal(3, game.Store.GetInt("randomColors0_length", -9));
        Assert.False(game.Store.HasKey("randomColors0_0"));
    }

    [Fact]
    public void NearWhiteWithAlphaBelowOneIsReplacedFromThePool()
    {
        // Alpha 0.99 is enough to make the first region count as coloured: it gets a pool colour
        // and a stored index, while the exact white beside it gets neither.
        using var game = TestLevel.Launch(boardColors: [Color.White.WithAlpha(0.99f), Color.White]);

        Assert.Contains(TestLevel.BoardColors[0], TestLevel.DefaultPool);
        Assert.True(Color.Exactly(Color.White, TestLevel.BoardColors[1]));
        Assert.True(game.Store.HasKey("randomColors0_0"));
        Assert.False(game.Store.HasKey("randomColors0_1"));
    }

    [Fact]
    public void ReloadingAndRelaunchingTheSameCounterShowTheSameColours()
    {
        using var first = TestLevel.Launch(boardColors: [Color.Red, Color.White, Color.Green, Color.Blue]);
        first.Step();
        var board = TestLevel.BoardColors;
        var background = TestLevel.BackgroundColor;
        // Three regions are redrawn, one stays white and the background makes five, with no colour
        // used twice.
        Assert.Equal(5, board.Concat([background]).Distinct().Count());

        LevelManager.Instance!.ReloadLevel();
        first.Step();
        Assert.Equal(board, TestLevel.BoardColors);
        Assert.Equal(background, TestLevel.BackgroundColor);

        // The Relaunched argument is evaluated before Launch runs, so the first game has quit
        // before the second opens its folder. The different seed means that equal colours have to
        // come from the store and not from a repeated draw.
        using var second = TestLevel.Launch(boardColors: [Color.Red, Color.White, Color.Green, Color.Blue], options: new GameLaunchOptions { Seed = 77, LevelCount = 1 }, storeFolder: Relaunched(first));
        Assert.Equal(board, TestLevel.BoardColors);
        Assert.Equal(background, TestLevel.BackgroundColor);
    }

    [Fact]
    public void WinningDrawsAfreshForTheNextCounter()
    {
        // Forty different colours make it unlikely that a fresh draw for two regions repeats the
        // old pair.
        using var game = TestLevel.Launch(boardColors: [Color.Red, Color.Green], pool: [.. Enumerable.Range(0, 40).Select(i => new Color(i / 40f, 0.5f, 0.5f))]);
        game.Step();
        var before = TestLevel.BoardColors;

        LevelManager.Instance!.IncreaseLevelCount();
        LevelManager.Instance.NextLevel();
        game.Step();

        Assert.True(game.Store.HasKey("randomColors1_0"));
        Assert.NotEqual(before, TestLevel.BoardColors);
    }

    [Theory]
    [InlineData(7, 1, 9)]
    [InlineData(1, 3, 2)]
    [InlineData(0, 2, 5)]
    public void StoredIndicesThatNoLongerFitThePoolFallBackToFreshDistinctDraws(int storedIndex, int storedLength, int storedBackground)
    {
        // Two regions and a pool of three make 0 to 2 the valid indices. Case 7, 1, 9 has indices
        // out of range and too short a length; 1, 3, 2 has indices in range but repeated, with too
        // long a length; 0, 2, 5 has the right length but repeated indices and a background out of
        // range.
        using var game = TestLevel.Launch(
            boardColors: [Color.Red, Color.Green],
            pool: [.. TestLevel.DefaultPool.Take(3)],
            beforeBuild: runtime =>
            {
                runtime.Store.SetInt("isNewLevel0", 1);
                runtime.Store.SetInt("randomColors0_length", storedLength);
                runtime.Store.SetInt("randomColors0_0", storedIndex);
                runtime.Store.SetInt("randomColors0_1", storedIndex);
                runtime.Store.SetInt("randomColors0_2", storedIndex);
                runtime.Store.SetInt("randomColors0_bg", storedBackground);
            });
        game.Step();

        var shown = TestLevel.BoardColors.Append(TestLevel.BackgroundColor).ToArray();
        Assert.All(shown, c => Assert.Contains(c, TestLevel.DefaultPool.Take(3)));
        // Two regions and the background share three colours without repeats, so each pool colour
        // shows exactly once.
        Assert.Equal(3, shown.Distinct().Count());
        Assert.DoesNotContain(game.LogLines, l => l.StartsWith("ERROR", StringComparison.Ordinal) || l.StartsWith("EXCEPTION", StringComparison.Ordinal));
        Assert.Equal(2, game.Store.GetInt("randomColors0_length", 0));
        // A missing key would give -1 and fail, so this also proves that a background index is
        // stored.
        Assert.InRange(game.Store.GetInt("randomColors0_bg", -1), 0, 2);
    }

    /// <summary>Quits the first game (saving) and hands its folder on, as a restarted application finds it.</summary>
    private static string Relaunched(GameHarness game)
    {
        game.Runtime.Quit();
        game.Runner.Dispose();
        return game.StoreFolder;
    }
}
