/*
 * Takes behaviours through Awake, OnEnable, Start, the update hooks and OnDisable as objects and
 * components change state. Change notifications end in AwakeAndEnable, which adds a behaviour to
 * _live, or in Disable, which takes it out; ForEachLive walks that list for the update hooks.
 * Start is deferred: enabling queues the behaviour, RunPendingStarts works off the queue, and the
 * update hooks skip it until then. Removal leaves a null in _live, so positions hold during a
 * walk, until CompactLive closes the gaps. While a build is open the change notifications do
 * nothing, so built objects need a later activation.
 */
namespace Pondquill.Engine.Core;

/// <summary>
/// Calls the lifecycle hooks in the engine's order and keeps the list of live behaviours.
/// Every hook runs guarded: an exception is logged and the frame goes on.
/// </summary>
public sealed class Lifecycle
{
    private readonly Runtime _runtime;
    /// <summary>
    /// In the order behaviours went live, which is the order of the update hooks; a null marks one
    /// that was removed.
    /// </summary>
    private readonly List<Behaviour?> _live = [];
    /// <summary>
    /// The position of each live behaviour in _live, so removal needs no search. Its count leaves
    /// out the nulls.
    /// </summary>
    private readonly Dictionary<Behaviour, int> _liveIndex = [];
    private readonly List<Behaviour> _startQueue = [];
    private int _tombstones;
    /// <summary>
    /// A depth and not a flag, so that an inner build ending does not end the outer one.
    /// </summary>
    private int _buildDepth;

    internal Lifecycle(Runtime runtime) => _runtime = runtime;

    public int LiveBehaviourCount => _liveIndex.Count;

    internal bool IsBuilding => _buildDepth > 0;

    internal void BeginBuild() => _buildDepth++;

    internal void EndBuild() => _buildDepth--;

    internal void OnObjectCreated(GameObject obj)
    {
        // Nothing to call yet: an object has no behaviours until components are added.
    }

    internal void OnComponentAdded(Component component)
    {
        // On an inactive object the component is left asleep; Activate finds it in the component
        // list once the object becomes active.
        if (IsBuilding || component is not Behaviour behaviour || !component.GameObject.ActiveInHierarchy)
        {
            return;
        }

        AwakeAndEnable(behaviour);
    }

