/*
 * Plays a two-state chest controller in a headless runner and checks the poses it writes to the
 * object tree. The constructor builds the tree, the clips and the controller afresh for each test;
 * tests then advance game time, flip the Open flag, and read transforms and the current state
 * name. The runner is created before any game object, as a field initializer, and disposed last.
 * Frames move time in small steps, so poses between keys are compared with ranges or limited
 * precision.
 */
using System.Numerics;
using Pondquill.Engine.Animation;
using Pondquill.Engine.Core;
using Pondquill.Engine.Hosting;

namespace Pondquill.Engine.Tests.Animation;

public class AnimatorTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly Animator _animator;
    private readonly Transform _lid;
    private readonly Transform _prize;

    /// <summary>A chest: a looping lid wobble, and an opening that grows the prize and hides the lock.</summary>
    public AnimatorTests()
    {
        var chest = new GameObject("SilverChest");
        _lid = new GameObject("Lid", chest.Transform).Transform;
        _prize = new GameObject("Prize", chest.Transform).Transform;
        // The lock hangs below the lid, so clips address it by the path "Lid/Lock", relative to
        // the object that carries the animator.
        new GameObject("Lock", _lid);
        var idle = new AnimationClip("SilverChest_Idle", loop: true)
            .AddRotationKey("Lid", 0f, Vector3.Zero)
            .AddRotationKey("Lid", 0.5f, new Vector3(0, 0, 10))
            .AddRotationKey("Lid", 1f, Vector3.Zero)
            .AddScaleKey("Prize", 0f, Vector3.Zero);
        var open = new AnimationClip("SilverChest_Open")
            .AddScaleKey("Prize", 0f, Vector3.Zero)
            .AddScaleKey("Prize", 1f, Vector3.One)
            .AddActiveKey("Lid/Lock", 0f, true)
            .AddActiveKey("Lid/Lock", 0.5f, false);
        // Opening starts as soon as the flag is true, whereas the way back also needs the
        // one-second opening clip to have reached its exit time.
        var controller = new AnimatorController()
            .AddState("SilverChest_Idle", idle)
            .AddState("SilverChest_Open", open)
            .AddFlag("Open")
            .AddTransition(new AnimatorTransition("SilverChest_Idle", "SilverChest_Open", "Open", WhenValue: true))
            .AddTransition(new AnimatorTransition("SilverChest_Open", "SilverChest_Idle", "Open", WhenValue: false, ExitTime: 1f));
        _animator = chest.AddComponent<Animator>();
        _animator.Controller = controller;
    }

    private float LidAngle => _lid.LocalEulerAngles.Z;

    [Fact]
    public void IdleLoopsItsWobble()
    {
        _runner.RunFor(0.25f);
        var early = LidAngle;
        _runner.RunFor(1f);

        Assert.Equal("SilverChest_Idle", _animator.CurrentStateName);
        // A quarter second is halfway to the 10 degree key at 0.5 s, so the angle is near 5. One
        // more second is a full loop and must bring the same angle back.
        Assert.InRange(early, 4f, 6f);
        Assert.Equal(early, LidAngle, 2);
    }

    [Fact]
    public void OpenFlagRunsTheOpeningAndItHoldsItsLastPose()
    {
        _runner.Step();
        _animator.SetBool("Open", true);
        _runner.Step();
        Assert.Equal("SilverChest_Open", _animator.CurrentStateName);
        Assert.True(_lid.Find("Lock")!.GameObject.ActiveSelf);

        // The lock's key at 0.5 s has passed here while the clip is still running; the next second
        // goes beyond its end, where the pose must hold because this clip does not loop.
        _runner.RunFor(0.6f);
        Assert.False(_lid.Find("Lock")!.GameObject.ActiveSelf);
        _runner.RunFor(1f);

        Assert.Equal(Vector3.One, _prize.LocalScale);
        Assert.Equal("SilverChest_Open", _animator.CurrentStateName);
        Assert.True(_animator.GetBool("Open"));
    }

    [Theory]
    [InlineData(0.5f, false)] // flag cleared before the opening is over: it finishes first
    [InlineData(1.2f, true)]
    public void ClearedFlagWaitsForTheExitTime(float secondsOpen, bool backToIdle)
    {
        // One step enters idle and the next takes the transition, so the opening is already
        // running when the flag is cleared. After 0.5 s it is short of the exit time of 1; after
        // 1.2 s it is past it.
        _runner.Step();
        _animator.SetBool("Open", true);
        _runner.Step();
        _animator.SetBool("Open", false);
        _runner.RunFor(secondsOpen);

        Assert.Equal(backToIdle ? "SilverChest_Idle" : "SilverChest_Open", _animator.CurrentStateName);
    }

    [Fact]
    public void SpeedZeroFreezesThePose()
    {
        _runner.RunFor(0.25f);
        _animator.Speed = 0f;
        var frozen = LidAngle;
        var time = _animator.StateTime;
        _runner.RunFor(1f);

        Assert.Equal(frozen, LidAngle);
        Assert.Equal(time, _animator.StateTime);
    }

    [Fact]
    public void PlayRestartsTheStateFromItsBeginning()
    {
        _runner.RunFor(0.4f);
        Assert.True(LidAngle > 5f);

        _animator.Play("SilverChest_Idle", 0, 0f);

        // No frame runs between Play and these checks, so Play itself must reset the time and
        // apply the pose, taking the lid from about 8 degrees back to 0.
        Assert.Equal(0f, _animator.StateTime);
        Assert.Equal(0f, LidAngle, 3);
    }

    [Fact]
    public void DisabledAnimatorStopsAdvancing()
    {
        _runner.RunFor(0.25f);
        _animator.Enabled = false;
        var angle = LidAngle;
        _runner.RunFor(0.5f);

        Assert.Equal(angle, LidAngle);
    }

    [Fact]
    public void UnknownNamesAreLoggedOnceAndChangeNothing()
    {
        _runner.Step();
        // Repeating both calls three times shows that the log holds one line per unknown name and
        // not one per call.
        for (var i = 0; i < 3; i++)
        {
            _animator.Play("EpicChest_Idle");
            _animator.SetBool("Opn", true);
        }

        Assert.Equal("SilverChest_Idle", _animator.CurrentStateName);
        Assert.Single(_runner.LogLines, l => l.Contains("no state 'EpicChest_Idle'"));
        Assert.Single(_runner.LogLines, l => l.Contains("no flag 'Opn'"));
        // A transition to a state that was not added is refused while the controller is being
        // built, unlike unknown names at run time, which are only logged.
        Assert.Throws<ArgumentException>(() => new AnimatorController().AddTransition(new AnimatorTransition(null, "Missing")));
    }

    public void Dispose() => _runner.Dispose();
}
