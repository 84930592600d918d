/*
 * Ties a piece of behaviour or data to one GameObject and forwards lookups to it, so code in a
 * component can search its owner's components, children and parents directly. Attach must run
 * first: until then GameObject, and the members that go through it, throw
 * InvalidOperationException. The link is not cleared on destruction, and Destroyer relies on that
 * when it takes the component off its owner.
 */
namespace Pondquill.Engine.Core;

/// <summary>Something attached to a scene object.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public string Tag => GameObject.Tag;

    /// <summary>
    /// Copies the owner's name once, so the owner's Name must be set before this call; renaming the
    /// owner later does not change it here.
    /// </summary>
    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        Name = owner.Name;
    }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T? component)
        where T : class => GameObject.TryGetComponent(out component);

    public T[] GetComponents<T>()
        where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Called by the engine when the component is torn down (after OnDestroy for behaviours).</summary>
    protected internal virtual void OnRemoved()
    {
    }
}
