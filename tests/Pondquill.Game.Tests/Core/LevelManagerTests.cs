/*
 * Drives LevelManager through a launched game and checks which level is shown, what is stored and
 * what is reported. Wins go through the Win helper, while replays use ReloadLevel or the Space
 * key, which needs DeveloperCheats in these tests. Levels follow the list in order until it is
 * used up, after which a stored random index decides, so several tests set or relaunch the stored
 * state. Fixed seeds keep the draws repeatable.
 */
namespace Pondquill.Game.Tests.Core;

public class LevelManagerTests
{
    [Fact]
    public void CreationFixesFrameRateSurvivesSceneLoadsAndLoadsTheFirstLevelUnderItsRoot()
    {
        var restarts = new List<bool>();
        // The first level loads during the launch, so the handler has to be attached before the
        // game is built.
        using var game = GameHarness.Launch(beforeBuild: _ => Actions.OnLevelRestart += () => restarts.Add(LevelManager.isLevelRestarted));
        var manager = LevelManager.Instance!;

        Assert.Equal(60, Application.TargetFrameRate);
        Assert.True(manager.GameObject.SurvivesSceneLoad);
        Assert.Same(manager._root, manager.CurrentLevel!.Transform.Parent);
        Assert.Same(Level.Instance, manager.CurrentLevel);
        Assert.Equal(0, game.ShownLevelIndex);
        Assert.Equal([true], restarts);
    }