    internal void OnHierarchyActiveChanged(GameObject obj, bool active)
    {
        if (IsBuilding)
        {
            return;
        }

        if (active)
        {
            Activate(obj);
        }
        else
        {
            Deactivate(obj);
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour behaviour)
    {
        // Enabling a behaviour on an inactive object calls nothing now; AwakeAndEnable reads
        // Enabled when the object is activated.
        if (IsBuilding || !behaviour.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (behaviour.Enabled)
        {
            AwakeAndEnable(behaviour);
        }
        else
        {
            Disable(behaviour);
        }
    }

    /// <summary>Awake and OnEnable for an object now active and its active children, parent first.</summary>
    internal void Activate(GameObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return;
        }

        obj.Awakened = true;
        // Hooks may add components or children, and changing a List during its own foreach throws,
        // so the walk uses a copy.
        using (var components = ListSnapshot<Component>.Of(obj.ComponentList))
        {
            foreach (var component in components.Items)
            {
                // Checked again for each component, because the hook of an earlier one may have
                // destroyed this one or switched the object off.
                if (component is Behaviour behaviour && !behaviour.IsDestroyed && obj.ActiveInHierarchy)
                {
                    AwakeAndEnable(behaviour);
                }
            }
        }

        using var children = ListSnapshot<Transform>.Of(obj.Transform.ChildList);
        foreach (var child in children.Items)
        {
            // A child that is itself switched off keeps its whole subtree asleep, even when the
            // objects below it are switched on.
            if (child.GameObject.ActiveSelf)
            {
                Activate(child.GameObject);
            }
        }
    }

    internal void Deactivate(GameObject obj)
    {
        using (var components = ListSnapshot<Component>.Of(obj.ComponentList))
        {
            foreach (var component in components.Items)
            {
                if (component is Behaviour behaviour)
                {
                    Disable(behaviour);
                }
            }
        }

        using var children = ListSnapshot<Transform>.Of(obj.Transform.ChildList);
        foreach (var child in children.Items)
        {
            // A child that is itself switched off was inactive before its parent was, so its
            // subtree needs no visit.
            if (child.GameObject.ActiveSelf)
            {
                Deactivate(child.GameObject);
            }
        }
    }

    /// <summary>
    /// Awake runs once, even for a disabled behaviour on an active object; OnEnable runs each time
    /// the behaviour goes live.
    /// </summary>
    private void AwakeAndEnable(Behaviour behaviour)
    {
        if (!behaviour.AwakeCalled)
        {
            // Set before the call, so an Awake that leads back here, for instance by toggling
            // Enabled, does not run a second time.
            behaviour.AwakeCalled = true;
            Call(behaviour, "Awake", b => b.Awake());
        }

        // Tested after Awake, which may have destroyed or disabled the behaviour, or already made
        // it live through a nested call.
        if (behaviour.IsDestroyed || !behaviour.Enabled || behaviour.IsLive || !behaviour.GameObject.ActiveInHierarchy)
        {
            return;
        }

        // Marked and listed before OnEnable, so that a behaviour disabling itself in OnEnable
        // passes through Disable in full. IsLive is then false below and no Start is queued.
        behaviour.IsLive = true;
        AddLive(behaviour);
        Call(behaviour, "OnEnable", b => b.OnEnable());
        // StartQueued keeps a behaviour switched off and on again before its Start from entering
        // the queue twice.
        if (!behaviour.StartCalled && !behaviour.StartQueued && behaviour.IsLive)
        {
            behaviour.StartQueued = true;
            _startQueue.Add(behaviour);
        }
    }

    internal void Disable(Behaviour behaviour)
    {
        // Pairs OnDisable with OnEnable: a behaviour that never went live, or was already
        // disabled, gets no call.
        if (!behaviour.IsLive)
        {
            return;
        }

        behaviour.IsLive = false;
        RemoveLive(behaviour);
        _runtime.Scheduler.StopRoutines(behaviour);
        Call(behaviour, "OnDisable", b => b.OnDisable());
    }

    /// <summary>Runs Start for every behaviour queued since the last call, in queue order.</summary>
    public void RunPendingStarts()
    {
        // A Start may enable more behaviours, which join the queue; the loop goes round again so
        // that they start within the same call.
        while (_startQueue.Count > 0)
        {
            // The batch is a copy because a Start may append to _startQueue while the batch is
            // being walked.
            var batch = _startQueue.ToArray();
            _startQueue.Clear();
            foreach (var behaviour in batch)
            {
                // Cleared even when the behaviour is skipped below, so one that was disabled
                // before its turn can queue again when next enabled.
                behaviour.StartQueued = false;
                if (behaviour.StartCalled || !behaviour.IsLive || behaviour.IsDestroyPending)
                {
                    continue;
                }

                behaviour.StartCalled = true;
                Call(behaviour, "Start", b => b.Start());
            }
        }
    }

    internal void RunUpdate() => ForEachLive(b => b.Hooks.HasUpdate, "Update", b => b.Update());

    internal void RunLateUpdate() => ForEachLive(b => b.Hooks.HasLateUpdate, "LateUpdate", b => b.LateUpdate());

    internal void RunFixedUpdate() => ForEachLive(b => b.Hooks.HasFixedUpdate, "FixedUpdate", b => b.FixedUpdate());

    /// <summary>Sends a hook to every awakened behaviour on an active object, enabled or not.</summary>
    internal void Broadcast(string hookName, Action<Behaviour> hook)
    {
        // Both lists are copied first, so a hook may create objects or add components; those made
        // meanwhile can miss this broadcast.
        foreach (var obj in _runtime.Scene.AllObjects.ToArray())
        {
            if (!obj.ActiveInHierarchy || obj.IsDestroyed)
            {
                continue;
            }

            foreach (var component in obj.ComponentList.ToArray())
            {
                if (component is Behaviour { AwakeCalled: true, IsDestroyed: false } behaviour)
                {
                    Call(behaviour, hookName, hook);
                }
            }
        }
    }

    /// <summary>Calls a hook, logging any exception instead of letting it stop the frame.</summary>
    public void Call(Behaviour behaviour, string hookName, Action<Behaviour> hook)
    {
        try
        {
            hook(behaviour);
        }
        catch (Exception e)
        {
            _runtime.Log.Exception(e, $"{behaviour.GetType().Name}.{hookName} on '{behaviour.GameObject.Name}'");
        }
    }

    /// <summary>Calls a hook that takes an argument; a static hook and the argument passed apart allocate no closure.</summary>
    public void Call<TArg>(Behaviour behaviour, string hookName, TArg arg, Action<Behaviour, TArg> hook)
    {
        try
        {
            hook(behaviour, arg);
        }
        catch (Exception e)
        {
            _runtime.Log.Exception(e, $"{behaviour.GetType().Name}.{hookName} on '{behaviour.GameObject.Name}'");
        }
    }

    /// <summary>
    /// Must not run inside a ForEachLive walk, since it shifts positions: with [null, B, C]
    /// compacted during B's hook at index 1, C moves to 1, the walk goes on at 2 and C is missed.
    /// </summary>
    internal void CompactLive()
    {
        if (_tombstones == 0)
        {
            return;
        }

        // RemoveAll keeps the order of the rest, so the order of the update hooks survives; the
        // index is then rebuilt from the new positions.
        _live.RemoveAll(b => b is null);
        _liveIndex.Clear();
        for (var i = 0; i < _live.Count; i++)
        {
            _liveIndex[_live[i]!] = i;
        }

        _tombstones = 0;
    }

    private void ForEachLive(Func<Behaviour, bool> wants, string hookName, Action<Behaviour> hook)
    {
        // Behaviours made live during this loop are appended; they wait for their Start first.
        for (var i = 0; i < _live.Count; i++)
        {
            var behaviour = _live[i];
            if (behaviour is null || !behaviour.StartCalled || behaviour.IsDestroyPending || !wants(behaviour))
            {
                continue;
            }

            Call(behaviour, hookName, hook);
        }
    }

    private void AddLive(Behaviour behaviour)
    {
        // The count before the Add is the position the behaviour is about to take. One that is
        // enabled again gets a new place at the end.
        _liveIndex[behaviour] = _live.Count;
        _live.Add(behaviour);
    }

    private void RemoveLive(Behaviour behaviour)
    {
        if (_liveIndex.Remove(behaviour, out var index))
        {
            // Removing the entry itself would shift all later ones, leaving their positions in
            // _liveIndex wrong and making a running walk skip one.
            _live[index] = null;
            _tombstones++;
        }
    }
}
