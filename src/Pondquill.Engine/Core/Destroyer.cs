/*
 * Queues destroy requests and carries them out when FlushEndOfFrame runs, while DestroyNow works
 * at once. Both paths end in DestroyNow, which picks the treatment by kind: a whole object is
 * deactivated, torn down with its children, then unlinked and unregistered, while a single
 * component is shut down and taken off its object. The IsDestroyed flags make repeated requests
 * harmless.
 */
namespace Pondquill.Engine.Core;

/// <summary>Carries out Destroy: at the end of the frame, or once a game-time delay has passed.</summary>
public sealed class Destroyer
{
    private readonly Runtime _runtime;
    private readonly List<EngineObject> _endOfFrame = [];
    private readonly List<(double Due, EngineObject Target)> _delayed = [];

    internal Destroyer(Runtime runtime) => _runtime = runtime;

    internal void Request(EngineObject target, float delay)
    {
        if (delay > 0f)
        {
            // Due is an absolute game time: asked at 10 with a delay of 2.5, the target goes in
            // the first flush at or after 12.5.
            _delayed.Add((_runtime.Clock.GameTime + delay, target));
            return;
        }

        MarkPending(target);
        _endOfFrame.Add(target);
    }

    /// <summary>Destroys everything requested this frame and every delayed request now due.</summary>
    internal void FlushEndOfFrame()
    {
        var now = _runtime.Clock.GameTime;
        for (var i = 0; i < _delayed.Count; i++)
        {
            if (_delayed[i].Due <= now)
            {
                _endOfFrame.Add(_delayed[i].Target);
                // Removal shifts the next entry into this slot, so the index steps back to look at
                // the same slot again.
                _delayed.RemoveAt(i--);
            }
        }

        // OnDestroy and OnRemoved may ask for more destruction. Copying and clearing the list
        // first lets those requests join it safely, and the loop handles them in this same flush.
        while (_endOfFrame.Count > 0)
        {
            var batch = _endOfFrame.ToArray();
            _endOfFrame.Clear();
            foreach (var target in batch)
            {
                DestroyNow(target);
            }
        }
    }

    internal void DestroyNow(EngineObject target)
    {
        // Reached when a target was queued twice, or when it already went down with its object or
        // parent.
        if (target.IsDestroyed)
        {
            return;
        }

        switch (target)
        {
            case GameObject obj:
                DestroyObject(obj);
                break;
            // Must stand before the Component case, which would match a transform as well.
            case Transform transform:
                _runtime.Log.Warning($"Destroying the transform of '{transform.Name}' is not allowed; destroy the object instead.");
                break;
            case Component component:
                DestroyComponent(component);
                component.GameObject.RemoveComponent(component);
                break;
            default:
                target.IsDestroyed = true;
                break;
        }
    }

    /// <summary>
    /// Deactivation comes first, while components and parent links are still intact. Only the top
    /// object is cut from its parent; descendants keep their links inside the dead branch.
    /// </summary>
    private void DestroyObject(GameObject obj)
    {
        if (obj.ActiveInHierarchy)
        {
            _runtime.Lifecycle.Deactivate(obj);
        }

        TearDown(obj);
        var parent = obj.Transform.Parent;
        parent?.RemoveChildLink(obj.Transform);
        obj.Transform.ClearParentLink();
        _runtime.Scene.Unregister(obj);
    }

    private void TearDown(GameObject obj)
    {
        // Walks copies, here and for the children, because removal hooks may change the lists. The
        // object is flagged destroyed last, so its components' OnDestroy still sees it alive.
        foreach (var component in obj.ComponentList.ToArray())
        {
            DestroyComponent(component);
        }

        foreach (var child in obj.Transform.Children.ToArray())
        {
            TearDown(child.GameObject);
            _runtime.Scene.Unregister(child.GameObject);
        }

        obj.IsDestroyed = true;
        obj.IsDestroyPending = true;
    }

    private void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component is Behaviour behaviour)
        {
            _runtime.Lifecycle.Disable(behaviour);
            _runtime.Scheduler.ForgetDestroyed();
            // A behaviour that never had Awake gets no OnDestroy.
            if (behaviour.AwakeCalled)
            {
                _runtime.Lifecycle.Call(behaviour, "OnDestroy", b => b.OnDestroy());
            }
        }

        component.IsDestroyed = true;
        component.IsDestroyPending = true;
        // A throwing OnRemoved is logged and swallowed so that the rest of the teardown goes on.
        try
        {
            component.OnRemoved();
        }
        catch (Exception e)
        {
            _runtime.Log.Exception(e, $"{component.GetType().Name} removal on '{component.Name}'");
        }
    }

    /// <summary>
    /// Flags the whole branch at request time, though the teardown itself waits for the flush.
    /// </summary>
    private static void MarkPending(EngineObject target)
    {
        target.IsDestroyPending = true;
        if (target is GameObject obj)
        {
            foreach (var component in obj.ComponentList)
            {
                component.IsDestroyPending = true;
            }

            foreach (var child in obj.Transform.Children)
            {
                MarkPending(child.GameObject);
            }
        }
    }
}
