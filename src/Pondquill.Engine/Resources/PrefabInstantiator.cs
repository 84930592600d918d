/*
 * Runs a prefab's builder between BeginBuild and EndBuild while the scene's creation log collects
 * the objects it makes. On success the outermost call wakes them; on failure they are destroyed
 * and null is returned. A builder may instantiate other prefabs: the inner call skips waking and
 * passes its objects to the outer call's log.
 */
namespace Pondquill.Engine.Resources;

/// <summary>Builds prefabs under a parent and wakes the result up in the engine's order.</summary>
public sealed class PrefabInstantiator
{
    private readonly Runtime _runtime;

    internal PrefabInstantiator(Runtime runtime) => _runtime = runtime;

    public GameObject? Instantiate(Prefab? prefab, Transform? parent)
    {
        if (!EngineObject.IsAlive(prefab))
        {
            _runtime.Log.Error("Instantiate: the prefab is missing or destroyed.");
            return null;
        }

        // Has to be read before BeginBuild, while it still tells whether another build surrounds
        // this one.
        var outermost = !_runtime.Lifecycle.IsBuilding;
        var created = new List<GameObject>();
        var previousLog = _runtime.Scene.CreationLog;
        _runtime.Scene.CreationLog = created;
        _runtime.Lifecycle.BeginBuild();
        GameObject? root = null;
        try
        {
            root = prefab!.Build() ?? throw new InvalidOperationException("the builder returned no object");
            root.Name = prefab.Name + "(Clone)";
            if (parent is not null)
            {
                // Parenting happens before EndBuild, so the root is already in place when it
                // wakes.
                root.Transform.SetParent(parent, false);
            }
        }
        catch (Exception e)
        {
            _runtime.Log.Error($"Prefab '{prefab!.Name}' failed to build: {e.Message}");
            root = null;
        }
        finally
        {
            _runtime.Lifecycle.EndBuild();
            _runtime.Scene.CreationLog = previousLog;
            previousLog?.AddRange(created);
        }

        if (root is null)
        {
            // Starts only from the tops of what was built: if A holds B and C stands alone, A and
            // C are picked.
            foreach (var obj in created.Where(o => o.Transform.Parent is null || !created.Contains(o.Transform.Parent.GameObject)))
            {
                _runtime.Destroyer.DestroyNow(obj);
            }

            return null;
        }

        if (outermost)
        {
            WakeUp(root, created);
        }

        return root;
    }

    private void WakeUp(GameObject root, List<GameObject> created)
    {
        _runtime.Lifecycle.Activate(root);

        // Objects the builder made outside the prefab's own hierarchy still deserve their Awake.
        foreach (var obj in created)
        {
            // Skips what activating the root, or an earlier object in this loop, has already
            // awakened.
            if (!obj.Awakened && !obj.IsDestroyed && obj.ActiveInHierarchy)
            {
                _runtime.Lifecycle.Activate(obj);
            }
        }
    }
}
