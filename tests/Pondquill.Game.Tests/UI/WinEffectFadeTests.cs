/*
 * Plays a win in a launched game, then samples the rays' active flag and alpha as frames advance.
 * One test follows them through the wait, the open window and the fade; the other wins twice to
 * see them restored.
 */
using Pondquill.Engine.UI;
using Pondquill.Game.Meta;
using Pondquill.Game.UI;

namespace Pondquill.Game.Tests.UI;

/// <summary>The rays behind the reward windows: from the win until the level-complete window goes.</summary>
public class WinEffectFadeTests
{
    [Theory]
    [InlineData("claim and load the next level")]
    [InlineData("close the window only")]
    public void TheRaysStayUntilTheLevelCompleteWindowGoesAndLeaveWithIt(string how)
    {
        using var game = GameHarness.Launch();
        var hud = Interface.Instance!;
        var rays = hud._effectWinner!;
        var step = new Services.FrameStepper(game);
        Win(game);

        // Through the second's wait and while the window is open, the rays stay in full.
        step.Run(0.9f);
        // The _nextButton object carries NextLevelWindow, so its active flag tells whether the
        // window is open. At 0.9 seconds it is still closed; by 2.9 seconds in total it must be
        // open.
        Assert.Equal((true, false, 1f), (rays.ActiveSelf, hud._nextButton!.ActiveSelf, Alpha(rays)));
        step.Run(2f);
        Assert.Equal((true, true, 1f), (rays.ActiveSelf, hud._nextButton.ActiveSelf, Alpha(rays)));

        var window = hud._nextButton.GetComponent<NextLevelWindow>()!;
        if (how == "close the window only")
        {
            window.GetCoins();
        }
        else
        {
            window.ClaimClicked();
        }

        // Twelve frames must land inside the fade: the rays are still active but already below
        // full alpha. A changed fade length may need another count.
        game.Step(12);
        Assert.True(rays.ActiveSelf && Alpha(rays) < 1f, $"the rays should be fading with the window, alpha {Alpha(rays)}");
        step.Run(0.6f);
        Assert.False(rays.ActiveSelf, "the rays outlive the level-complete window");
        Assert.False(hud._nextButton.ActiveSelf);
    }

    [Fact]
    public void TheNextWinBringsTheRaysBackInFull()
    {
        using var game = GameHarness.Launch();
        var hud = Interface.Instance!;
        var step = new Services.FrameStepper(game);
        Win(game);
        step.Run(2f);
        hud._nextButton!.GetComponent<NextLevelWindow>()!.ClaimClicked();
        // Gives the first fade time to run, so the second win has to restore both the active flag
        // and the alpha.
        step.Run(1f);

        Win(game);
        game.Step();

        Assert.Equal((true, 1f), (hud._effectWinner!.ActiveSelf, Alpha(hud._effectWinner)));
    }

    private static float Alpha(GameObject rays) => rays.GetComponent<CanvasGroup>()!.Alpha;

    /// <summary>
    /// Touches the board first, then raises the level-complete event directly instead of playing
    /// the level out. Keys is zeroed before the event so its handlers see no keys.
    /// </summary>
    private static void Win(GameHarness game)
    {
        game.Press(HudGame.BoardPoint.X, HudGame.BoardPoint.Y);
        game.Release();
        StorageManager.Keys = 0;
        Actions.OnLevelComplete?.Invoke();
    }
}
