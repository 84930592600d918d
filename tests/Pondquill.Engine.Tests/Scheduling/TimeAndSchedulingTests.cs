/*
 * Drives the engine frame by frame without a display and checks when coroutines, delayed invokes
 * and physics steps run, and what stops them. Every test shares the same setup: a headless runner,
 * and a Probe component on a host object that reports its calls to a Recorder. Work is scheduled
 * on the probe, the runner is stepped, and the recorded calls or counters are compared. A frame
 * lasts 1/60 s, so the deadlines in the tests can be counted in frames.
 */
using System.Collections;
using Pondquill.Engine.Core;
using Pondquill.Engine.Hosting;
using Pondquill.Engine.Scheduling;
using Pondquill.Engine.Tests.Support;
using Pondquill.Engine.Timing;

namespace Pondquill.Engine.Tests.Scheduling;

public sealed class TimeAndSchedulingTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly Recorder _recorder = new();
    private readonly Probe _probe;

    /// <summary>
    /// Field initialisers run before this body, so the runner already exists when the host object
    /// is created.
    /// </summary>
    public TimeAndSchedulingTests()
    {
        _probe = new GameObject("host").AddComponent<Probe>();
        _probe.Recorder = _recorder;
        _probe.Label = "P";
    }

    public void Dispose() => _runner.Dispose();

    [Fact]
    public void TimeScaleZeroFreezesGameTimeInvokesAndWaitsWhileRealTimeRuns()
    {
        var gameWaitDone = false;
        var realWaitDone = false;
        _probe.StartCoroutine(After(new WaitForSeconds(0.5f), () => gameWaitDone = true));
        _probe.StartCoroutine(After(new WaitForSecondsRealtime(0.5f), () => realWaitDone = true));
        _probe.Invoke(nameof(Probe.Fire), 0.5f);

        // The scale changes after all three waits have been started, so waits already under way
        // have to freeze too.
        Time.TimeScale = 0f;
        _runner.RunFor(1f);
        Assert.Equal(0f, Time.GameTime);
        Assert.True(Time.RealtimeSinceStartup >= 1f);
        Assert.True(realWaitDone);
        Assert.False(gameWaitDone);
        Assert.DoesNotContain("P.Fire", _recorder.Calls);

        Time.TimeScale = 1f;
        // The 0.5 s waits get 0.02 s extra, a little more than one frame, so rounding to whole
        // frames cannot make them miss.
        _runner.RunFor(0.52f);
        Assert.True(gameWaitDone);
        Assert.Contains("P.Fire", _recorder.Calls);
    }

    [Fact]
    public void InvokeRunsOnTheFirstFrameAtOrAfterItsDeadline()
    {
        _probe.Invoke(nameof(Probe.Fire), 0.1f);
        Assert.True(_probe.IsInvoking(nameof(Probe.Fire)));
        _runner.Step(5); // 0.083 s
        Assert.DoesNotContain("P.Fire", _recorder.Calls);
        _runner.Step(); // 0.1 s
        Assert.Single(_recorder.Of("Fire"));
        // Called without a name, this asks about any pending invoke; a one-shot invoke has to be
        // gone once it has fired.
        Assert.False(_probe.IsInvoking());
    }

    [Theory]
    [InlineData("cancel by name")]
    [InlineData("cancel all")]
    [InlineData("destroy host")]
    public void InvokeStopsWhenCancelledOrItsHostIsDestroyed(string how)
    {
        _probe.Invoke(nameof(Probe.Fire), 0.1f);
        switch (how)
        {
            case "cancel by name":
                _probe.CancelInvoke(nameof(Probe.Fire));
                break;
            case "cancel all":
                _probe.CancelInvoke();
                break;
            default:
                EngineObject.Destroy(_probe.GameObject);
                break;
        }

        _runner.RunFor(0.5f);
        Assert.DoesNotContain("P.Fire", _recorder.Calls);
    }

    [Fact]
    public void AHostDestroyedBeforeItsInvokeIsDueIsNoLongerInvokingWhileTheOthersKeepTheirs()
    {
        var other = new GameObject("other").AddComponent<Probe>();
        _probe.InvokeRepeating(nameof(Probe.Fire), 0.1f, 0.1f);
        other.Invoke(nameof(Probe.Fire), 0.2f);
        _runner.Step();

        EngineObject.Destroy(_probe.GameObject);
        _runner.Step();

        Assert.False(_probe.IsInvoking());
        // Only two frames, about 0.033 s, have passed, so the other probe's invoke at 0.2 s is not
        // yet due and must have survived the clean-up.
        Assert.True(other.IsInvoking(nameof(Probe.Fire)));
    }

    [Fact]
    public void InvokingAnUnknownMethodIsLoggedNotThrown()
    {
        _probe.Invoke("NoSuchMethod", 0f);
        // No frame is stepped, so the message has to be logged by the Invoke call itself, even
        // with a delay of zero.
        Assert.Contains(_runner.LogLines, l => l.Contains("Probe.NoSuchMethod"));
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop all")]
    public void RoutinesStopWithTheirHost(string how)
    {
        var ticks = 0;
        _probe.StartCoroutine(Forever(() => ticks++));
        _runner.Step(3);
        var before = ticks;
        switch (how)
        {
            case "disable":
                // Both switches happen between two frames: the routine must end at the moment of
                // disabling, since a check made only at the next frame would find the host enabled
                // again.
                _probe.Enabled = false;
                _probe.Enabled = true;
                break;
            case "deactivate":
                _probe.GameObject.SetActive(false);
                _probe.GameObject.SetActive(true);
                break;
            case "destroy":
                EngineObject.Destroy(_probe.GameObject);
                break;
            default:
                _probe.StopAllCoroutines();
                break;
        }

        _runner.Step(3);
        Assert.Equal(before, ticks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARoutineThatDeactivatesItsOwnHostStopsQuietly(bool yieldsAfter)
    {
        var steps = 0;
        _probe.StartCoroutine(DeactivateHost(yieldsAfter, () => steps++));
        _runner.Step(3);
        // Reactivating the host must not revive the routine. With yieldsAfter set, a revived one
        // would run its second step and the count would be 2.
        _probe.GameObject.SetActive(true);
        _runner.Step(3);

        Assert.Equal(1, steps);
        Assert.DoesNotContain(_runner.LogLines, l => l.Contains("EXCEPTION", StringComparison.Ordinal));
    }

    [Fact]
    public void RoutinesRunToTheirFirstYieldAtOnceAndNestRoutines()
    {
        var steps = new List<string>();
        IEnumerator Inner()
        {
            steps.Add("inner start");
            yield return null;
            steps.Add("inner end");
        }

        IEnumerator Outer()
        {
            steps.Add("outer start");
            yield return Inner();
            steps.Add("outer end");
        }

        _probe.StartCoroutine(Outer());
        // Nothing has been stepped yet, so StartCoroutine itself ran the outer routine and the
        // nested one up to the first plain yield.
        Assert.Equal(["outer start", "inner start"], steps);
        _runner.Step();
        // The outer routine continues in the same frame in which the inner one ends, so nesting
        // costs no additional frame.
        Assert.Equal(["outer start", "inner start", "inner end", "outer end"], steps);
    }

    [Fact]
    public void AnIteratorRoutineCannotBeRewound()
    {
        var routine = Forever(() => { });
        // C# iterator methods do not support Reset, so repeating a routine takes a new call to the
        // method that makes it.
        Assert.Throws<NotSupportedException>(routine.Reset);
    }

    [Fact]
    public void PhysicsStepsFollowGameTimeAndStopAtTimeScaleZero()
    {
        var steps = 0;
        _runner.Runtime.AddSystem(FramePhase.PhysicsStep, _ => steps++);
        _runner.RunFor(1f);
        // One second gives 50 steps of 0.02 s although 60 frames were run, so steps follow game
        // time and not the frame count.
        Assert.Equal(50, steps);

        Time.TimeScale = 0f;
        _runner.RunFor(1f);
        Assert.Equal(50, steps);
    }

    private static IEnumerator After(object wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>
    /// Deactivates the host from inside its own running routine. The first yield defers this to a
    /// stepped frame, so it happens while the scheduler is advancing the routine and not inside
    /// StartCoroutine.
    /// </summary>
    private IEnumerator DeactivateHost(bool yieldsAfter, Action step)
    {
        yield return null;
        step();
        _probe.GameObject.SetActive(false);
        if (yieldsAfter)
        {
            yield return null;
            step();
        }
    }

    /// <summary>
    /// Ticks once as soon as it is started and once more on each resume, so a caller has to compare
    /// counts taken before and after an event instead of expecting zero.
    /// </summary>
    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
