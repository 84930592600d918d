using Pondquill.Engine.UI;

namespace Pondquill.Game.Tests.UI;

public sealed class SettingsTests : IDisposable
{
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
        Assert.Same(settings._sound[sound ? 0 : 1], settings._soundBtn!.Sprite);
        Assert.Same(settings._vibro[vibro ? 0 : 1], settings._vibroBtn!.Sprite);
        Assert.NotSame(settings._sound[0], settings._sound[1]);
    }

    [Fact]
    public void ThePanelOpensOverTheBoardAndItsSwitchesTakeClicks()
    {
        _hud = HudGame.Launch();
        Hud.Game.Step();
        var settings = Hud.Settings;
        var gold = new GameObject("Gold");
        settings._goldIndicator = gold;
        var opened = 0;
        var closed = 0;
        Actions.OnSettingButtonPressed += () => opened++;
        Actions.OnSettingButtonCrossPressed += () => closed++;

        Hud.Tap(settings.Transform.Find("SettingsButton")!.GameObject);

        Assert.True(settings._content!.ActiveSelf);
        Assert.False(gold.ActiveSelf);
        Assert.Equal(1, opened);
        Assert.True(EventSystem.Current.RaycastTopmost(HudGame.BoardPoint) is not null, "the open panel must cover the board");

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

    public void Dispose() => _hud?.Dispose();
}
