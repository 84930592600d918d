/*
 * Covers several small UI components that have little to do with each other: the fading
 * Visibility, the delayed decline button, the missions dialog's close button and the turning rays.
 * Most tests attach the component to a bare object in a launched game, then raise an action or
 * move time on with a FrameStepper. Where fields must be set first, the object is kept inactive
 * until they are.
 */
using Pondquill.Engine.UI;
using Pondquill.Game.UI;

namespace Pondquill.Game.Tests.UI;

public class SmallBehavioursTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void VisibilityFadesInWithTheLevelStartAndOutWithTheLoadOrTheOtherWayRound(bool inverse)
    {
        using var game = GameHarness.Launch();
        var group = Element(inverse);
        var step = new Services.FrameStepper(game);
        // The inverse flag swaps the two events, so the same steps below serve both rows.
        Action show = inverse ? () => Actions.OnLevelRestart?.Invoke() : () => Actions.OnLevelStart?.Invoke();
        Action hide = inverse ? () => Actions.OnLevelStart?.Invoke() : () => Actions.OnLevelRestart?.Invoke();
        group.Alpha = 0f;
        group.Interactable = group.BlocksRaycasts = false;

        show();
        Assert.True(group.Interactable && group.BlocksRaycasts, "input comes back at once");
        step.Run(0.3f);
        Assert.Equal(1f, group.Alpha);

        hide();
        step.Run(0.2f);
        // Only 0.2 s of the fade has passed here. The next 0.1 s completes it, and only then may
        // input be off.
        Assert.True(group.Interactable, "input goes only once the fade is over");
        step.Run(0.1f);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.Interactable || group.BlocksRaycasts);
    }

    [Fact]
    public void VisibilityWithoutACanvasGroupIgnoresBothEvents()
    {
        using var game = GameHarness.Launch();
        new GameObject("Bare").AddComponent<Visibility>();

        Actions.OnLevelStart?.Invoke();
        Actions.OnLevelRestart?.Invoke();
        game.Step();

        // An exception in either handler is looked for in the game's log.
        Assert.DoesNotContain(game.LogLines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// With a delay of 3 s the button is still hidden at 2.9 s and back at 3.1 s. With no delay it
    /// must still be hidden at the moment of opening, and the middle check is skipped.
    /// </summary>
    [Theory]
    [InlineData(3f, 2.9f, 0.2f)]
    [InlineData(0f, 0f, 0f)]
    public void DeclineButtonComesBackAfterItsDelayEachTimeTheWindowOpens(float delay, float before, float after)
    {
        using var game = GameHarness.Launch();
        var window = new GameObject("Window");
        var button = new GameObject("NoThanks", window.Transform);
        window.SetActive(false);
        var holder = window.AddComponent<ShowNextButtonAfterDelay>();
        holder.noThanksBtnObj = button;
        holder.enableNoThanksDelaySec = delay;
        var step = new Services.FrameStepper(game);

        // The second opening shows that the wait starts afresh: the button was visible when the
        // window closed and must be hidden again.
        for (var opening = 0; opening < 2; opening++)
        {
            window.SetActive(true);
            Assert.False(button.ActiveSelf);
            if (before > 0f)
            {
                step.Run(before);
                Assert.False(button.ActiveSelf);
            }

            step.Run(after);
            Assert.True(button.ActiveSelf);
            window.SetActive(false);
        }
    }

    [Fact]
    public void MissionsDialogClosesFromItsButton()
    {
        using var game = GameHarness.Launch();
        Interface.Instance!.EnableMissionsWindow();
        game.Step();
        var dialog = Interface.Instance.missionsDialog!;
        Assert.True(dialog.ActiveSelf);

        dialog.GetComponent<MissionsDialog>()!.closeDialogBtn!.OnClick.Invoke();

        Assert.False(dialog.ActiveSelf);
    }

    /// <summary>
    /// A full turn takes 5 s, or 72 degrees a second: 1.25 s gives a quarter turn, and 6.25 s is
    /// one whole turn plus the same quarter, hence -90 again.
    /// </summary>
    [Theory]
    [InlineData(1.25f, -90f)]
    [InlineData(2.5f, -180f)]
    [InlineData(6.25f, -90f)]
    public void RaysTurnClockwiseOnceEveryRotationSpeedSeconds(float seconds, float expectedZ)
    {
        using var game = GameHarness.Launch();
        var holder = new GameObject("Rays");
        var rays = RectTransform.Of(new GameObject("Effect", holder.Transform));
        holder.SetActive(false);
        var anim = holder.AddComponent<RotationBackgroundEffectAnim>();
        anim.effectRectTransform = rays;
        holder.SetActive(true);
        game.Step();

        new Services.FrameStepper(game).Run(seconds);

        // Comparing where the X axis points avoids trouble with angles that wrap, such as 180 and
        // -180. The tolerance of 0.03 is about 1.7 degrees, or 0.024 s of turning.
        var turned = Vector3.Transform(Vector3.UnitX, rays.Transform.LocalRotation);
        var expected = Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, expectedZ * MathF.PI / 180f));
        Assert.True(Vector3.Distance(expected, turned) < 0.03f, $"at {seconds} s the rays point to {turned}, not {expected}");
    }

    /// <summary>
    /// The flag and the CanvasGroup are in place before the object is activated, so Visibility
    /// first becomes active with both present.
    /// </summary>
    private static CanvasGroup Element(bool inverse)
    {
        var element = new GameObject("Element");
        element.SetActive(false);
        var group = element.AddComponent<CanvasGroup>();
        element.AddComponent<Visibility>()._inverse = inverse;
        element.SetActive(true);
        return group;
    }
}
