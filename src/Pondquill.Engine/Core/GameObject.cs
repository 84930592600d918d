/*
 * Holds the components of one scene object and answers searches over them, alone or along the
 * transform tree. Construction registers the object with the current Runtime's scene and then
 * reports it to Lifecycle; later changes of activity and added components are reported there too.
 * Whether an object is active depends on its own flag and on its ancestors', and most searches use
 * that to leave out inactive objects unless told otherwise. Destroyed components can remain in the
 * list for a while, so lookups test IsDestroyed.
 */
namespace Pondquill.Engine.Core;

/// <summary>A scene object: a name, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// Kept in order of addition, with the transform first because the constructor adds it. A
    /// lookup for a single component returns the earliest match.
    /// </summary>
    private readonly List<Component> _components = [];
    private int _layer;

    public GameObject(string name = "GameObject")
        : this(name, null)
    {
    }

    public GameObject(string name, Transform? parent)
    {
        // The name comes first because Attach copies it to the transform. The parent is set before
        // OnObjectCreated, so Lifecycle already sees the object's true place and activity.
        Name = name;
        // Taken once, so this object keeps reporting to the runtime it was made in even if
        // Runtime.Current changes.
        Runtime = Runtime.Current;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        Runtime.Scene.Register(this);
        if (parent is not null)
        {
            Transform.SetParent(parent, false);
        }

        Runtime.Lifecycle.OnObjectCreated(this);
    }

    internal Runtime Runtime { get; }

    public Transform Transform { get; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer number 0-31; changing it at run time changes what collides and what queries see.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are numbered 0 to 31.");
            }

            if (_layer == value)
            {
                return;
            }

            _layer = value;
            // Raised after the new value is stored, so handlers read the new layer. The event is
            // static: a handler hears about objects of every runtime and tells them apart by the
            // argument.
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised when the layer changes, so that the physics world can follow.</summary>
    internal static event Action<GameObject>? LayerChanged;

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>
    /// Worked out afresh on each read by climbing the parents until one is switched off or the root
    /// is passed. A child with ActiveSelf true under an inactive parent gives false.
    /// </summary>
    public bool ActiveInHierarchy => ActiveSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    /// <summary>Set on roots kept across scene loads.</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    /// <summary>True once Awake has run for this object's components.</summary>
    internal bool Awakened { get; set; }

    /// <summary>The list itself, so the per-frame walks over it allocate no enumerator.</summary>
    internal List<Component> ComponentList => _components;

    /// <summary>
    /// Lifecycle hears only of a change in effective activity. Switching on a child whose parent is
    /// off reads false before and after, so nothing is reported; ActiveSelf keeps the choice until
    /// the parent is switched on.
    /// </summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || ActiveSelf == value)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        ActiveSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            Runtime.Lifecycle.OnHierarchyActiveChanged(this, isActive);
        }
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    /// <summary>
    /// The type needs a public parameterless constructor and must derive from Component, otherwise
    /// creation or the cast throws.
    /// </summary>
    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    private Component AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object '{Name}'.");
        }

        // The owner is set and the list updated before Lifecycle is told, so code run from there
        // can use GameObject and find the new component. Several components of one type are
        // allowed.
        component.Attach(this);
        _components.Add(component);
        Runtime.Lifecycle.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>
    /// T may be an interface as well as a component type, since the match is a plain type test.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type) =>
        _components.FirstOrDefault(c => type.IsInstanceOfType(c) && !c.IsDestroyed);

    public bool TryGetComponent<T>(out T? component)
        where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        // Counting first allows one array of the exact size. Both loops must keep the same test,
        // or the array would overflow or end in nulls.
        var count = 0;
        foreach (var component in _components)
        {
            if (component is T && !component.IsDestroyed)
            {
                count++;
            }
        }

        if (count == 0)
        {
            return [];
        }

        var found = new T[count];
        var next = 0;
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found[next++] = match;
            }
        }

        return found;
    }

    /// <summary>Searches this object, then its children depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive object ends the search of its whole branch, as nothing below it can be
        // active in the hierarchy.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return [.. found];
    }

    /// <summary>Searches this object, then its parents up to the root.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            // Skips this level but keeps climbing, because an inactive object can have an active
            // parent: with the child off and its parent on, the parent is still searched.
            if (!includeInactive && !t.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Adds matches to one shared list, parent before children: a root with children A and B, where
    /// A has child C, gives root, A, C, B.
    /// </summary>
    private void CollectInChildren<T>(List<T> into, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                into.Add(match);
            }
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.CollectInChildren(into, includeInactive);
        }
    }

    /// <summary>Finds an active object by name anywhere in the scene.</summary>
    public static GameObject? Find(string name) =>
        Runtime.Current.Scene.AllObjects.FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy && !o.IsDestroyed);

    /// <summary>
    /// Exact, case-sensitive comparison: "Player" does not match "player".
    /// </summary>
    public bool CompareTag(string tag) => Tag == tag;
}
