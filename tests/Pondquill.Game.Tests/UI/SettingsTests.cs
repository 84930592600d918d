/*
 * Tests the settings panel from tap to effect: a switch must change the stored value, the running
 * service and the button's picture together, and a relaunch must bring the choice back. Tests
 * launch their own HudGame, step a frame so that start-up code has run, then tap objects found by
 * path or call the switch methods directly. After Hud.Relaunch the panel has to be read from
 * Hud.Settings again, because locals taken earlier belong to the previous run.
 */
using Pondquill.Engine.Localization;
using Pondquill.Engine.UI;
using Pondquill.Game.Play.Symbols;
using Pondquill.Game.UI;

namespace Pondquill.Game.Tests.UI;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// Stays null until a test launches the game, because the launch options differ between tests.
    /// The Hud property may be used only after that, and Dispose copes with a launch that failed.
    /// </summary>
    private HudGame? _hud;

    private HudGame Hud => _hud!;

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void TheStoredSwitchesAreAppliedAtStart(bool sound, bool vibro)
    {
        _hud = HudGame.Launch(sound: sound, vibro: vibro);

        Hud.Game.Step();

        var settings = Hud.Settings;
        Assert.Equal(sound, Hud.Sound.SoundOn);
        Assert.Equal(sound, Hud.Sound._ambient!.IsPlaying);
        Assert.Equal(vibro, Hud.Haptics.Enabled);
        // Index 0 holds the picture for on and index 1 the one for off, for both switches.
        Assert.Same(settings._sound[sound ? 0 : 1], settings._soundBtn!.Sprite);
        Assert.Same(settings._vibro[vibro ? 0 : 1], settings._vibroBtn!.Sprite);
        // If both pictures were the same object, the sprite checks above would pass whatever the
        // state.
        Assert.NotSame(settings._sound[0], settings._sound[1]);
    }

    [Fact]
    public void ThePanelOpensOverTheBoardAndItsSwitchesTakeClicks()
    {
        _hud = HudGame.Launch();
        Hud.Game.Step();
        var settings = Hud.Settings;
        var gold = new GameObject("Gold");
        // The panel gets a fresh object as its gold indicator, so the test can see it hidden while
        // the panel is open and shown again after closing.
        settings._goldIndicator = gold;
        var opened = 0;
        var closed = 0;
        Actions.OnSettingButtonPressed += () => opened++;
        Actions.OnSettingButtonCrossPressed += () => closed++;

        Hud.Tap(settings.Transform.Find("SettingsButton")!.GameObject);

        Assert.True(settings._content!.ActiveSelf);
        Assert.False(gold.ActiveSelf);
        Assert.Equal(1, opened);
        // The same point is probed again after closing and must then hit nothing, so that presses
        // reach the board.
        Assert.True(EventSystem.Current.RaycastTopmost(HudGame.BoardPoint) is not null, "the open panel must cover the board");

        // Both switches start on, so one tap each must turn them off, in the stored value as well
        // as in the running service.
        Hud.Tap(settings._soundBtn!.GameObject);
        Hud.Tap(settings._vibroBtn!.GameObject);

        Assert.False(StorageManager.Sound);
        Assert.False(Hud.Sound.SoundOn);
        Assert.False(StorageManager.Vibro);
        Assert.False(Hud.Haptics.Enabled);
        Assert.Same(settings._sound[1], settings._soundBtn.Sprite);

        Hud.Tap(settings._soundBtn.GameObject);

        Assert.True(Hud.Sound.SoundOn);
        Assert.Same(settings._sound[0], settings._soundBtn.Sprite);

        Hud.Tap(settings._content.Transform.Find("Card/Cross")!.GameObject);

        Assert.False(settings._content.ActiveSelf);
        Assert.True(gold.ActiveSelf);
        Assert.Equal(1, closed);
        Assert.Null(EventSystem.Current.RaycastTopmost(HudGame.BoardPoint));
    }

    [Fact]
    public void SwitchesSurviveARelaunchThroughTheSavedPlayerState()
    {
        _hud = HudGame.Launch();
        Hud.Game.Step();
        // The methods are called without opening the panel, since this test is about what is kept
        // and not about the taps.
        Hud.Settings.SwitchSound();
        Hud.Settings.SwitchVibro();

        Hud.Relaunch();
        Hud.Game.Step();

        Assert.False(Hud.Sound.SoundOn);
        Assert.False(Hud.Haptics.Enabled);

        // The level's start may begin the loop before the settings switch sound off in the same frame.
        Assert.All(Hud.Recorder.Starts, s => Assert.Contains(s.VoiceId, Hud.Recorder.Stops));
        Assert.False(Hud.Sound._ambient!.IsPlaying);
    }

    [Fact]
    public void TheColourSymbolSwitchStartsOffAndARelaunchKeepsItOn()
    {
        _hud = HudGame.Launch();
        Hud.Game.Step();
        var settings = Hud.Settings;
        Assert.False(ColourSymbols.Enabled);
        Assert.Same(settings._symbols[1], settings._symbolsBtn!.Sprite);

        // The switch sits inside the panel's content, so the panel has to be opened before the
        // switch can be tapped.
        Hud.Tap(settings.Transform.Find("SettingsButton")!.GameObject);
        Hud.Tap(settings._content!.Transform.Find("Card/SymbolsRow/Switch")!.GameObject);

        Assert.True(ColourSymbols.Enabled);
        Assert.Same(settings._symbols[0], settings._symbolsBtn.Sprite);

        Hud.Relaunch();
        Hud.Game.Step();

        Assert.True(ColourSymbols.Enabled);
        Assert.Same(Hud.Settings._symbols[0], Hud.Settings._symbolsBtn!.Sprite);

        // The second round turns the symbols off and relaunches, which shows that off is kept too
        // and not only on.
        Hud.Settings.SwitchSymbols();
        Hud.Relaunch();
        Hud.Game.Step();

        Assert.False(ColourSymbols.Enabled);
    }

    [Fact]
    public void TheLanguageButtonRelabelsTheScreenAtOnceAndARelaunchKeepsTheChoice()
    {
        _hud = HudGame.Launch();
        Hud.Game.Step();
        var table = Runtime.Current.GetService<LocalizationService>().Table;
        var before = Localization.CurrentLanguage;

        Hud.Tap(Hud.Settings.Transform.Find("SettingsButton")!.GameObject);
        Hud.Tap(Hud.Settings._content!.Transform.Find("Card/LanguageRow/LanguageButton")!.GameObject);

        var chosen = Localization.CurrentLanguage;
        Assert.NotEqual(before, chosen);
        // The chosen language is not named, so the test does not depend on which one the button
        // picks. The two translations must differ, or the label checks would pass on a screen that
        // was never relabelled.
        Assert.NotEqual(table.Find("Settings", before), table.Find("Settings", chosen));
        AssertLabelsIn(chosen, table);

        Hud.Relaunch();
        Hud.Game.Step();
        Hud.Tap(Hud.Settings.Transform.Find("SettingsButton")!.GameObject);

        Assert.Equal(chosen, Localization.CurrentLanguage);
        AssertLabelsIn(chosen, Runtime.Current.GetService<LocalizationService>().Table);
    }

    [Fact]
    public void TheMissionsButtonOpensTheMissionsOverThePanelWithTheSavedCountersAndItsBadgeCloses()
    {
        _hud = HudGame.Launch();
        Hud.Game.Step();
        // The counters are set before the dialog opens, so its rows have to pick them up when it
        // is shown.
        StorageManager.MissionCollectedKeys = 4;
        StorageManager.MissionBeadsTaken = 600;
        var panel = Hud.Settings._content!;

        Hud.Tap(Hud.Settings.Transform.Find("SettingsButton")!.GameObject);
        Hud.Tap(panel.Transform.Find("Card/MissionsButton")!.GameObject);

        var dialog = Interface.Instance!.missionsDialog!;
        Assert.True(dialog.ActiveSelf);
        var hit = EventSystem.Current.RaycastTopmost(HudGame.BoardPoint);
        // A hit alone proves little, as the open settings panel covers this point too; the hit
        // must belong to the dialog.
        Assert.True(hit is not null && hit.Transform.IsChildOf(dialog.Transform), "the missions must lie over the settings");
        var keys = dialog.GetComponentsInChildren<MissionRow>().Single(r => r.missionName == "CollectKeys");
        var beads = dialog.GetComponentsInChildren<MissionRow>().Single(r => r.missionName == "PickUpBeads");
        // Four keys of nine fill 4/9 of the bar, about 0.444, without the done mark. The 600 beads
        // reach their goal, so that row shows a full bar and the mark.
        Assert.Equal("4 / 9", keys._count!.Value);
        Assert.Equal(4f / 9f, keys._fill!.FillAmount, 3);
        Assert.False(keys._done!.ActiveSelf);
        Assert.True(beads.IsDone && beads._done!.ActiveSelf);
        Assert.Equal(1f, beads._fill!.FillAmount);

        Hud.Tap(dialog.Transform.Find("Card/Close")!.GameObject);

        Assert.False(dialog.ActiveSelf);
        Assert.True(panel.ActiveSelf, "closing the missions goes back to the settings");
    }

    /// <summary>A settings label and a shop tab, as two kinds of label that must follow the language.</summary>
    private void AssertLabelsIn(string language, LocalizationTable table)
    {
        var title = Hud.Settings._content!.Transform.Find("Card/Title")!.GetComponent<Text>()!;
        // The search includes inactive objects, so the shop's label is checked even while its
        // window is closed.
        var shop = EngineObject.FindObjectOfType<Pondquill.Game.Meta.SkinWindow>(includeInactive: true)!;
        var tab = shop.Transform.Find("BeadsTab/Label")!.GetComponent<Text>()!;
        Assert.Equal(table.Find("Settings", language), title.Value);
        Assert.Equal(table.Find("TabBeads", language), tab.Value);
    }

    public void Dispose() => _hud?.Dispose();
}
