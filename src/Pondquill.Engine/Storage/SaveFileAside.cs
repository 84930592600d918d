using System.Globalization;

namespace Pondquill.Engine.Storage;

/// <summary>
/// Puts a save file the game cannot use as it is next to it, as FILE.corrupt-TIME, so the
/// player's data is never deleted: moved when it cannot be opened at all, copied (the bytes as
/// they were at start) when only some rows are unreadable and the game is about to save over them.
/// </summary>
internal static class SaveFileAside
{
    private static readonly string[] CompanionSuffixes = ["-journal", "-wal", "-shm"];

    /// <summary>Moves the file (and SQLite's companion files) aside; returns where it went.</summary>
    public static string Move(string path)
    {
        var target = FreeName(path);
        File.Move(path, target);
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }

        return target;
    }

    /// <summary>Writes the given bytes of the file beside it; returns where they went.</summary>
    public static string Copy(string path, byte[] original)
    {
        var target = FreeName(path);
        using (var stream = new FileStream(target, FileMode.CreateNew, FileAccess.Write))
        {
            stream.Write(original);
            stream.Flush(flushToDisk: true);
        }

        return target;
    }

    private static string FreeName(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = $"{path}.corrupt-{stamp}-{n}";
        }

        return target;
    }
}
