using Pondquill.Desktop.Windowing;

namespace Pondquill.Desktop.Tests.Windowing;

/// <summary>The window's loop sleeps to each frame's deadline and catches up late frames, within limits.</summary>
public sealed class FramePacerTests
{
    private static readonly TimeSpan Period = TimeSpan.FromMilliseconds(10);

    /// <summary>
    /// Frames that take the given milliseconds of work each (after the first), with the steps and
    /// sleeps the pacer answers with.
    /// </summary>
    [Theory]
    // Quick frames: one step each, the rest of the period slept (whole milliseconds, rounded up).
    [InlineData(new[] { 3.0, 3.0, 3.0 }, new[] { 1, 1, 1 }, new[] { 7.0, 7.0, 7.0 })]
    [InlineData(new[] { 2.5 }, new[] { 1 }, new[] { 8.0 })]
    // A frame of 25 ms: the deadlines at 10 and 20 ms have passed; two steps, no sleep, and the
    // schedule goes on from where it was (the next deadline, 30 ms, is 5 ms away).
    [InlineData(new[] { 25.0, 0.0 }, new[] { 2, 1 }, new[] { 0.0, 5.0 })]
    // A stall far beyond the catch-up limit: the most steps once, then a fresh schedule.
    [InlineData(new[] { 500.0, 0.0 }, new[] { FramePacer.MaxStepsPerFrame, 1 }, new[] { 0.0, 10.0 })]
    public void SleepsToTheDeadlineAndCatchesUpLateFrames(double[] workMilliseconds, int[] expectedSteps, double[] expectedSleeps)
    {
        var now = TimeSpan.Zero;
        var slept = new List<double>();
        var pacer = new FramePacer(Period, () => now, span => { slept.Add(span.TotalMilliseconds); now += span; });
        Assert.Equal(1, pacer.WaitForNextFrame());

        var steps = new List<int>();
        var sleeps = new List<double>();
        foreach (var work in workMilliseconds)
        {
            now += TimeSpan.FromMilliseconds(work);
            slept.Clear();
            steps.Add(pacer.WaitForNextFrame());
            sleeps.Add(slept.Sum());
        }

        Assert.Equal(expectedSteps, steps);
        Assert.Equal(expectedSleeps, sleeps);
    }

    [Fact]
    public void KeepsTheRateOverManyFramesDespiteSleepingLate()
    {
        // Every sleep overshoots by 0.7 ms; absolute deadlines keep 100 frames at 100 steps in ~1 s.
        var now = TimeSpan.Zero;
        var pacer = new FramePacer(Period, () => now, span => now += span + TimeSpan.FromMilliseconds(0.7));
        var steps = 0;
        for (var frame = 0; frame < 100; frame++)
        {
            now += TimeSpan.FromMilliseconds(1);
            steps += pacer.WaitForNextFrame();
        }

        Assert.InRange(now.TotalMilliseconds, 990, 1012);
        Assert.InRange(steps, 99, 101);
    }

    [Fact]
    public void AResetForgetsTheTimeSpentSinceTheLastFrame()
    {
        var now = TimeSpan.Zero;
        var pacer = new FramePacer(Period, () => now, span => now += span);
        pacer.WaitForNextFrame();
        now += TimeSpan.FromSeconds(2);
        pacer.Reset();

        Assert.Equal(1, pacer.WaitForNextFrame());
        Assert.Equal(1, pacer.WaitForNextFrame());
    }
}
