using System.Collections.Concurrent;

namespace Pondquill.Game.Content.Catalogue;

/// <summary>
/// Reads and checks the catalogue on a worker thread while the window and the device are still
/// being made (the JSON reader's first use is most of its cost); the scene build takes the result
/// instead of reading the file itself. A file that fails its checks throws where it is taken, so
/// its problems are logged there, as before. Each result is taken once.
/// </summary>
public static class CataloguePrefetch
{
    private static readonly ConcurrentDictionary<string, Task<CatalogueFile>> Pending = new(StringComparer.Ordinal);

    public static void Begin(string path) =>
        Pending.GetOrAdd(path, p => Task.Run(() => CatalogueFile.Load(p)));

    /// <summary>The catalogue read ahead from <paramref name="path"/>, waiting for it if need be; null when nobody asked.</summary>
    internal static CatalogueFile? Take(string path) =>
        Pending.TryRemove(path, out var task) ? task.GetAwaiter().GetResult() : null;
}
