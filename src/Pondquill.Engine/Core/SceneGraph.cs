/*
 * Keeps the list of roots and the set of registered objects, and reaches the rest by walking down
 * through the children of each Transform. A new object starts as a root, and OnParentChanged then
 * moves it out of or back into the list as its parent changes.
 */
namespace Pondquill.Engine.Core;

/// <summary>The live objects of the running scene, with the roots in creation order.</summary>
public sealed class SceneGraph
{
    private readonly List<GameObject> _roots = [];
    private readonly HashSet<GameObject> _all = [];

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>
    /// The roots are copied when this is read and the children of each object when the walk gets
    /// past it, so callers may change the hierarchy while walking.
    /// </summary>
    public IEnumerable<GameObject> AllObjects => _roots.ToArray().SelectMany(Descendants);

    public int ObjectCount => _all.Count;

    /// <summary>Objects created since the last call; used to clean up after a failed prefab build.</summary>
    internal List<GameObject>? CreationLog { get; set; }

    internal void Register(GameObject obj)
    {
        _all.Add(obj);
        _roots.Add(obj);
        CreationLog?.Add(obj);
    }

    internal void Unregister(GameObject obj)
    {
        _all.Remove(obj);
        _roots.Remove(obj);
    }

    internal void OnParentChanged(GameObject obj)
    {
        if (obj.Transform.Parent is null)
        {
            // Guards against listing a root twice; an object that becomes a root again goes to the
            // end.
            if (!_roots.Contains(obj))
            {
                _roots.Add(obj);
            }
        }
        else
        {
            _roots.Remove(obj);
        }
    }

    public IEnumerable<T> FindObjectsOfType<T>(bool includeInactive)
        where T : Component =>
        AllObjects.Where(o => !o.IsDestroyed && (includeInactive || o.ActiveInHierarchy))
            .SelectMany(o => o.GetComponents<T>());

    private static IEnumerable<GameObject> Descendants(GameObject root)
    {
        yield return root;
        foreach (var child in root.Transform.Children.ToArray())
        {
            foreach (var descendant in Descendants(child.GameObject))
            {
                yield return descendant;
            }
        }
    }
}
