namespace Pondquill.Engine.Hosting;

/// <summary>Named scenes built in code; loading one replaces every object not kept across loads.</summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action> _builders = [];
    private string? _pending;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    public string ActiveScene { get; private set; } = "";

    public void Register(string name, Action build) => _builders[name] = build;

    /// <summary>Loads at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _runtime.Log.Error($"LoadScene: no scene named '{name}'.");
            return;
        }

        _pending = name;
    }

    /// <summary>Builds a scene at once, e.g. the first scene at start-up.</summary>
    public void LoadSceneNow(string name)
    {
        foreach (var root in _runtime.Scene.Roots.ToArray())
        {
            if (!root.SurvivesSceneLoad)
            {
                _runtime.Destroyer.DestroyNow(root);
            }
        }

        ActiveScene = name;
        _builders[name]();
    }

    internal void LoadPending()
    {
        if (_pending is { } name)
        {
            _pending = null;
            LoadSceneNow(name);
        }
    }
}
