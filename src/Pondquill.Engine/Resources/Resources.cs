namespace Pondquill.Engine.Resources;

/// <summary>Facade over the running engine's resource registry.</summary>
public static class Resources
{
    public static Prefab? Load(string path) => Runtime.Current.Resources.Load<Prefab>(path);

    public static T? Load<T>(string path)
        where T : EngineObject => Runtime.Current.Resources.Load<T>(path);
}
