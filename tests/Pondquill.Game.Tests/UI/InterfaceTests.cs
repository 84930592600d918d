/*
 * Checks which windows and controls the HUD shows as a level is won, loaded, started, restarted or
 * covered by the settings. The tests drive the game through the static Actions events,
 * LevelManager and presses on the board, then read active flags and alphas from the Interface
 * instance. Won brings a game to the moment just after a win, and Opened sums up the three reward
 * windows as text. Fades and delays run on game time, so frames are stepped before their results
 * are read.
 */
using Pondquill.Engine.UI;
using Pondquill.Game.UI;

namespace Pondquill.Game.Tests.UI;

public class InterfaceTests
{
    /// <summary>
    /// The outcome expected of a win; the two NextLevel values open the same window and differ only
    /// in when.
    /// </summary>
    public enum Window
    {
        NextLevelAtOnce,
        NextLevelAfterASecond,
        SilverChest,
        EpicChest,
    }

    /// <summary>
    /// The level counter is judged after the win has raised it: with one key, 6 becomes 7 and opens
    /// the epic chest, while 5 becomes 6 and does not. A bonus level goes straight to the
    /// next-level window even with three keys, and without keys a late level gives no chest.
    /// </summary>
    [Theory]
    [InlineData("bonus level, three keys", true, 3, 8, Window.NextLevelAtOnce)]
    [InlineData("three keys below level 7", false, 3, 1, Window.SilverChest)]
    [InlineData("one key, counter 7 after the win", false, 1, 6, Window.EpicChest)]
    [InlineData("two keys, counter 9", false, 2, 8, Window.EpicChest)]
    [InlineData("one key, counter 6 after the win", false, 1, 5, Window.NextLevelAfterASecond)]
    [InlineData("no keys late on", false, 0, 12, Window.NextLevelAfterASecond)]
    [InlineData("four keys late on", false, 4, 12, Window.EpicChest)]
    public void AWinOpensTheRightFirstWindow(string why, bool bonus, int keys, int levelBefore, Window expected)
    {
        using var game = Won(levelBefore, keys, bonus);
        var hud = Interface.Instance!;

        // Read before any frame is stepped after the win, so only windows opened within the event
        // itself count.
        var firstFrame = Opened(hud);
        // The two runs bracket the one-second delay: at 0.9 s the window must still be closed, at
        // 1.1 s open.
        new Services.FrameStepper(game).Run(0.9f);
        var beforeASecond = Opened(hud);
        new Services.FrameStepper(game).Run(0.2f);

        var expectedFirst = expected switch
        {
            Window.NextLevelAtOnce => "next",
            Window.SilverChest => "silver",
            Window.EpicChest => "epic",
            _ => "",
        };
        // Assert.True is used because it can carry the case's description as its failure message.
        Assert.True(expectedFirst == firstFrame, why);
        Assert.Equal(expectedFirst, beforeASecond);
        // Only the delayed case changes; in the others the first window must still be the only one
        // open.
        Assert.Equal(expected == Window.NextLevelAfterASecond ? "next" : expectedFirst, Opened(hud));
        Assert.Contains(game.LogLines, l => l.Contains($"DDDD: {keys}", StringComparison.Ordinal));
    }

    [Fact]
    public void AWinAdvancesTheCountersRaisesTheDeferredCoinsAndPutsThePlayControlsAway()
    {
        using var game = Won(levelBefore: 2, keys: 0, bonus: false);
        var hud = Interface.Instance!;

        // Both counters go from 2 to 3 with the win.
        Assert.Equal((3, 3, true), (StorageManager.Level, StorageManager.GlobalLevel, StorageManager.ThereIsDefferedAward50Coins));
        Assert.True(hud._effectWinner!.ActiveSelf);
        Assert.All([hud._restartButton, hud._colorButtons, hud._deck], o => Assert.False(o!.ActiveSelf));
        Assert.All([hud.settings, hud.cross, hud.restart, hud.colors, hud.progressBar, .. hud.exceptGameRelated, .. hud.gameRelated], g => Assert.False(g!.GameObject.ActiveSelf));
        Assert.All(CountersOfTheHud(), o => Assert.False(o.ActiveSelf, $"{o.Name} would show dimmed under the reward windows"));
    }

    /// <summary>The HUD's coin counter and key row; the reward windows bring their own.</summary>
    private static GameObject[] CountersOfTheHud() =>
        [EngineObject.FindObjectOfType<Pondquill.Game.Meta.GoldCounter>(includeInactive: true)!.GameObject, Pondquill.Game.Play.Keys.Instance!.GameObject];

    [Fact]
    public void TheNextLoadBringsTheControlsBackAndTheFirstTouchShowsThePlayControls()
    {
        using var game = Won(levelBefore: 2, keys: 0, bonus: false);
        var hud = Interface.Instance!;
        // Given a value other than zero so that the reset by the next load can be seen.
        LevelManager.Instance!.noThanksAmount = 2;
        var step = new Services.FrameStepper(game);

        LevelManager.Instance.NextLevel();
        step.Run(0.6f);
        Assert.All([hud.settings, hud.cross, hud.restart, hud.colors, hud.progressBar, .. hud.exceptGameRelated], g => Assert.True(g!.GameObject.ActiveSelf));
        Assert.All(CountersOfTheHud(), o => Assert.True(o.ActiveSelf));
        // The restart group is active again after the load but transparent and unresponsive; the
        // first touch brings it to full alpha.
        Assert.Equal((0f, false, 0), (hud.restart!.Alpha, hud.restart.Interactable, LevelManager.Instance.noThanksAmount));
        Assert.False(hud._deck!.ActiveSelf);
        Assert.False(hud._effectWinner!.ActiveSelf, "the win rays fade out with the load, not over the new board");

        StartLevel(game);
        step.Run(0.3f);
        Assert.All([hud._restartButton, hud._deck, hud._colorButtons], o => Assert.True(o!.ActiveSelf));
        Assert.All([hud._nextButton, hud._effectWinner, hud._silverChestWindow, hud._epicChestWindow], o => Assert.False(o!.ActiveSelf));
        Assert.Equal((1f, true), (hud.restart.Alpha, hud.restart.Interactable));
    }

