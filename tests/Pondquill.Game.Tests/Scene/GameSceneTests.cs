/*
 * Checks scene building, saving across runs, launch option limits and the reset of static state.
 * Most tests go through GameHarness, while RunHeadless drives a HeadlessRunner itself so that two
 * complete runs can share one data folder. Managers and storage are static, so state outlives a
 * disposed game until ProcessWideState.Reset clears it.
 */
using System.Text.Json;

namespace Pondquill.Game.Tests.Scene;

public class GameSceneTests
{
    [Fact]
    public void BuildsTheRootsInStartUpOrderWithTheManagersPublished()
    {
        using var game = GameHarness.Launch();

        var roots = game.Runtime.Scene.Roots.Select(r => r.Name).ToArray();

        // The order is part of the check: moving a root in the scene build fails here even if
        // every root exists.
        Assert.Equal(["StorageManager", "Actions", "Main Camera", "Directional Light", "AppANAL", "FB_Analytics", "DataBase", "LevelManager", "Vacuum", "AdManager", "HUD", "RateUs", "KeyboardAndPadControls"], roots);
        Assert.NotNull(AppANAL.Instance);
        Assert.NotNull(LevelManager.Instance);
    }

    [Fact]
    public void HeadlessRunsOnOneFolderCarryTheStoreOverAndWriteWellFormedAnalytics()
    {
        var folder = Directory.CreateTempSubdirectory("pondquill-run-").FullName;
        try
        {
            RunHeadless(folder, press: true);
            RunHeadless(folder, press: true);

            Assert.All(File.ReadAllLines(Path.Combine(folder, "analytics.jsonl")), line => JsonDocument.Parse(line).Dispose());
            // Each run raises the level once and saves on quitting, so a third launch on the
            // folder reads 0 + 1 + 1 = 2. A store that was not carried over would give less.
            using var second = GameHarness.Launch(storeFolder: folder);
            Assert.Equal(2, StorageManager.Level);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Each case breaks one limit: no levels at all, or a start level below 0 with a valid count of
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(3, -1)]
    public void RefusesImpossibleLaunchOptions(int levelCount, int? startLevel)
    {
        using var runtime = new Runtime(new RuntimeOptions { LogToConsole = false });

        Assert.Throws<ArgumentOutOfRangeException>(() =>
            GameScene.Build(runtime, new GameLaunchOptions { LevelCount = levelCount, StartLevel = startLevel }));
    }

    [Fact]
    public void ResetGivesTheNextGameFreshProcessWideState()
    {
        using (var game = GameHarness.Launch())
        {
            StorageManager.Level = 9;
            StorageManager.missionsPassed.Add("x");
            Actions.OnProgress += () => { };
        }

        // Keeping the old set lets the last assert prove that Reset puts a new one in place;
        // emptying the old set would leave earlier holders sharing it.
        var setBefore = StorageManager.missionsPassed;
        ProcessWideState.Reset();

        Assert.Equal((0, -1), (StorageManager.Level, LevelManager.LastLevelIndex));
        Assert.Null(LevelManager.Instance);
        Assert.Null(Actions.OnProgress);
        Assert.Empty(StorageManager.missionsPassed);
        Assert.NotSame(setBefore, StorageManager.missionsPassed);
    }

    /// <summary>What the desktop host does with --headless --frames 120 --data-dir: run, then quit (which saves).</summary>
    private static void RunHeadless(string folder, bool press)
    {
        // Clears what the previous run left in static state, so that progress can reach this run
        // only through the folder.
        ProcessWideState.Reset();
        using var runner = new HeadlessRunner(new RuntimeOptions { DataDirectory = folder, Seed = 5, LogToConsole = false });
        runner.Runtime.Services[typeof(IWebGetClient)] = new FakeWebGetClient();
        GameScene.Build(runner.Runtime, new GameLaunchOptions { Seed = 5 });
        if (press)
        {
            runner.Tap(360, 640);
        }

        runner.Step(118);
        // The level has to rise before Quit, because quitting is what saves it.
        LevelManager.Instance!.IncreaseLevelCount();
        runner.Runtime.Quit();
    }
}
