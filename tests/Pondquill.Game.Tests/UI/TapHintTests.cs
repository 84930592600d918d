using Pondquill.Engine.UI;
using Pondquill.Game.Meta;
using Pondquill.Game.UI;

namespace Pondquill.Game.Tests.UI;

/// <summary>The hint over the board that tells a newcomer to tap it, shown until a level's first press.</summary>
public class TapHintTests
{
    [Fact]
    public void TheHintShowsOnTheFirstLoadAndAPressOnItStartsTheLevelAndSendsItAway()
    {
        using var game = GameHarness.Launch();
        var hint = Hint();
        Assert.Equal((true, 1f), (hint.GameObject.ActiveInHierarchy, hint.Alpha));

        // Right on the caption: the hint takes no pointer, the press goes to the board.
        var caption = RectTransform.Of(hint.Transform.Find("Caption")!.GameObject).ScreenRect.Center;
        game.Press(caption.X, caption.Y);
        game.Release();
        new Services.FrameStepper(game).Run(0.3f);

        Assert.True(LevelManager.Instance!.CurrentLevel!.IsStarted());
        Assert.Equal(0f, hint.Alpha);
    }

    [Theory]
    [InlineData("restart")]
    [InlineData("next level")]
    public void EachNewLoadBringsTheHintBackUntilItsFirstPress(string load)
    {
        using var game = GameHarness.Launch();
        var hint = Hint();
        var step = new Services.FrameStepper(game);
        StartLevel(game);
        step.Run(0.3f);

        if (load == "restart")
        {
            Interface.Instance!._restartButton!.GetComponent<Button>()!.OnClick.Invoke();
        }
        else
        {
            Actions.OnLevelComplete?.Invoke();
            step.Run(1.1f);
            Interface.Instance!._nextButton!.GetComponent<NextLevelWindow>()!.ClaimClicked();
        }

        // A player looks at the new board before touching it; the window's fade-out is over by then.
        step.Run(0.6f);
        Assert.False(LevelManager.Instance!.CurrentLevel!.IsStarted());
        Assert.Equal((true, 1f), (hint.GameObject.ActiveInHierarchy, hint.Alpha));

        StartLevel(game);
        step.Run(0.3f);
        Assert.Equal(0f, hint.Alpha);
    }

    // Only Space (and a pad's A) used to start a level from the keys; a colour key or an arrow
    // left the hint up, asking a keyboard player to tap the board.
    [Theory]
    [InlineData(KeyCode.Space, 0)]
    [InlineData(KeyCode.Alpha2, 1)]
    [InlineData(KeyCode.Alpha3, 2)]
    [InlineData(KeyCode.E, 1)]
    [InlineData(KeyCode.UpArrow, 0)]
    [InlineData(KeyCode.LeftArrow, 0)]
    [InlineData(KeyCode.W, 0)]
    public void AnyKeyThatPlaysStartsTheLevelAndAColourKeyPicksItsColour(KeyCode key, int colour)
    {
        using var game = GameHarness.Launch();
        var step = new Services.FrameStepper(game);
        step.Run(0.5f);

        game.PressKey(key);
        step.Run(1f);

        var level = LevelManager.Instance!.CurrentLevel!;
        Assert.True(level.IsStarted(), $"{key} did not start the level.");
        Assert.Equal(0f, Hint().Alpha);
        Assert.True(Pondquill.Engine.Maths.Color.Exactly(level.Colors[colour], level.SelectedColor), $"{key} left colour {level.Colors.FindIndex(c => Pondquill.Engine.Maths.Color.Exactly(c, level.SelectedColor))} chosen.");
    }

