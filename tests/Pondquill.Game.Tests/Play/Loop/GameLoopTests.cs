using Pondquill.Game.Meta;
using Pondquill.Game.Play.AutoPlay;

namespace Pondquill.Game.Tests.Play.Loop;

/// <summary>
/// The built-in player and its window pilot play the whole game loop headless: fifty small
/// levels in a row, through every window that comes, pressing buttons as a person does.
/// Afterwards the coins, keys, skins and the saved store must agree with what the windows showed.
/// </summary>
public class GameLoopTests
{
    private const int Levels = 50;

    /// <summary>Game seconds for the whole run: a small level and its windows take about twenty.</summary>
    private const float TimeLimit = 60f * Levels;

    private static readonly GameLaunchOptions Options = new() { Seed = 3, StartLevel = 0, LevelCount = TinyLevels.Count };

    [Fact]
    [Trait("Category", "Slow")]
    public void FiftyLevelsThroughEveryWindowLeaveTheBooksBalanced()
    {
        using var first = GameHarness.Launch(Options, TinyLevels.Register);
        var openAtStart = OpenSkins().Count;
        var player = AutoPlayer.Attach(first.Runtime);
        var pilot = WindowPilot.Attach(first.Runtime, player, seed: 11);

        PlayInto(first, player);

        var ledger = pilot.Ledger;
        Assert.True(player.Wins == Levels, $"{player.Wins} wins in {TimeLimit} s, the player {player.Step}, progress {Level.Instance?.Progress:0.00}; {ledger}");
        Assert.Equal((Levels, Levels), (StorageManager.Level, StorageManager.GlobalLevel));
        AssertEveryWinFollowsTheStartOfItsLevel(first.AnalyticsLines());
        Assert.True(StorageManager.Money == ledger.CoinsEarned - ledger.CoinsSpent, $"A balance of {StorageManager.Money} after {ledger}");
        Assert.InRange(StorageManager.Keys, 0, Pondquill.Game.Play.Keys.MaxKeys);
        Assert.All(Skins(), s => Assert.InRange(s.Progress, 0f, 1f));
        Assert.Equal(openAtStart + ledger.SkinsGained, OpenSkins().Count);
        Assert.All(Enum.GetValues<PilotWindow>(), w => Assert.True(ledger.TimesSeen(w) > 0, $"{w} never came; {ledger}"));
        Assert.True(ledger.VideosWatched > 0 && ledger.VideosClosedEarly > 0 && ledger.CoinsSpent > 0, ledger.ToString());

        var counters = (StorageManager.Money, StorageManager.Keys, StorageManager.Level, StorageManager.GlobalLevel);
        var skins = Skins();
        Assert.False(StorageManager.ThereIsDefferedAward50Coins, "The level's coins are still owed after the next level started.");
        using var second = first.Relaunch(Options with { StartLevel = null }, TinyLevels.Register);
        Assert.Equal(counters, (StorageManager.Money, StorageManager.Keys, StorageManager.Level, StorageManager.GlobalLevel));
        Assert.Equal(skins, Skins());
    }

    /// <summary>Plays until the level after the last win has started, when no window is left half done.</summary>
    private static void PlayInto(GameHarness game, AutoPlayer player)
    {
        for (var frames = 0; frames < TimeLimit * 60f; frames += 10)
        {
            if (player.Wins >= Levels && LevelManager.LastLevelIndex == Levels && Level.Instance is { } level && level.IsStarted())
            {
                return;
            }

            game.Step(10);
        }
    }

    /// <summary>A level won twice shows as a win of the next level that never started.</summary>
    private static void AssertEveryWinFollowsTheStartOfItsLevel(IReadOnlyList<AnalyticsLine> lines)
    {
        string? started = null;
        var wins = 0;
        foreach (var line in lines)
        {
            if (line.Event == "level_start")
            {
                started = LevelNumber(line);
            }
            else if (line.Event == "level_finish" && line.ParametersJson.Contains("\"result\":\"win\"", StringComparison.Ordinal))
            {
                Assert.True(started == LevelNumber(line), $"win {wins + 1} of level {LevelNumber(line)} came after the start of level {started ?? "none"}");
                started = null;
                wins++;
            }
        }

        Assert.Equal(Levels, wins);
    }

    private static string LevelNumber(AnalyticsLine line)
    {
        using var json = System.Text.Json.JsonDocument.Parse(line.ParametersJson);
        return json.RootElement.GetProperty("level_number").ToString();
    }

    private static List<string> OpenSkins() => [.. Skins().Where(s => s.Open).Select(s => s.Name)];

    /// <summary>Every skin of the catalogue as the store has it: open, selected, skipped, and its progress towards the level-complete reward.</summary>
    private static List<Skin> Skins()
    {
        var dataBase = DataBase.Instance!;
        var skins = dataBase.Objects.Select(o => SkinOf(o, o.isOpen, o.isSelected))
            .Concat(dataBase.Vacuums.Select(v => SkinOf(v, v.isOpen, v.isSelected)))
            .Concat(dataBase.Enviroments.Select(e => SkinOf(e, e.isOpen, e.isSelected)));
        return [.. skins];
    }

    private static Skin SkinOf(DataBaseItem item, bool open, bool selected) =>
        new(item.GetItemType() + " " + item.name, open, selected, item.isSkipped, PlayerPrefs.GetFloat(item.name + NextLevelWindow.SKIN_PROGRESS_SUFFIX, 0f));

    private sealed record Skin(string Name, bool Open, bool Selected, bool Skipped, float Progress);
}
