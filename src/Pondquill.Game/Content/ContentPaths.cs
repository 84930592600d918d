namespace Pondquill.Game.Content;

/// <summary>
/// Finds the content folder: next to the binary, where the build copies it, or else in the
/// repository the binary was built from (running from an IDE or a test folder).
/// </summary>
public static class ContentPaths
{
    public const string FolderName = "content";

    private static readonly Lazy<string> RootFolder = new(() => Find(AppContext.BaseDirectory));

    public static string Root => RootFolder.Value;

    public static string Levels => Path.Combine(Root, "levels");

    /// <summary>The shop's catalogue: skins, bonus beads, board skins and their prices.</summary>
    public static string CataloguePath => Path.Combine(Root, "catalogue", "catalogue.json");

    /// <summary>The file of level number n (1-based), e.g. levels/level_07.svg.</summary>
    public static string LevelFile(int number) => Path.Combine(Levels, $"level_{number:00}.svg");

    /// <summary>Every level file in play order.</summary>
    public static IReadOnlyList<string> LevelFiles() =>
        [.. Directory.GetFiles(Levels, "level_*.svg").Order(StringComparer.Ordinal)];

    /// <summary>The content folder at or above <paramref name="start"/>; throws with the places looked at when there is none.</summary>
    public static string Find(string start)
    {
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, FolderName);
            if (Directory.Exists(Path.Combine(candidate, "levels")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException($"No {FolderName}/levels folder at or above {start}.");
    }
}
