/*
 * Maps normalized paths to assets, with Register, Contains and Load all passing through Normalize
 * so that they agree on the key. Load logs an error and returns null both for an unknown path and
 * for an asset of the wrong type.
 */
namespace Pondquill.Engine.Resources;

/// <summary>Assets reachable by path: prefabs, sprites, clips, materials.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, EngineObject> _byPath = new(StringComparer.Ordinal);
    private readonly EngineLog _log;

    internal ResourceRegistry(EngineLog log) => _log = log;

    public IEnumerable<string> Paths => _byPath.Keys;

    /// <summary>
    /// Registering a path again replaces the earlier asset.
    /// </summary>
    public void Register(string path, EngineObject asset) => _byPath[Normalize(path)] = asset;

    public bool Contains(string path) => _byPath.ContainsKey(Normalize(path));

    public T? Load<T>(string path)
        where T : EngineObject
    {
        if (!_byPath.TryGetValue(Normalize(path), out var asset))
        {
            _log.Error($"Resources.Load: nothing registered at '{path}'.");
            return null;
        }

        if (asset is not T typed)
        {
            _log.Error($"Resources.Load: '{path}' is a {asset.GetType().Name}, not a {typeof(T).Name}.");
            return null;
        }

        return typed;
    }

    /// <summary>
    /// Turns "\Prefabs\Frog/" into "Prefabs/Frog"; letter case is kept and matters.
    /// </summary>
    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
