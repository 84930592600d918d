/*
 * Tests Misc.WaitAndDo, a delay followed by a callback, by running it as a coroutine on a
 * component of a launched game. A test starts the routine, steps the headless runner and then
 * looks at what the callback left behind. Time moves only through those steps, so the delays are
 * exact to the frame.
 */
namespace Pondquill.Game.Tests.Core;

public class WaitAndDoTests
{
    [Fact]
    public void RunsOnceOnTheFirstFrameAtOrAfterTheDelayInGameTime()
    {
        using var game = GameHarness.Launch();
        var host = LevelManager.Instance!;
        var firedAt = new List<double>();

        // The callback stores the clock reading, so one list proves both the time and, through
        // Assert.Single, that it ran once.
        host.StartCoroutine(Misc.WaitAndDo(0.5f, () => firedAt.Add(game.Runtime.Clock.GameTime)));
        game.Step(40);

        var at = Assert.Single(firedAt);
        Assert.InRange(at, 0.5, 0.5 + HeadlessRunner.FrameSeconds);
    }

    [Fact]
    public void StandsStillWhileGameTimeIsFrozen()
    {
        using var game = GameHarness.Launch();
        var fired = false;
        Time.TimeScale = 0f;

        LevelManager.Instance!.StartCoroutine(Misc.WaitAndDo(0.1f, () => fired = true));
        game.Step(30);
        // Copied before time resumes, because the same variable must turn true in the next ten
        // frames.
        var whileFrozen = fired;
        Time.TimeScale = 1f;
        game.Step(10);

        Assert.Equal((false, true), (whileFrozen, fired));
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("deactivated")]
    public void NeverFiresWhenItsHostGoesFirst(string fate)
    {
        using var game = GameHarness.Launch();
        var host = new GameObject("Host").AddComponent<Actions>();
        var fired = false;

        host.StartCoroutine(Misc.WaitAndDo(0.2f, () => fired = true));
        // One frame runs first, so the host goes while the 0.2 second wait is still pending.
        game.Step();
        if (fate == "destroyed")
        {
            EngineObject.Destroy(host.GameObject);
        }
        else
        {
            host.GameObject.SetActive(false);
        }

        game.Step(30);
        Assert.False(fired);
    }

    [Fact]
    public void EmptyActionCompletesQuietly()
    {
        using var game = GameHarness.Launch();
        var routine = LevelManager.Instance!.StartCoroutine(Misc.WaitAndDo(0.1f, null));

        game.Step(10);

        Assert.True(routine!.IsFinished);
        Assert.DoesNotContain(game.LogLines, line => line.Contains("EXCEPTION", StringComparison.Ordinal));
    }

    [Fact]
    public void CannotBeRewound() =>
        Assert.Throws<NotSupportedException>(() => Misc.WaitAndDo(1f, () => { }).Reset());
}
