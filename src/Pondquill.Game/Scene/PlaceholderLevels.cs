namespace Pondquill.Game.Scene;

/// <summary>
/// Empty level roots for indices that have no level file (a launch asking for more levels than
/// ship), so loading, reloading and the random level past the end still work. They fill only the
/// paths no real level has taken.
/// </summary>
public static class PlaceholderLevels
{
    public const int DefaultCount = 3;

    public static void Register(ResourceRegistry resources, int count)
    {
        for (var index = 0; index < count; index++)
        {
            var path = string.Format(System.Globalization.CultureInfo.InvariantCulture, LevelManager.LevelPathFormat, index);
            if (!resources.Contains(path))
            {
                resources.Register(path, Create(index));
            }
        }
    }

    private static Prefab Create(int index)
    {
        var name = "Level_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new Prefab(name, () =>
        {
            var root = new GameObject(name);
            root.AddComponent<Level>();
            return root;
        });
    }
}
