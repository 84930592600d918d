/*
 * Ends tweens before their time and checks what is left behind: the value, the tween's flags, the
 * callback count and the tweens that should carry on. Each test starts tweens in a TweenScene,
 * steps part of the way, interferes, and then steps beyond the point where the tweens would have
 * finished. Those extra frames matter, since a tween that wrongly survived would only show itself
 * by moving or completing later.
 */
using System.Numerics;
using Pondquill.Engine.Core;
using Pondquill.Engine.Tweening;

namespace Pondquill.Engine.Tests.Tweening;

/// <summary>Ending tweens early: by target, by the target's death, and from inside callbacks.</summary>
public class TweenKillTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_by_target_stops_only_that_targets_tweens(bool complete)
    {
        using var scene = new TweenScene();
        var completions = 0;
        scene.Subject.TweenLocalMove(new Vector3(4f, 0f, 0f), 1f).OnComplete(() => completions++);
        scene.Subject.TweenScale(3f, 1f);
        var other = 0f;
        // Bound to the parent, so it also proves that a kill on the child does not reach up the
        // hierarchy.
        var untouched = Tweens.To(() => other, v => other = v, 1f, 1f, target: scene.Parent);
        scene.Step(30);
        var midway = scene.Subject.LocalPosition;

        var killed = scene.Subject.KillTweens(complete);
        scene.Step(40);

        // Both the move and the scale count. With complete set they jump to their ends and the
        // completion callback runs once; otherwise the values stay where they were.
        Assert.Equal(2, killed);
        Assert.False(Tweens.IsTweening(scene.Subject));
        Assert.Equal(complete ? 1 : 0, completions);
        Assert.Equal(complete ? new Vector3(4f, 0f, 0f) : midway, scene.Subject.LocalPosition);
        Assert.Equal(complete ? new Vector3(3f) : scene.Subject.LocalScale, scene.Subject.LocalScale);
        Assert.True(untouched.IsComplete);
        Assert.Equal(1f, other);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tween_dies_silently_with_its_destroyed_target(bool destroyParent)
    {
        using var scene = new TweenScene();
        var completions = 0;
        var tween = scene.Subject.TweenMoveY(5f, 0.5f).OnComplete(() => completions++);
        scene.Step(10);

        // Destroying the parent takes the child with it, so both cases must end the tween. It had
        // 20 frames left, and the 60 that follow would have completed it.
        EngineObject.Destroy(destroyParent ? scene.Parent.GameObject : scene.Subject.GameObject);
        scene.Step(60);

        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.Equal(0, completions);
        Assert.False(Tweens.IsTweening(scene.Subject));
    }

    [Fact]
    public void Completion_may_start_and_kill_tweens_during_the_pass()
    {
        using var scene = new TweenScene();
        float first = 0f, second = 0f, victim = 0f;
        Tween? follower = null;
        var victimTween = Tweens.To(() => victim, v => victim = v, 1f, 1f);
        Tweens.To(() => first, v => first = v, 1f, 0.25f).OnComplete(() =>
        {
            victimTween.Kill();
            follower = Tweens.To(() => second, v => second = v, 1f, 0.25f);
        });

        // Frame 15 completes the first tween, whose callback changes the set of running tweens
        // while they are being updated. The follower then has exactly 15 frames for its 0.25
        // seconds, so it would be unfinished if it lost one.
        scene.Step(15);
        var victimAtKill = victim;
        scene.Step(15);

        Assert.Equal(1f, first);
        Assert.NotNull(follower);
        Assert.True(follower!.IsComplete);
        Assert.Equal(1f, second);
        Assert.Equal(victimAtKill, victim);
    }

    [Fact]
    public void A_failing_setter_is_logged_and_drops_only_its_own_tween()
    {
        using var scene = new TweenScene();
        var healthy = 0f;
        var broken = Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 1f);
        // Started after the broken tween, so it reaches 1 only if the exception does not stop the
        // others from updating.
        Tweens.To(() => healthy, v => healthy = v, 1f, 0.5f);

        scene.Step(30);

        Assert.False(broken.IsActive);
        Assert.Equal(1f, healthy);
        Assert.True(scene.Runner.LogContains("setter broke"));
    }
}
