namespace Pondquill.Game.Scene;

/// <summary>Creates scene roots whose fields are set before their components wake up, as a scene file would.</summary>
internal static class SceneObjects
{
    public static GameObject Create(string name, Action<GameObject> configure)
    {
        var prefab = new Prefab(name, () =>
        {
            var root = new GameObject(name);
            configure(root);
            return root;
        });
        var instance = EngineObject.Instantiate(prefab) ?? throw new InvalidOperationException($"Scene object '{name}' could not be built; see the log.");
        instance.Name = name;
        return instance;
    }

    public static T Create<T>(string name)
        where T : Behaviour, new()
    {
        T? component = null;
        Create(name, root => component = root.AddComponent<T>());
        return component!;
    }
}
