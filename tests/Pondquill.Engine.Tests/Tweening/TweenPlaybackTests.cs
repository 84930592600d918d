/*
 * Checks when tween values change as frames pass, using hand-traced values at 60 frames per
 * second. Tests build a tween, step the TweenScene a fixed number of frames and read the animated
 * variable or transform. Most pick linear easing so that the expected value is simply elapsed time
 * over duration. Mid-flight values get a tolerance, while finished tweens are often compared
 * exactly because the last step must land on the target itself.
 */
using System.Numerics;
using Pondquill.Engine.Tweening;

namespace Pondquill.Engine.Tests.Tweening;

/// <summary>Timing as the frame loop drives it: eases, delay, loops, time scale, callbacks.</summary>
public class TweenPlaybackTests
{
    /// <summary>
    /// X runs from 1.1 to -3.3, a distance of -4.4. Halfway in time, linear gives 1.1 - 2.2 = -1.1
    /// and InQuad 1.1 - 1.1 = 0. A null ease leaves the default in place, and -2.2 is three
    /// quarters of the way, as OutQuad gives.
    /// </summary>
    [Theory]
    [InlineData(null, -2.2f)]
    [InlineData(Ease.Linear, -1.1f)]
    [InlineData(Ease.InQuad, 0f)]
    public void Move_passes_the_eased_midpoint_and_lands_exactly_on_the_end(Ease? ease, float expectedMidX)
    {
        using var scene = new TweenScene();
        // Picked so that start + (end - start) * 1 misses the end in float arithmetic.
        scene.Loose.Position = new Vector3(1.1f, 0.7f, 0f);
        var end = new Vector3(-3.3f, 0.1f, 12.1f);
        var tween = scene.Loose.TweenMove(end, 1f);
        if (ease is { } chosen)
        {
            tween.SetEase(chosen);
        }

        scene.Step(30);
        Assert.Equal(expectedMidX, scene.Loose.Position.X, 1e-4f);
        Assert.True(tween.IsActive);

        scene.Step(30);
        Assert.Equal(end, scene.Loose.Position);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Delay_holds_the_tween_and_the_start_is_read_when_it_ends()
    {
        using var scene = new TweenScene();
        scene.Subject.LocalPosition = Vector3.Zero;
        scene.Subject.TweenLocalMoveX(1f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);

        scene.Step(20);
        Assert.Equal(0f, scene.Subject.LocalPosition.X);

        // Moved with 10 frames of the delay left. The tween must start from this 0.5, so 15 of its
        // 30 frames later it is at 0.75; a start read at creation would give 0.5.
        scene.Subject.LocalPosition = new Vector3(0.5f, 0f, 0f);
        scene.Step(10 + 15);
        Assert.Equal(0.75f, scene.Subject.LocalPosition.X, 1e-4f);

        scene.Step(15);
        Assert.Equal(1f, scene.Subject.LocalPosition.X);
    }

    /// <summary>
    /// A pass lasts 60 frames, so 75 frames are 1.25 passes: Restart shows 0.25, while Yoyo is on
    /// its way back at 0.75. Incremental adds each pass to the last, giving 2.5 after 150 frames. A
    /// finished Yoyo of two loops rests at 0, not at the target.
    /// </summary>
    [Theory]
    [InlineData(-1, LoopType.Restart, 75, 0.25f, true)]
    [InlineData(-1, LoopType.Restart, 150, 0.5f, true)]
    [InlineData(2, LoopType.Restart, 90, 0.5f, true)]
    [InlineData(2, LoopType.Restart, 120, 1f, false)]
    [InlineData(2, LoopType.Yoyo, 75, 0.75f, true)]
    [InlineData(2, LoopType.Yoyo, 120, 0f, false)]
    [InlineData(3, LoopType.Incremental, 150, 2.5f, true)]
    [InlineData(3, LoopType.Incremental, 180, 3f, false)]
    public void Loops_wrap_into_the_next_pass(int loops, LoopType type, int frames, float expected, bool stillActive)
    {
        using var scene = new TweenScene();
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);

        scene.Step(frames);

        Assert.Equal(expected, value, 1e-4f);
        Assert.Equal(stillActive, tween.IsActive);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_tweens_but_not_unscaled_ones()
    {
        using var scene = new TweenScene();
        float game = 0f, unscaled = 0f;
        Tweens.To(() => game, v => game = v, 1f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) makes this tween ignore the time scale, so it is at 0.5 while the other
        // has not moved, and done when the other is at 0.5.
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);

        scene.Clock.TimeScale = 0f;
        scene.Step(30);
        Assert.Equal(0f, game);
        Assert.Equal(0.5f, unscaled, 1e-4f);

        scene.Clock.TimeScale = 1f;
        scene.Step(30);
        Assert.Equal(0.5f, game, 1e-4f);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void Each_step_reports_after_applying_and_completion_comes_last_once()
    {
        using var scene = new TweenScene();
        var value = 0f;
        var events = new List<string>();
        Tweens.To(() => value, v => value = v, 2f, 0.5f)
            .OnUpdate(() => events.Add($"update {value:0.###}"))
            .OnComplete(() => events.Add("complete"));

        scene.Step(60);

        // Half a second is 30 updates plus one completion; the 30 further frames must add nothing.
        // The callback reads the variable itself, so an entry of "update 0" would mean it ran
        // before the value was set.
        Assert.Equal(31, events.Count);
        Assert.Equal("update 2", events[^2]);
        Assert.Equal("complete", events[^1]);
        Assert.DoesNotContain("update 0", events);
    }

    [Theory]
    [InlineData(0, 137, 1f)]
    [InlineData(250, 40, 0.35f)]
    [InlineData(0, 3, 1f)]
    public void Integer_tween_counts_monotonically_and_its_last_step_shows_the_target(int start, int target, float duration)
    {
        using var scene = new TweenScene();
        var shown = new List<int>();
        var current = start;
        Tweens.To(() => current, v => current = v, target, duration).SetEase(Ease.Linear).OnUpdate(() => shown.Add(current));

        // Covers the longest case, which needs 60 frames; the shorter one ends after 21.
        scene.Step(90);

        Assert.Equal(target, shown[^1]);
        var direction = Math.Sign(target - start);
        // Compares each shown number with the next. A repeat is allowed, since counting from 0 to
        // 3 over 60 frames shows each number many times, but a step against the direction is not.
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.True(Math.Sign(pair.Second - pair.First) is 0 || Math.Sign(pair.Second - pair.First) == direction));
        Assert.All(shown, v => Assert.InRange(v, Math.Min(start, target), Math.Max(start, target)));
    }
}
