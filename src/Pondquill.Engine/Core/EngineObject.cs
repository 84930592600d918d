namespace Pondquill.Engine.Core;

/// <summary>
/// Base of everything the scene owns. A destroyed object compares equal to null, so game code can
/// keep testing references with <c>== null</c> the way it tolerates missing scene references.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    public string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object has really been destroyed (end of frame, or at once).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True as soon as Destroy was asked for; the object stops updating at once.</summary>
    public bool IsDestroyPending { get; internal set; }

    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool operator ==(EngineObject? left, EngineObject? right)
    {
        var leftAlive = IsAlive(left);
        var rightAlive = IsAlive(right);
        if (!leftAlive || !rightAlive)
        {
            return leftAlive == rightAlive;
        }

        return ReferenceEquals(left, right);
    }

    public static bool operator !=(EngineObject? left, EngineObject? right) => !(left == right);

    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys the object at the end of this frame, or after a delay in game seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!IsAlive(obj))
        {
            return;
        }

        Runtime.Current.Destroyer.Request(obj!, delay);
    }

    /// <summary>Destroys at once; for tests and tooling.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (IsAlive(obj))
        {
            Runtime.Current.Destroyer.DestroyNow(obj!);
        }
    }

    public static GameObject? Instantiate(Prefab? prefab, Transform? parent = null) =>
        Runtime.Current.Prefabs.Instantiate(prefab, parent);

    public static GameObject? Instantiate(Prefab? prefab, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var instance = Runtime.Current.Prefabs.Instantiate(prefab, parent);
        instance?.Transform.SetPositionAndRotation(position, rotation);
        return instance;
    }

    /// <summary>Instantiates a prefab and returns the component of type T on its root.</summary>
    public static T? Instantiate<T>(Prefab? prefab, Transform? parent = null)
        where T : Component => Instantiate(prefab, parent)?.GetComponent<T>();

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var gameObject = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (IsAlive(gameObject))
        {
            gameObject!.Transform.Root.GameObject.SurvivesSceneLoad = true;
        }
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : Component => Runtime.Current.Scene.FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    public static T[] FindObjectsOfType<T>(bool includeInactive = false)
        where T : Component => [.. Runtime.Current.Scene.FindObjectsOfType<T>(includeInactive)];
}
