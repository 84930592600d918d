using System.Globalization;
using Pondquill.Game.Content;

namespace Pondquill.Desktop.ContactSheet;

/// <summary>One level file on the sheet: read and checked, or refused with its problems.</summary>
public sealed record ContactSheetEntry(string FileName, int Number, LevelFile? Level, IReadOnlyList<LevelProblem> Problems)
{
    /// <summary>Every level_*.svg of the folder in play order, each loaded as the game loads it.</summary>
    public static IReadOnlyList<ContactSheetEntry> ReadFolder(string folder)
    {
        var files = Directory.GetFiles(folder, "level_*.svg").Order(StringComparer.Ordinal).ToList();
        return [.. files.AsParallel().AsOrdered().Select((path, index) => Read(path, index + 1))];
    }

    private static ContactSheetEntry Read(string path, int position)
    {
        var name = Path.GetFileName(path);
        LevelLoader.TryLoad(path, out var level, out var problems);
        return new ContactSheetEntry(name, NumberOf(name) ?? position, level, problems);
    }

    /// <summary>The number in level_NN.svg, or null for a name that carries none.</summary>
    private static int? NumberOf(string fileName)
    {
        var digits = Path.GetFileNameWithoutExtension(fileName)["level_".Length..];
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : null;
    }
}
