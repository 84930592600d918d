namespace Pondquill.Engine.Resources;

/// <summary>
/// A recipe for a hierarchy. The builder creates the objects and sets their fields; the engine
/// holds back every Awake until the builder has returned, so fields are set before any Awake.
/// </summary>
public sealed class Prefab : EngineObject
{
    public Prefab(string name, Func<GameObject> build)
    {
        Name = name;
        Build = build;
    }

    internal Func<GameObject> Build { get; }
}
