/*
 * Proves that progress reaches the disk at the end of the frame in which it changes, and that the
 * coins owed for a win survive a crash without being counted twice. A table pairs each named
 * moment with a preparation, an action and a check on the saved store; one theory runs them all
 * through the same before-and-after sequence. Other tests count commits through the log, or crash
 * and relaunch the game at chosen points after a win. Live values come from the static
 * StorageManager and PlayerPrefs, while disk values come from a separately opened store, so the
 * two must not be confused.
 */
using Pondquill.Engine.Localization;
using Pondquill.Engine.UI;
using Pondquill.Game.Meta;
using Pondquill.Game.Tests.Meta;
using Pondquill.Game.Tests.Meta.Windows;
using Pondquill.Game.UI;

namespace Pondquill.Game.Tests.Core;

/// <summary>
/// A crash at any moment loses nothing the player would miss: each such change is on disk by the
/// end of the frame it happened in, and the 50 coins a win owes count once whatever crash comes
/// between the win and their payment.
/// </summary>
public class ProgressSaveTests
{
    /// <summary>Fade in (0.5 s), then the fill's 1 s, with a frame to spare.</summary>
    private const float WindowSettleSec = 1.6f;

    /// <summary>
    /// Hands the theory plain names; the delegates are looked up by name inside the test, so adding
    /// an entry to MomentCases adds a test case.
    /// </summary>
    public static TheoryData<string> Moments => [.. MomentCases.Keys];

    [Theory]
    [MemberData(nameof(Moments))]
    public void EachMomentIsOnDiskAtTheEndOfItsFrame(string moment)
    {
        var (prepare, act, stored) = MomentCases[moment];
        using var scene = WindowsScene.Launch();
        prepare(scene);
        // Ends the preparation's frame, so whatever it changed is committed before the act and
        // cannot pass for the act's own save.
        scene.Game.Step();
        // Guards against an empty test: if the condition already held here, the later check would
        // prove nothing. The block closes this store before the game writes again.
        using (var before = scene.Game.OpenSavedStore())
        {
            Assert.False(stored(before), $"{moment}: the change is on disk before it happened");
        }

        act(scene);
        scene.Game.Step();

        using var after = scene.Game.OpenSavedStore();
        Assert.True(stored(after), $"{moment}: not on disk at the end of its frame; log: {string.Join(" | ", scene.Log.TakeLast(5))}");
    }

    [Fact]
    public void TheSkinProgressIsOnDiskInTheFrameItsTweenStarts()
    {
        using var scene = WindowsScene.Launch();
        scene.Windows.NextLevelWindow.GameObject.SetActive(true);

        // Stops at the first frame in which the live value leaves zero, with 120 frames as a
        // limit. No further step follows, so the disk must already hold the value from that same
        // frame.
        for (var frame = 0; frame < 120 && PlayerPrefs.GetFloat(CubeProgress, 0f) == 0f; frame++)
        {
            scene.Game.Step();
        }

        Assert.Equal(0.2f, PlayerPrefs.GetFloat(CubeProgress, 0f), 5);
        using var saved = scene.Game.OpenSavedStore();
        Assert.Equal(0.2f, saved.GetFloat(CubeProgress, 0f), 5);
    }

    [Fact]
    public void ManyChangesInOneFrameMakeOneCommitOfTheirFinalValues()
    {
        using var scene = WindowsScene.Launch();
        StorageManager.Keys = 3;
        // Commits the three keys now, so the baseline count below leaves that save out.
        scene.Game.Step();
        var commits = SaveLines(scene);

        // A fourth key wraps the count to one: the store never sees the passing four.
        Pondquill.Game.Play.Keys.AddKeyToCount();
        // Two additions in one frame, 0 + 30 + 20, must appear as a single stored 50.
        StorageManager.Money += 30;
        StorageManager.Money += 20;
        scene.Game.Step();

        Assert.Equal(commits + 1, SaveLines(scene));
        Assert.Contains("Progress saved (Coins, Keys): Level 0, Money 50, Keys 1", scene.Log[^1], StringComparison.Ordinal);
        using var saved = scene.Game.OpenSavedStore();
        // The default of -1 keeps a missing key from looking like a stored value.
        Assert.Equal((1, 50), (saved.GetInt("Keys", -1), saved.GetInt("Money", -1)));
    }

    [Fact]
    public void AFrameWithoutChangesCommitsNothing()
    {
        using var scene = WindowsScene.Launch();
        var commits = SaveLines(scene);

        // Two seconds of idle frames; a save made on a timer or on each frame would raise the
        // count.
        scene.Run(2f);

        Assert.Equal(commits, SaveLines(scene));
    }