    [Fact]
    public void WithRestartDisabledTheRestartControlsStayOffOnLoadAndStart()
    {
        using var game = GameHarness.Launch();
        var hud = Interface.Instance!;
        hud.DisableRestart();

        // The load and the first touch are the two moments that normally bring the restart
        // controls back, so both are gone through before the check.
        LevelManager.Instance!.ReloadLevel();
        StartLevel(game);

        Assert.False(hud._restartButton!.ActiveSelf);
        Assert.False(hud.restart!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SettingsFadeThePreLevelOrThePlayGroupsAndClosingRestoresThem(bool started)
    {
        using var game = GameHarness.Launch();
        var hud = Interface.Instance!;
        var step = new Services.FrameStepper(game);
        if (started)
        {
            StartLevel(game);
            step.Run(0.3f);
        }

        // The settings fade the group that belongs to the current phase: gameRelated once the
        // level has started, exceptGameRelated before that. The other group must keep its alphas.
        var faded = started ? hud.gameRelated : hud.exceptGameRelated;
        var kept = started ? hud.exceptGameRelated : hud.gameRelated;
        // ToArray reads the alphas now; a lazy query would be evaluated after the fade and compare
        // the values with themselves.
        var keptAlphas = kept.Select(g => g!.Alpha).ToArray();

        Actions.OnSettingButtonPressed?.Invoke();
        step.Run(0.3f);
        Assert.True(LevelManager.Instance!.IsSettingsOpen);
        Assert.All(faded, g => Assert.Equal((0f, false), (g!.Alpha, g.Interactable)));
        Assert.Equal(keptAlphas, kept.Select(g => g!.Alpha));
        // The cross and the settings button change places: one fades in as the other fades out.
        Assert.Equal((1f, true, 0f, false), (hud.cross!.Alpha, hud.cross.Interactable, hud.settings!.Alpha, hud.settings.Interactable));
        Assert.False(hud._deck!.ActiveSelf);

        Actions.OnSettingButtonCrossPressed?.Invoke();
        step.Run(0.3f);
        Assert.False(LevelManager.Instance.IsSettingsOpen);
        Assert.All(faded, g => Assert.Equal((1f, true), (g!.Alpha, g.Interactable)));
        Assert.Equal((0f, 1f), (hud.cross.Alpha, hud.settings.Alpha));
        // Closing brings the deck back only if the level had started; before the first touch it
        // stays hidden.
        Assert.Equal(started, hud._deck.ActiveSelf);
    }

    [Fact]
    public void ChestsHandOverToTheLevelCompleteWindow()
    {
        // Three keys at this low level open the silver chest, so the window has a chest to
        // replace.
        using var game = Won(levelBefore: 1, keys: 3, bonus: false);
        var hud = Interface.Instance!;

        hud.OpenNextLevelWindow();

        // An exact match also shows that the chest has closed, since an open one would add its
        // name.
        Assert.Equal("next", Opened(hud));
    }

    [Fact]
    public void RestartControlReloadsTheLevel()
    {
        using var game = GameHarness.Launch();
        var hud = Interface.Instance!;
        var before = LevelManager.Instance!.CurrentLevel;

        hud._restartButton!.GetComponent<Button>()!.OnClick.Invoke();

        // A reload builds a new level object, so comparing references detects it even if the same
        // level comes back.
        Assert.NotSame(before, LevelManager.Instance.CurrentLevel);
        // Single also requires the restart to be the only analytics line of the run.
        Assert.Equal("restart", game.AnalyticsLines().Select(l => System.Text.Json.JsonDocument.Parse(l.ParametersJson).RootElement.GetProperty("result").GetString()).Single());
    }

    /// <summary>
    /// Plays up to a win on the given level. Keys and the bonus mark are set after the start and
    /// before OnLevelComplete, because the win decides by them. The caller owns the returned game
    /// and disposes it.
    /// </summary>
    private static GameHarness Won(int levelBefore, int keys, bool bonus)
    {
        var game = GameHarness.Launch(new GameLaunchOptions { Seed = 1, StartLevel = levelBefore });
        StartLevel(game);
        StorageManager.Keys = keys;
        LevelManager.Instance!.CurrentLevel!.isBonus = bonus;
        Actions.OnLevelComplete?.Invoke();
        return game;
    }

    private static void StartLevel(GameHarness game)
    {
        // The middle of the 720 x 1280 screen, clear of the palette and the settings button.
        game.Press(360, 640);
        game.Release();
    }

    /// <summary>
    /// Names the open windows in a fixed order, joined by commas: none gives an empty text, two
    /// give for example "next,silver". Comparing with a single name therefore also rules the others
    /// out.
    /// </summary>
    private static string Opened(Interface hud) =>
        string.Join(",", new[] { ("next", hud._nextButton), ("silver", hud._silverChestWindow), ("epic", hud._epicChestWindow) }
            .Where(w => w.Item2!.ActiveSelf)
            .Select(w => w.Item1));
}