    // The hint only ever said to tap the board, even to a player on the keyboard.
    [Fact]
    public void TheHintNamesTheStartKeyAfterAKeyAndAsksForATapAfterThePointer()
    {
        using var game = GameHarness.Launch();
        var caption = Hint().Transform.Find("Caption")!.GetComponentInChildren<Text>()!;
        Assert.Equal("Tap the board to start", caption.Value);

        // Tab plays nothing: the hint stays, worded for the keys.
        game.PressKey(KeyCode.Tab);
        game.Step();
        Assert.Equal("Press Space to start", caption.Value);
        Assert.False(LevelManager.Instance!.CurrentLevel!.IsStarted());

        // The mouse's press starts the level; the next load asks for a tap again, until a key.
        StartLevel(game);
        Assert.Equal("Tap the board to start", caption.Value);
        var step = new Services.FrameStepper(game);
        step.Run(0.3f);
        Interface.Instance!._restartButton!.GetComponent<Button>()!.OnClick.Invoke();
        step.Run(0.6f);
        Assert.Equal("Tap the board to start", caption.Value);
        game.PressKey(KeyCode.Tab);
        Assert.Equal("Press Space to start", caption.Value);
    }

    [Fact]
    public void TheHintAndTheWinRaysDrawUnderTheSettingsPanelAndTheRewardWindows()
    {
        using var game = GameHarness.Launch();
        var hud = Interface.Instance!;
        hud._effectWinner!.SetActive(true);
        EngineObject.FindObjectOfType<Settings>()!.SwitchVisibleContent();
        hud.OpenNextLevelWindow();
        game.Step();

        var drawn = game.Runtime.GetService<UiSystem>().BuildDrawList().Select(e => e.Graphic).ToList();
        var hint = Hint();
        var under = drawn.FindLastIndex(g => g.Transform.IsChildOf(hint.Transform) || g.Transform.IsChildOf(hud._effectWinner.Transform));
        var settingsCard = drawn.FindIndex(g => g.Name == "Card" && g.Transform.IsChildOf(EngineObject.FindObjectOfType<Settings>()!.Transform));
        var window = drawn.FindIndex(g => g.Transform.IsChildOf(hud._nextButton!.Transform));

        Assert.True(under >= 0 && settingsCard >= 0 && window >= 0, $"{under} {settingsCard} {window}");
        Assert.True(under < settingsCard, "the hint or the rays draw over the settings card");
        Assert.True(under < window, "the hint or the rays draw over the level-complete window");
    }

    /// <summary>
    /// The hand presses and lifts and the ring spreads and fades once a period, but the pose moves
    /// on only every other 60 Hz frame: the frames between show what the last one showed, so a
    /// window over a still board need not draw them.
    /// </summary>
    [Fact]
    public void TheHintPulsesOncePerPeriodAndHoldsEachPoseForTwoFrames()
    {
        using var game = GameHarness.Launch();
        var hint = Hint();
        var hand = hint.Transform.Find("Hand")!;
        var ring = hint.Transform.Find("Ring")!.GetComponent<Image>()!;
        game.StepSeconds(1f / 60f);

        var frames = (int)Math.Round(TapHintAnim.PeriodSec * 60f);
        var poses = new List<(float Hand, float Ring, float Alpha)>();
        for (var i = 0; i < frames; i++)
        {
            game.StepSeconds(1f / 60f);
            poses.Add((hand.LocalScale.X, ring.Transform.LocalScale.X, ring.Color.A));
        }

        var changed = Enumerable.Range(1, frames - 1).Where(i => poses[i] != poses[i - 1]).ToList();
        Assert.InRange(changed.Count, (frames / 2) - 2, frames / 2);
        Assert.DoesNotContain(changed, i => changed.Contains(i - 1));
        Assert.InRange(poses.Min(p => p.Hand), TapHintAnim.PressedScale - 0.005f, TapHintAnim.PressedScale + 0.01f);
        Assert.InRange(poses.Max(p => p.Hand), 0.99f, 1.001f);
        Assert.InRange(poses.Max(p => p.Ring), TapHintAnim.RingEndScale - 0.05f, TapHintAnim.RingEndScale);
        Assert.InRange(poses.Min(p => p.Alpha), 0f, 0.05f);
    }

    private static CanvasGroup Hint() =>
        EngineObject.FindObjectsOfType<Visibility>(includeInactive: true).Single(v => v.GameObject.Name == "TapHint").GetComponent<CanvasGroup>()!;

    private static void StartLevel(GameHarness game)
    {
        game.Press(HudGame.BoardPoint.X, HudGame.BoardPoint.Y);
        game.Release();
    }
}
