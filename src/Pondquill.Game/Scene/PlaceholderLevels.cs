namespace Pondquill.Game.Scene;

/// <summary>
/// PLACEHOLDER level assets: an empty level root per index, so that loading, reloading, the next
/// level and the random level past the end can run before real levels exist. They fill only the
/// paths no real level has taken, and go once levels are built from the level files.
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
