using System.Collections.Concurrent;
using Pondquill.Game.Content;

namespace Pondquill.Game.Scene;

/// <summary>
/// Reads the level the player will see first on a worker thread while the window and the device
/// are still being made; the level asset then takes the result instead of reading the file on
/// the main thread. Each result is taken once, by the first build of that file; a file nobody
/// asked ahead for is read where it is needed, as before.
/// </summary>
public static class LevelPrefetch
{
    private static readonly ConcurrentDictionary<string, Task<LevelPrefabBuilder.LoadedLevel>> Pending = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts reading the level a launch on this save shows first: the one asked for on the
    /// command line, else the saved one, as the level manager chooses it.
    /// </summary>
    public static void BeginFor(Runtime runtime, int? startLevel)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        IReadOnlyList<string> files;
        try
        {
            files = ContentPaths.LevelFiles();
        }
        catch (DirectoryNotFoundException)
        {
            return;
        }

        var level = startLevel ?? runtime.Store.GetInt("Level", 0);
        var index = level < files.Count ? level : runtime.Store.GetInt("RandomLevel", 0);
        if (index >= 0 && index < files.Count)
        {
            Begin(files[index]);
        }
    }

    public static void Begin(string path) =>
        Pending.GetOrAdd(path, p => Task.Run(() => LevelPrefabBuilder.TryLoadWithBoard(p)));

    /// <summary>The level read ahead from <paramref name="path"/>, waiting for it if need be; null when nobody asked.</summary>
    internal static LevelPrefabBuilder.LoadedLevel? Take(string path) =>
        Pending.TryRemove(path, out var task) ? task.GetAwaiter().GetResult() : null;
}
