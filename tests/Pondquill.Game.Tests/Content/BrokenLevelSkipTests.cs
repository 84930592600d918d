/*
 * Launches the game on a made-up set of levels in which chosen indices point at a file the real
 * builder refuses, then reads the shown level, the stored progress and the log. Register fills the
 * resources during launch, and Store prepares a preference folder with the progress to start from.
 * The cases cover a skip at launch, play going on after a skip, and a set with nothing to play.
 */
using Pondquill.Game.Content;

namespace Pondquill.Game.Tests.Content;

/// <summary>
/// A level whose file cannot be built is passed over in the game: the next level that builds is
/// shown, the progression points at it, wins are not counted for it, and with no level left the
/// game says so once instead of trying for ever.
/// </summary>
public class BrokenLevelSkipTests
{
    private const string BrokenFile = "broken.svg";

    /// <summary>
    /// While Level is below the count it is the index itself; from the count on, RandomLevel holds
    /// the index. In the third row 3 and 4 are broken, so Level moves to 5 and the search goes on
    /// at 1. Wrapping starts at 1, not 0: the last row shows level 0 only once 1 to 4 have failed.
    /// </summary>
    public static TheoryData<int, int[], int, int, int, int, int> Skips => new()
    {
        // count, broken, stored Level, stored RandomLevel, shown, Level after, RandomLevel after
        { 5, [1], 1, 0, 2, 2, 0 },
        { 5, [1, 2], 1, 0, 3, 3, 0 },
        { 5, [3, 4], 3, 0, 1, 5, 1 },
        { 5, [2], 7, 2, 3, 7, 3 },
        { 5, [4], 9, 4, 1, 9, 1 },
        { 5, [1, 2, 3, 4], 9, 3, 0, 9, 0 },
    };

    [Theory]
    [MemberData(nameof(Skips))]
    public void TheNextLevelThatBuildsIsShownAndTheProgressionPointsAtIt(int count, int[] broken, int level, int randomLevel, int shown, int levelAfter, int randomAfter)
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { LevelCount = count }, runtime => Register(runtime, count, broken), Store(level, randomLevel, globalLevel: 40));

        Assert.Equal(shown, game.ShownLevelIndex);
        // GlobalLevel stays at 40 because passing over a level is not a win.
        Assert.Equal((levelAfter, randomAfter, 40), (StorageManager.Level, StorageManager.RandomLevel, StorageManager.GlobalLevel));
        Assert.Contains(game.LogLines, l => l.Contains($"Level refused: {BrokenFile}: ", StringComparison.Ordinal));
        Assert.Contains(game.LogLines, l => l.Contains($"Skipping level {broken[0]}: its asset Levels/Level_{broken[0]} cannot be built", StringComparison.Ordinal));
    }

    [Fact]
    public void AfterASkipRestartsReplayTheLevelShownAndTheNextWinGoesOnFromIt()
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { LevelCount = 5, StartLevel = 1 }, runtime => Register(runtime, 5, [1]));

        LevelManager.Instance!.ReloadLevel();
        // Read now, because the win below moves the game on to another level.
        var afterRestart = game.ShownLevelIndex;
        // The win is counted before the next level is loaded, as NextLevel shows the level the
        // stored progress points at. Level goes from 2 to 3 and GlobalLevel from 1 to 2.
        LevelManager.Instance.IncreaseLevelCount();
        LevelManager.Instance.NextLevel();
        game.Step();

        Assert.Equal(2, afterRestart);
        Assert.Equal(3, game.ShownLevelIndex);
        Assert.Equal((3, 2), (StorageManager.Level, StorageManager.GlobalLevel));
    }

    [Fact]
    public void WhenNoLevelBuildsEachIsTriedOnceAndTheGameSaysSo()
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { LevelCount = 3, StartLevel = 1 }, runtime => Register(runtime, 3, [0, 1, 2]));
        // The extra frames would show a retry loop as more log lines than are counted below.
        game.Step(30);
        LevelManager.Instance!.NextLevel();
        game.Step(30);

        Assert.Null(LevelManager.Instance.CurrentLevel);
        Assert.Equal((1, 1), (StorageManager.Level, StorageManager.GlobalLevel));
        // Three levels are tried at launch and three more by NextLevel, which makes six skips and
        // two closing messages.
        Assert.Equal(6, game.LogLines.Count(l => l.Contains("Skipping level", StringComparison.Ordinal)));
        Assert.Equal(2, game.LogLines.Count(l => l.Contains("None of the 3 levels can be built: there is no level to play.", StringComparison.Ordinal)));
        Assert.DoesNotContain(game.LogLines, l => l.StartsWith("EXCEPTION", StringComparison.Ordinal));
    }

    /// <summary>Empty levels that always build, and at the broken indices the real builder on a file it must refuse.</summary>
    private static void Register(Runtime runtime, int count, int[] broken)
    {
        var folder = Path.Combine(runtime.Options.DataDirectory!, "broken-levels");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, BrokenFile);
        // A radius of NaN gives the circle no usable shape, so the builder refuses the file. One
        // file serves all the broken indices.
        File.WriteAllText(path, LevelFixture.Svg("""<circle id="sun" cx="200" cy="200" r="NaN" fill="#FF0000"/>"""));
        for (var index = 0; index < count; index++)
        {
            // Declared inside the loop so that each prefab's delegate, which runs later, keeps its
            // own name; the loop's index would be shared by them all.
            var name = $"Level_{index}";
            runtime.Resources.Register($"Levels/{name}", broken.Contains(index)
                ? LevelPrefabBuilder.CreatePrefab(path, index)
                : new Prefab(name, () =>
                {
                    var root = new GameObject(name);
                    root.AddComponent<Level>();
                    return root;
                }));
        }
    }

    private static string Store(int level, int randomLevel, int globalLevel)
    {
        var folder = Directory.CreateTempSubdirectory("pondquill-game-").FullName;
        // The store is saved and then disposed on return, so the game opens a finished folder.
        using var store = PreferenceStore.Open(folder, new EngineLog { WriteToConsole = false });
        store.SetInt("Level", level);
        store.SetInt("RandomLevel", randomLevel);
        store.SetInt("GlobalLevel", globalLevel);
        store.Save();
        return folder;
    }
}
