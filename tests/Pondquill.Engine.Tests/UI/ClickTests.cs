/*
 * Checks which button receives a click, and how a button looks in each state. Tests place buttons
 * in a UiScene, feed mouse or touch input through the headless runner and read the names collected
 * in the scene's Clicks. Input is polled by frames, so presses, moves and releases must come in
 * order, with state changes placed between them. The tint test reads the draw list instead of the
 * clicks.
 */
using System.Numerics;
using Pondquill.Engine.Core;
using Pondquill.Engine.UI;

namespace Pondquill.Engine.Tests.UI;

public class ClickTests
{
    [Theory]
    [InlineData("press and release on A", "A")]
    [InlineData("press on A, release on B", "")]
    [InlineData("press on A, drag out and back", "A")]
    [InlineData("A not interactable", "")]
    [InlineData("A made not interactable while pressed", "")]
    [InlineData("group of A not interactable", "")]
    [InlineData("B on top of A", "B")]
    [InlineData("non-interactable B on top of A", "")]
    [InlineData("B on top of A but not a raycast target", "A")]
    public void ClickGoesToTheTopmostButtonWhenPressAndReleaseBothLandOnIt(string setup, string expected)
    {
        using var scene = new UiScene();
        var a = scene.ButtonAt("A", scene.Canvas, 200, 640);
        var b = scene.ButtonAt("B", scene.Canvas, 500, 640);
        var release = new Vector2(200, 640);
        // Holds only the setups that differ before the press. The plain press needs no change, and
        // the two that act while the button is held are handled after the press.
        switch (setup)
        {
            case "press on A, release on B":
                release = new Vector2(500, 640);
                break;
            case "A not interactable":
                a.Interactable = false;
                break;
            case "group of A not interactable":
                a.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "B on top of A":
                // Puts B exactly over A, where B, created later, is hit first.
                b.RectTransform.AnchoredPosition = new Vector2(200, 640);
                break;
            case "non-interactable B on top of A":
                b.RectTransform.AnchoredPosition = new Vector2(200, 640);
                // B still takes the hit although it cannot be clicked, so A below gets nothing.
                // Only turning off the raycast target, as in the next case, lets the pointer
                // through to A.
                b.Interactable = false;
                break;
            case "B on top of A but not a raycast target":
                b.RectTransform.AnchoredPosition = new Vector2(200, 640);
                b.GetComponent<Image>()!.RaycastTarget = false;
                break;
        }

        scene.Runner.Press(200, 640);
        if (setup == "press on A, drag out and back")
        {
            // Leaving the button while holding must not cancel the press, provided the pointer is
            // back on it at release.
            scene.Runner.DragTo(500, 640, frames: 3);
            scene.Runner.DragTo(200, 640, frames: 3);
        }

        if (setup == "A made not interactable while pressed")
        {
            a.Interactable = false;
        }

        // Moves the pointer before letting go, so the release is judged at this point; for most
        // setups it is where the press was.
        scene.Runner.Runtime.Input.MoveMouse(release);
        scene.Runner.Release();

        // Joining the names also catches surplus clicks: a double one would read "A,A", and an
        // empty string means that none arrived.
        Assert.Equal(expected, string.Join(",", scene.Clicks));
    }

    [Fact]
    public void TapOnAChildOfAButtonClicksTheButton()
    {
        using var scene = new UiScene();
        var button = scene.ButtonAt("Play", scene.Canvas, 360, 640, 200, 100);
        // The icon sits at the middle of the 200 x 100 button, right under the tap, so the hit on
        // it has to be passed up to the button.
        scene.Box("Icon", button, 100, 50, 40, 40);

        scene.Runner.Tap(360, 640);

        Assert.Equal(["Play"], scene.Clicks);
    }

    [Fact]
    public void FingerTapClicksLikeTheMouse()
    {
        using var scene = new UiScene();
        scene.ButtonAt("A", scene.Canvas, 200, 640);
        var input = scene.Runner.Runtime.Input;

        input.SetTouch(0, new Vector2(200, 640), isDown: true);
        // A frame has to run while the finger is down; otherwise the touch would be down and up
        // again before anything read it.
        scene.Runner.Step();
        input.SetTouch(0, new Vector2(200, 640), isDown: false);
        scene.Runner.Step();

        Assert.Equal(["A"], scene.Clicks);
    }

    [Theory]
    [InlineData("idle", 1f)]
    [InlineData("pressed", 0.78431374f)]
    [InlineData("disabled", 0.78431374f)]
    public void ButtonTintsItsGraphicByState(string state, float expectedRed)
    {
        using var scene = new UiScene();
        var button = scene.ButtonAt("A", scene.Canvas, 200, 640);
        scene.Runner.Step();
        if (state == "pressed")
        {
            scene.Runner.Press(200, 640);
        }

        if (state == "disabled")
        {
            button.Interactable = false;
            // The tint follows the new state once a frame has run.
            scene.Runner.Step();
        }

        // Single also fails if the button's graphic is missing from the draw list or drawn twice.
        var element = scene.Ui.BuildDrawList().Single(e => e.Graphic.Name == "A");
        Assert.Equal(expectedRed, element.Color.R, 5);
        // Pressed and disabled share the same red, so only the halved alpha tells them apart.
        Assert.Equal(state == "disabled" ? 0.5f : 1f, element.Color.A, 5);
    }
}
