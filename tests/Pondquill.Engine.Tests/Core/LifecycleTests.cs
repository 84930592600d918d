/*
 * Pins down when component callbacks run: on creation, activation, enabling, frame steps,
 * destruction, focus changes and quitting. Probe components write "label.Callback" strings into
 * one shared recorder, so the order across objects shows up as a single list. Most tests build
 * objects, step the headless runner a known number of frames and compare that list or a probe's
 * update count. Awake and OnEnable can run before a step, while Start and updates need one.
 */
using Pondquill.Engine.Core;
using Pondquill.Engine.Hosting;
using Pondquill.Engine.Resources;
using Pondquill.Engine.Tests.Support;

namespace Pondquill.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly Recorder _recorder = new();

    public void Dispose() => _runner.Dispose();

    /// <summary>
    /// On an active object, Awake and OnEnable have already run inside AddComponent, before the
    /// recorder is attached, and so go unrecorded. They are captured only where waking is deferred,
    /// as in a prefab build or under an inactive parent.
    /// </summary>
    private Probe AddProbe(GameObject obj, string label)
    {
        var probe = obj.AddComponent<Probe>();
        probe.Recorder = _recorder;
        probe.Label = label;
        return probe;
    }

    /// <summary>root{A1, A2} > child{B} > grandchild{C}, with probe fields set before any Awake.</summary>
    private Prefab NestedPrefab() => new("Nested", () =>
    {
        var root = new GameObject("root");
        AddProbe(root, "A1");
        AddProbe(root, "A2");
        var child = new GameObject("child", root.Transform);
        AddProbe(child, "B");
        var grandchild = new GameObject("grandchild", child.Transform);
        AddProbe(grandchild, "C");
        return root;
    });

    [Fact]
    public void NestedInstantiationWakesParentFirstAndStartsAfterEveryAwake()
    {
        EngineObject.Instantiate(NestedPrefab());
        Assert.Equal(
            ["A1.Awake", "A1.OnEnable", "A2.Awake", "A2.OnEnable", "B.Awake", "B.OnEnable", "C.Awake", "C.OnEnable"],
            _recorder.Calls);

        _runner.Step();
        // Skips the eight Awake and OnEnable entries checked above; Start comes only with the
        // first frame, in the same parent-first order.
        Assert.Equal(["A1.Start", "A2.Start", "B.Start", "C.Start"], _recorder.Calls.Skip(8));
    }

    [Fact]
    public void InactiveObjectDefersAwakeUntilFirstActivation()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child", parent.Transform);
        var probe = AddProbe(child, "P");
        _runner.Step(3);
        Assert.Empty(_recorder.Calls);

        parent.SetActive(true);
        Assert.Equal(["P.Awake", "P.OnEnable"], _recorder.Calls);
        _runner.Step();
        parent.SetActive(false);
        parent.SetActive(true);
        // The second deactivation and activation add only OnDisable and OnEnable, since Awake and
        // Start run once in a component's life.
        Assert.Equal(["P.Awake", "P.OnEnable", "P.Start", "P.OnDisable", "P.OnEnable"], _recorder.Calls);
        Assert.True(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void DisabledBehaviourAwakesButWaitsForItsEnableBeforeStart()
    {
        var obj = new GameObject("o");
        var probe = obj.AddComponent<Probe>();
        // Disabled before the first step, so Start has not run yet and must wait until the
        // component is enabled again.
        probe.Enabled = false;
        probe.Recorder = _recorder;
        probe.Label = "P";
        _runner.Step(2);
        Assert.Empty(_recorder.Calls); // Awake ran before the recorder was attached.

        probe.Enabled = true;
        _runner.Step();
        Assert.Equal(["P.OnEnable", "P.Start"], _recorder.Calls);
        Assert.Equal(1, probe.Updates);
    }

    [Fact]
    public void DestroyDuringUpdateStopsUpdatesAtOnceAndTearsDownAtFrameEnd()
    {
        var victimObject = new GameObject("victim");
        var victim = AddProbe(victimObject, "V");
        var killer = AddProbe(new GameObject("killer"), "K");
        killer.OnUpdate = _ => EngineObject.Destroy(victimObject);
        _runner.Step();

        // The killer runs after the victim in the first frame; from then on the victim is gone.
        Assert.Equal(1, victim.Updates);
        Assert.True(victimObject == null);
        Assert.True(victim == null);
        // The filter drops the victim's start-up calls and keeps its teardown. "OnDisable" passes
        // because it does not end in "Enable" with a capital E.
        Assert.Equal(["V.OnDisable", "V.OnDestroy"], _recorder.Calls.Where(c => c.StartsWith('V') && !c.EndsWith("Awake") && !c.EndsWith("Enable") && !c.EndsWith("Start")));
        _runner.Step();
        // The C# object outlives its destruction, so its counter can still be read even though the
        // reference compares equal to null.
        Assert.Equal(1, victim!.Updates);
    }

    [Fact]
    public void DestroyingAParentDestroysItsChildrenAndMarksThemPendingAtOnce()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        var childProbe = AddProbe(child, "C");
        EngineObject.Destroy(parent);
        // Destroy marks the whole subtree at once, but the child does not equal null until the
        // frame ends. Its update count stays 0 because pending objects are skipped.
        Assert.True(child.IsDestroyPending);
        Assert.False(child == null);

        _runner.Step();
        Assert.True(child == null);
        Assert.Contains("C.OnDestroy", _recorder.Calls);
        Assert.Equal(0, childProbe.Updates);
    }

    [Fact]
    public void DelayedDestroyWaitsForGameTime()
    {
        var obj = new GameObject("o");
        EngineObject.Destroy(obj, 0.5f);
        // 0.45 s is short of the 0.5 s delay; another 0.1 s makes 0.55 s and passes it.
        _runner.RunFor(0.45f);
        Assert.False(obj == null);
        _runner.RunFor(0.1f);
        Assert.True(obj == null);
    }

    [Fact]
    public void AnExceptionInOneComponentIsLoggedAndTheFrameGoesOn()
    {
        var bad = AddProbe(new GameObject("bad"), "Bad");
        bad.Throws = true;
        var good = AddProbe(new GameObject("good"), "Good");
        _runner.Step(2);
        // Two updates in two frames show that the other probe's exception neither ended the frame
        // nor stopped later ones.
        Assert.Equal(2, good.Updates);
        Assert.Contains(_runner.LogLines, l => l.Contains("Probe.Update on 'bad'") && l.Contains("probe failure"));
    }

    [Fact]
    public void FocusAndPauseReachEveryComponentAndQuitPausesFirst()
    {
        AddProbe(new GameObject("o"), "P");
        _runner.Runtime.NotifyFocus(false);
        // The repeated notice changes nothing and must not reach components again, so one Focus
        // entry is expected. Only callbacks with an argument contain a bracket, which is what the
        // filter relies on.
        _runner.Runtime.NotifyFocus(false);
        _runner.Runtime.Quit();
        Assert.Equal(["P.Focus(False)", "P.Pause(True)"], _recorder.Calls.Where(c => c.Contains('(')));
    }

    [Fact]
    public void DestroyedObjectsAreToleratedByEngineCalls()
    {
        var obj = new GameObject("o");
        EngineObject.DestroyImmediate(obj);
        // The object is already gone here, so these calls check that a destroyed or null target is
        // accepted without an exception.
        EngineObject.Destroy(obj);
        EngineObject.Destroy(null);
        obj.SetActive(false);
        Assert.True(obj == null);
        Assert.Null(EngineObject.Instantiate((Prefab?)null));
        Assert.Contains(_runner.LogLines, l => l.Contains("prefab is missing"));
    }
}
