/*
 * Checks which element the event system finds under a mouse or finger, and what makes an element
 * let the pointer through. Each test places boxes in a UiScene and feeds positions into the
 * runtime's input. The mouse and finger tests then step the runner before asking, so that the
 * event system has seen the input. The last test asks for the topmost hit at a point directly,
 * with no input or frame in between.
 */
using System.Numerics;
using Pondquill.Engine.Core;
using Pondquill.Engine.UI;

namespace Pondquill.Engine.Tests.UI;

public class PointerOverTests
{
    /// <summary>
    /// Each row changes one thing about the same nested scene and says whether the target still
    /// catches the pointer. Zero alpha does not stop it, and a disabled group has no effect. A
    /// group that does not block also covers the groups below it, unless an inner one ignores its
    /// parents.
    /// </summary>
    [Theory]
    [InlineData("plain", true)]
    [InlineData("not a raycast target", false)]
    [InlineData("inactive object", false)]
    [InlineData("inactive parent", false)]
    [InlineData("graphic disabled", false)]
    [InlineData("group alpha 0", true)]
    [InlineData("group does not block", false)]
    [InlineData("outer group does not block", false)]
    [InlineData("inner group ignores its parents", true)]
    [InlineData("disabled group", true)]
    [InlineData("clipped by a mask", false)]
    [InlineData("canvas disabled", false)]
    public void MousePointerIsOverAnElementOnlyWhenItTakesInput(string setup, bool expected)
    {
        using var scene = new UiScene();
        // All three rectangles share the centre (360, 640): outer spans x 160..560, inner 210..510
        // and the target 310..410. Only the target has a graphic; the panels are bare rectangles
        // and cannot be hit themselves.
        var outer = scene.Panel("Outer", scene.Canvas, 360, 640, 400, 400);
        var inner = scene.Panel("Inner", outer, 200, 200, 300, 300);
        var image = scene.Box("Target", inner, 150, 150, 100, 100);
        // A setup without a case, such as "plain", leaves the scene as built.
        switch (setup)
        {
            case "not a raycast target":
                image.RaycastTarget = false;
                break;
            case "inactive object":
                image.GameObject.SetActive(false);
                break;
            case "inactive parent":
                outer.GameObject.SetActive(false);
                break;
            case "graphic disabled":
                image.Enabled = false;
                break;
            case "group alpha 0":
                inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
                break;
            case "group does not block":
                inner.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "outer group does not block":
                outer.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                // This group keeps its defaults; it is here to show that an inner group does not
                // cancel the outer one's setting.
                inner.GameObject.AddComponent<CanvasGroup>();
                break;
            case "inner group ignores its parents":
                outer.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                inner.GameObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
                break;
            case "disabled group":
                var group = inner.GameObject.AddComponent<CanvasGroup>();
                // Alone this setting would let the pointer through; disabling the group on the
                // next line must cancel it.
                group.BlocksRaycasts = false;
                group.Enabled = false;
                break;
            case "clipped by a mask":
                inner.GameObject.AddComponent<RectMask2D>();
                // The target moves to x 510..610, just past the inner panel's right edge at 510.
                image.RectTransform.AnchoredPosition = new Vector2(350, 150); // centre outside the inner panel
                break;
            case "canvas disabled":
                scene.Canvas.Enabled = false;
                break;
        }

        // The point (530, 640) lies within the moved target but outside the mask, so only clipping
        // can make the answer false.
        var point = setup == "clipped by a mask" ? new Vector2(530, 640) : new Vector2(360, 640);
        scene.Runner.Runtime.Input.MoveMouse(point);
        scene.Runner.Step();

        Assert.Equal(expected, scene.Events.IsPointerOverGameObject());
    }

    [Fact]
    public void PointerOffEveryElementIsNotOver()
    {
        using var scene = new UiScene();
        scene.Box("Target", scene.Canvas, 360, 640);
        scene.Runner.Runtime.Input.MoveMouse(new Vector2(10, 10));
        scene.Runner.Step();

        Assert.False(scene.Events.IsPointerOverGameObject());
        // The static accessor must give the same answer as the service taken from the runtime.
        Assert.False(EventSystem.Current.IsPointerOverGameObject());
    }

    /// <summary>
    /// Two fingers are down at once, one on the box and one beside it, so the answers must be kept
    /// apart by id. An id that was never set counts as not over.
    /// </summary>
    [Fact]
    public void FingerIsAskedForByItsIdWhileItIsOnTheScreen()
    {
        using var scene = new UiScene();
        scene.Box("Target", scene.Canvas, 360, 640);
        var input = scene.Runner.Runtime.Input;
        input.SetTouch(3, new Vector2(360, 640), isDown: true);
        input.SetTouch(4, new Vector2(10, 10), isDown: true);
        scene.Runner.Step();

        Assert.True(scene.Events.IsPointerOverGameObject(3));
        Assert.False(scene.Events.IsPointerOverGameObject(4));
        Assert.False(scene.Events.IsPointerOverGameObject(5)); // no such finger

        // The finger lifts at the same spot, so only its being off the screen can change the
        // answer.
        input.SetTouch(3, new Vector2(360, 640), isDown: false);
        scene.Runner.Step(2);
        Assert.False(scene.Events.IsPointerOverGameObject(3));
    }

    /// <summary>
    /// The order is null when no second canvas is made, which leaves just two overlapping siblings.
    /// With a second canvas, sorting order decides first and order of creation breaks a tie.
    /// </summary>
    [Theory]
    [InlineData(null, "Front")] // the later sibling lies on top
    [InlineData(0, "Later canvas")] // equal sorting order: the later canvas lies on top
    [InlineData(-1, "Front")] // a lower sorting order draws below though made later
    public void TopmostElementIsTheHit(int? secondCanvasOrder, string expected)
    {
        using var scene = new UiScene();
        scene.Box("Back", scene.Canvas, 360, 640);
        scene.Box("Front", scene.Canvas, 360, 640);
        if (secondCanvasOrder is { } order)
        {
            scene.Box("Later canvas", scene.MakeCanvas("Second", order), 360, 640);
        }

        Assert.Equal(expected, scene.Events.RaycastTopmost(new Vector2(360, 640))?.Name);
    }
}