    /// <summary>
    /// The first two rows expect 50 although nothing has been paid yet: the stored balance already
    /// includes the award still owed. The five-fold video stores 5 × 50 = 250 in place of the 50,
    /// not on top of it.
    /// </summary>
    public static TheoryData<string, int> CrashPoints => new()
    {
        // where the crash comes after the win, the balance stored by then
        { "in the frame after the win", 50 },
        { "with the level-complete window filled", 50 },
        { "after the claim", 50 },
        { "after the five-fold video", 250 },
    };

    [Theory]
    [MemberData(nameof(CrashPoints))]
    public void TheFiftyCoinsOfAWinCountOnceAcrossACrashAnywhereBeforeTheirPayment(string crash, int storedCoins)
    {
        // Kept apart from game, which is reassigned at each relaunch, so that the finally block
        // can still dispose the first harness.
        var first = GameHarness.Launch();
        var video = FakeRewardedVideo.Ready();
        var game = first;
        try
        {
            Win(game);
            game.Step();
            if (crash != "in the frame after the win")
            {
                // Runs 2.6 s: one second past the win plus the time the window needs to fade in
                // and fill.
                new Services.FrameStepper(game).Run(1f + WindowSettleSec);
                var window = Interface.Instance!._nextButton!.GetComponent<NextLevelWindow>()!;
                Assert.True(window.GameObject.ActiveSelf);
                // Does nothing for the filled-window row, which crashes with the award still
                // unpaid.
                PayAt(crash, window, video);
                game.Step();
            }

            game = game.CrashAndRelaunch();

            // The deferred flag must be false after loading: the stored balance already holds the
            // 50, so a flag that came back would pay it again.
            Assert.Equal((1, 1, storedCoins, false), (StorageManager.Level, StorageManager.GlobalLevel, StorageManager.Money, StorageManager.ThereIsDefferedAward50Coins));
            Assert.Equal(1, game.ShownLevelIndex);
            Assert.False(Interface.Instance!._nextButton!.ActiveSelf);

            // Playing on, the next win pays its own 50 and nothing more.
            Win(game);
            new Services.FrameStepper(game).Run(1f + WindowSettleSec);
            Interface.Instance._nextButton.GetComponent<NextLevelWindow>()!.ClaimClicked();
            game.Step();
            game = game.CrashAndRelaunch();

            // Level 2 and one more 50: the rows that stored 50 now hold 100, and the five-fold row
            // holds 300.
            Assert.Equal((2, storedCoins + 50), (StorageManager.Level, StorageManager.Money));
        }
        finally
        {
            game.Dispose();
            first.Dispose();
        }
    }

    private const string CubeProgress = "Cube" + NextLevelWindow.SKIN_PROGRESS_SUFFIX;

