/*
 * Checks GameTools.IsPointerOverUI against a 200 by 200 button in the middle of the screen, with
 * the mouse parked in a corner so that only the touch can make it true.
 */
using Pondquill.Engine.UI;
using Pondquill.Game.Play;

namespace Pondquill.Game.Tests.Play;

public class GameToolsTests
{
    [Fact]
    public void OnlyATouchBeginningOverTheInterfaceCountsOnceTheMouseIsAway()
    {
        using var game = TestLevel.Launch();
        var (w, h) = (game.Runtime.ScreenWidth, game.Runtime.ScreenHeight);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var button = RectTransform.Of(new GameObject("Button", canvas.Transform));
        button.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(w / 2f, h / 2f), new Vector2(200, 200));
        button.GameObject.AddComponent<Image>();
        var input = game.Runtime.Input;
        input.MoveMouse(new Vector2(5, 5));
        game.Step();
        Assert.False(GameTools.IsPointerOverUI());

        input.SetTouch(2, new Vector2(w / 2f, h / 2f), true);
        game.Step();
        Assert.True(GameTools.IsPointerOverUI());

        // The same touch id moves 10 pixels and is still over the button, but it is no longer
        // beginning.
        input.SetTouch(2, new Vector2((w / 2f) + 10, h / 2f), true);
        game.Step();
        Assert.False(GameTools.IsPointerOverUI());
    }
}