    [Fact]
    public void ProgressionOverTwentyLevelsThenRandomLevelsNeverTheFirst()
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 7, LevelCount = 20 });
        var shown = new List<int> { game.ShownLevelIndex };
        for (var win = 1; win <= 60; win++)
        {
            Win(game);
            shown.Add(game.ShownLevelIndex);
        }

        // The first entry is the level at launch, so 60 wins give 61 entries: 20 in list order,
        // then 41 random ones.
        Assert.Equal(Enumerable.Range(0, 20), shown.Take(20));
        Assert.Equal(60, StorageManager.Level);
        // Index 0 is kept out of the random draw.
        Assert.All(shown.Skip(20), index => Assert.InRange(index, 1, 19));
        Assert.True(shown.Skip(20).Distinct().Count() > 5, "random levels should vary");
        Assert.Equal(60, StorageManager.GlobalLevel);
    }

    [Fact]
    public void RandomLevelIsKeptOnRestartShortcutAndRelaunch()
    {
        using var first = GameHarness.Launch(new GameLaunchOptions { Seed = 3, LevelCount = 4, StartLevel = 3, DeveloperCheats = true });
        // Level 3 is the last of four, so this win runs past the list and draws a random index.
        Win(first);
        var drawn = first.ShownLevelIndex;

        LevelManager.Instance!.ReloadLevel();
        first.Step();
        var afterRestart = first.ShownLevelIndex;
        first.PressKey(KeyCode.Space);
        var afterShortcut = first.ShownLevelIndex;
        // The other seed would drive a fresh draw, so the same index points to the stored one.
        using var second = first.Relaunch(new GameLaunchOptions { Seed = 99, LevelCount = 4 });

        Assert.InRange(drawn, 1, 3);
        Assert.Equal([drawn, drawn, drawn], new[] { afterRestart, afterShortcut, second.ShownLevelIndex });
    }

    /// <summary>
    /// Stored random indices of 50 and -2 lie outside a list of three and give level 0, as does a
    /// negative level. Only the last case has a usable index, 2.
    /// </summary>
    [Theory]
    [InlineData(3, 25, 0, 0)]
    [InlineData(3, 5, 50, 0)]
    [InlineData(3, 5, -2, 0)]
    [InlineData(3, -4, 0, 0)]
    [InlineData(3, 5, 2, 2)]
    public void AssetIndexPastTheListUsesTheRandomLevelAndFallsBackToTheFirst(int count, int level, int randomLevel, int expected)
    {
        var folder = Directory.CreateTempSubdirectory("pondquill-game-").FullName;
        // The block saves and closes the store before the launch opens the same folder.
        using (var store = PreferenceStore.Open(folder, new EngineLog { WriteToConsole = false }))
        {
            store.SetInt("Level", level);
            store.SetInt("RandomLevel", randomLevel);
            store.Save();
        }

        using var game = GameHarness.Launch(new GameLaunchOptions { LevelCount = count }, storeFolder: folder);

        Assert.Equal(expected, game.ShownLevelIndex);
    }

    /// <summary>
    /// With one level there is no index from 1 upwards to draw, so 0 must be used without an error
    /// being logged.
    /// </summary>
    [Fact]
    public void SingleLevelListReplaysItsOnlyLevel()
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { LevelCount = 1 });

        Win(game);
        Win(game);

        Assert.Equal((0, 0), (StorageManager.RandomLevel, game.ShownLevelIndex));
        Assert.DoesNotContain(game.LogLines, line => line.StartsWith("ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void ReplaysAreSeenAsRestartsDuringCreationAndWinsAreNot()
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { LevelCount = 3, DeveloperCheats = true }, runtime => CreationProbe.Register(runtime, 3));

        LevelManager.Instance!.ReloadLevel();
        game.PressKey(KeyCode.Space);
        Win(game);

        // In order: launch, reload, Space, win. At launch the flag is still false while the level
        // is created, although the OnLevelRestart handler in the first test already sees it true.
        Assert.Equal([false, true, true, false], CreationProbe.RestartedAtCreation);
    }

    /// <summary>
    /// The fraction becomes a whole percentage by cutting off, so 0.987 reports 98 and not 99.
    /// </summary>
    [Theory]
    [InlineData(0.987f, 98)]
    [InlineData(0.379f, 37)]
    [InlineData(0f, 0)]
    [InlineData(1f, 100)]
    public void RestartReportsOneTruncatedFinishAndShowsTheSameLevel(float progress, int reported)
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { LevelCount = 3, StartLevel = 1 });
        var before = LevelManager.Instance!.CurrentLevel!;
        before.Progress = progress;

        LevelManager.Instance.ReloadLevel();
        game.Step();

        var finish = Assert.Single(game.AnalyticsLines());
        Assert.Equal("level_finish", finish.Event);
        Assert.Contains($"\"result\":\"restart\",\"time\":0,\"progress\":{reported}", finish.ParametersJson, StringComparison.Ordinal);
        // The variable still holds its object, so this relies on the type's own == treating a
        // destroyed level as null; Assert.Null would look at the reference.
        Assert.True(before == null, "the replaced level is destroyed");
        Assert.Equal(1, game.ShownLevelIndex);
    }

    [Fact]
    public void SpaceReloadsWithoutAnalyticsAndLogsBothCounters()
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { LevelCount = 5, StartLevel = 3, DeveloperCheats = true });
        var before = LevelManager.Instance!.CurrentLevel;

        game.PressKey(KeyCode.Space);

        Assert.Contains("DEBUG:3:3", game.LogLines);
        Assert.Empty(game.AnalyticsLines());
        Assert.True(before == null);
        Assert.Equal(3, game.ShownLevelIndex);
        // Exactly one child shows that the old level has left the root.
        Assert.Single(LevelManager.Instance._root!.Children);
    }

    [Fact]
    public void WinClosesTheSettingsFlagAndEachLoadCanResetTheDeclineCount()
    {
        using var game = GameHarness.Launch();
        var manager = LevelManager.Instance!;
        // Attached after the launch, so the next load is the first to trigger the reset.
        Actions.OnLevelRestart += manager.ResetNoThanks;
        manager.IsSettingsOpen = true;
        manager.NoThanks();
        manager.NoThanks();
        // Read before NextLevel, since that load sets the count back to 0.
        var declines = manager.noThanksAmount;

        Actions.OnLevelComplete?.Invoke();
        manager.NextLevel();

        Assert.Equal((2, false, 0), (declines, manager.IsSettingsOpen, manager.noThanksAmount));
    }

    /// <summary>
    /// The count has to rise before NextLevel, which picks the level from it. OnLevelComplete is
    /// not raised here; the settings test does that itself.
    /// </summary>
    private static void Win(GameHarness game)
    {
        LevelManager.Instance!.IncreaseLevelCount();
        LevelManager.Instance.NextLevel();
        game.Step();
    }
}