    /// <summary>
    /// Prepare runs in an earlier frame, Act makes the change under test, and Stored examines the
    /// reopened store. The integer reads use defaults that fail the check, such as 1 for Sound
    /// where 0 is expected, so a key that was never written cannot pass.
    /// </summary>
    private static readonly Dictionary<string, (Action<WindowsScene> Prepare, Action<WindowsScene> Act, Func<PreferenceStore, bool> Stored)> MomentCases = new()
    {
        ["win"] = (
            scene => scene.Game.Runner.Tap(360, 640),
            _ => Actions.OnLevelComplete?.Invoke(),
            saved => (saved.GetInt("Level", 0), saved.GetInt("GlobalLevel", 0), saved.GetInt("Money", 0)) == (1, 1, 50)),
        ["level reward claimed"] = (
            ShowLevelCompleteWindow,
            scene => scene.Windows.NextLevelWindow.ClaimClicked(),
            saved => saved.GetInt("Money", 0) == 50),
        ["level reward taken"] = (
            ShowLevelCompleteWindow,
            scene => scene.Windows.NextLevelWindow.GetCoins(),
            saved => saved.GetInt("Money", 0) == 50),
        ["five-fold reward"] = (
            ShowLevelCompleteWindow,
            scene => WatchVideo(scene.Windows.NextLevelWindow.GetCoinsX5),
            saved => saved.GetInt("Money", 0) == 250),
        ["skin from the full bar"] = (
            scene =>
            {
                // Set before the window opens, because a win adds 0.2: 0.8 + 0.2 fills the bar,
                // which makes the skin reward available.
                PlayerPrefs.SetFloat(CubeProgress, 0.8f);
                ShowLevelCompleteWindow(scene);
            },
            scene => WatchVideo(scene.Windows.NextLevelWindow.GetReward),
            saved => saved.GetInt("Object_Cube_isOpen", 0) == 1 && saved.GetString(DataBaseObject.SELECTED_KEY) == "Cube"),
        ["key collected"] = (
            scene => scene.Game.Runner.Tap(360, 640),
            _ => Pondquill.Game.Play.Keys.Instance!.AddKey(),
            saved => saved.GetInt("Keys", 0) == 1),
        ["silver chest opened"] = (
            scene => ShowChest(scene.Windows.SilverChestWindow.GameObject, keys: 3),
            scene => scene.Windows.SilverChestWindow.GetComponentInChildren<SilverChestUI>()!.Open(),
            saved => saved.GetInt("Keys", 0) == 2),
        ["silver chest keys for a video"] = (
            scene => ShowChest(scene.Windows.SilverChestWindow.GameObject, keys: 0),
            scene => WatchVideo(scene.Windows.SilverChestWindow.GetReward),
            saved => saved.GetInt("Keys", 0) == 3),
        ["epic chest prize"] = (
            scene =>
            {
                // Two keys, with the chest opened during preparation: the saved count must not
                // read 1 until the video has finished.
                ShowChest(scene.Windows.EpicChestWindow.GameObject, keys: 2);
                scene.Windows.EpicChestWindow._openButton!.GetComponent<Button>()!.OnClick.Invoke();
            },
            scene => WatchVideo(scene.Windows.EpicChestWindow.GetReward),
            saved => saved.GetInt("Keys", 0) == 1),
        ["skin bought"] = (
            scene => OpenShop(scene, money: 500),
            scene => ShopCell(scene, "Cube").Click(),
            saved => saved.GetInt("Object_Cube_isOpen", 0) == 1 && saved.GetInt("Money", 0) == 400),
        ["owned skin chosen"] = (
            scene =>
            {
                // Marked as owned before the shop opens, so clicking the cell selects the skin;
                // with a balance of 0 a purchase could not explain the result.
                scene.DataBase.Objects[1].isOpen = true;
                OpenShop(scene, money: 0);
            },
            scene => ShopCell(scene, "Cube").Click(),
            saved => saved.GetString(DataBaseObject.SELECTED_KEY) == "Cube"),
        ["shop video coins"] = (
            scene => OpenShop(scene, money: 0),
            scene => WatchVideo(scene.Windows.SkinWindow.AddMoney),
            saved => saved.GetInt("Money", 0) > 0),
        ["sound switched"] = (
            _ => { },
            _ => SettingsPanel().SwitchSound(),
            saved => saved.GetInt("Sound", 1) == 0),
        ["vibration switched"] = (
            _ => { },
            _ => SettingsPanel().SwitchVibro(),
            saved => saved.GetInt("Vibro", 1) == 0),
        ["language switched"] = (
            _ => { },
            _ => SettingsPanel().SwitchLanguage(),
            saved => saved.GetString(Settings.LanguageKey, "") is { Length: > 0 } kept && kept != LocalizationService.English),
    };

    private static void Win(GameHarness game)
    {
        // The tap starts the level. The completion event is then raised directly, which skips bead
        // progress and its one-second wait.
        game.Runner.Tap(360, 640);
        Actions.OnLevelComplete?.Invoke();
    }

    private static void PayAt(string crash, NextLevelWindow window, FakeRewardedVideo video)
    {
        if (crash == "after the claim")
        {
            window.ClaimClicked();
        }
        else if (crash == "after the five-fold video")
        {
            // The reward arrives when the video finishes, so asking for the coins alone would
            // leave the award unpaid.
            window.GetCoinsX5();
            video.Finish();
        }
    }

    private static void ShowLevelCompleteWindow(WindowsScene scene)
    {
        scene.Windows.NextLevelWindow.GameObject.SetActive(true);
        // Waits out the fade and the fill, so the action under test meets a settled window.
        scene.Run(WindowSettleSec);
    }

    private static void ShowChest(GameObject window, int keys)
    {
        // Set before activation, so the window opens with this key count already in place.
        StorageManager.Keys = keys;
        window.SetActive(true);
    }

    private static void OpenShop(WindowsScene scene, int money)
    {
        StorageManager.Money = money;
        scene.Windows.SkinWindow.OpenClose();
    }

    /// <summary>
    /// Cells waiting to be destroyed are still listed as children, so they are filtered out;
    /// otherwise Single could find two cells of the same name and throw.
    /// </summary>
    private static ContentItem ShopCell(WindowsScene scene, string name) =>
        scene.Windows.SkinWindow._content!.Children
            .Where(child => !child.GameObject.IsDestroyPending)
            .Select(child => child.GameObject.GetComponent<ContentItem>()!)
            .Single(cell => cell.DataBaseItem!.name == name);

    private static void WatchVideo(Action offer)
    {
        // The video must be ready before the offer is taken and finished after it, since finishing
        // is what grants the reward.
        var video = FakeRewardedVideo.Ready();
        offer();
        video.Finish();
    }

    /// <summary>
    /// Inactive objects are included so that the panel is found even while it is closed.
    /// </summary>
    private static Settings SettingsPanel() => EngineObject.FindObjectOfType<Settings>(includeInactive: true)!;

    /// <summary>
    /// Counts commits by their log line, so changing that wording would break the tests that
    /// compare these counts.
    /// </summary>
    private static int SaveLines(WindowsScene scene) => scene.Log.Count(line => line.Contains("Progress saved", StringComparison.Ordinal));
}
