using Pondquill.Engine.UI;
using Pondquill.Game.Tests.Play.Loop;
using Pondquill.Game.UI.Focus;

namespace Pondquill.Game.Tests.Play.Controls;

/// <summary>The ring the keyboard and the pad move: where it shows, and that it gives way to the mouse.</summary>
public class FocusRingTests
{
    [Fact]
    public void TheRingSitsOnAWindowButtonHidesForTheMouseAndReturnsWithTheKeys()
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 3, StartLevel = 0, LevelCount = TinyLevels.Count }, TinyLevels.Register);
        game.Step(30);
        Assert.Null(WindowWalker.Focused);

        game.PressKey(KeyCode.Escape);
        game.Step(30);
        var ringed = WindowWalker.Focused;
        Assert.NotNull(ringed);
        Assert.False(ButtonFocus.IsDecline(ringed), "The ring opened on the close button.");
        var ring = EngineObject.FindObjectOfType<FocusRing>()!;
        var around = RectTransform.Of(ring.GameObject.Transform.Find("FocusRing")!.GameObject).ScreenRect;
        Assert.True(around.Contains(ButtonFocus.CentreOf(ringed)) && around.Width > RectTransform.Of(ringed.GameObject).ScreenRect.Width, "The ring is not around its button.");

        // A press where nothing is: a mouse player.
        game.Press(2f, 2f);
        game.Release();
        Assert.Null(WindowWalker.Focused);

        game.PressKey(KeyCode.Tab);
        Assert.NotNull(WindowWalker.Focused);
    }
}
