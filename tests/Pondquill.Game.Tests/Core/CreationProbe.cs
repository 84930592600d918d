namespace Pondquill.Game.Tests.Core;

/// <summary>Records, in each level's creation hook, whether the manager calls it a replay.</summary>
public class CreationProbe : Behaviour
{
    public static readonly List<bool> RestartedAtCreation = [];

    protected override void Awake() => RestartedAtCreation.Add(LevelManager.isLevelRestarted);

    /// <summary>Registers probing levels for the first <paramref name="count"/> indices.</summary>
    public static void Register(Runtime runtime, int count)
    {
        RestartedAtCreation.Clear();
        for (var index = 0; index < count; index++)
        {
            var name = $"Level_{index}";
            runtime.Resources.Register($"Levels/{name}", new Prefab(name, () =>
            {
                var root = new GameObject(name);
                root.AddComponent<Level>();
                root.AddComponent<CreationProbe>();
                return root;
            }));
        }
    }
}
