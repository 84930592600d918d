using Pondquill.Engine.Localization;
using Pondquill.Game.UI;

namespace Pondquill.Game.Scene;

/// <summary>
/// Loads the game's text table, content/texts.tsv, found next to the binary (where a packaged
/// game has it) or in the source tree above it (running from a build folder or a test). Without
/// the file every label shows its key, and the log says where it looked.
/// </summary>
public static class GameTexts
{
    public const string FileName = "texts.tsv";
    public const string ContentFolder = "content";
    private const string SolutionFile = "Pondquill.sln";

    /// <summary>
    /// Loads the table once per runtime and picks the language kept in the save. On the first
    /// launch (or when the saved one is no longer in the table) the system's language is taken,
    /// English when the table lacks it, and kept in the save at once, so a later change of the
    /// system's language does not move the game away from it.
    /// </summary>
    public static void EnsureLoaded(Runtime runtime)
    {
        var service = runtime.GetService<LocalizationService>();
        if (service.Table.HasKey(ProgressBar.LevelTitleKey))
        {
            return;
        }

        if (Find(AppContext.BaseDirectory) is not { } path)
        {
            runtime.Log.Error($"Text table {ContentFolder}/{FileName} not found next to {AppContext.BaseDirectory} or beside {SolutionFile} above it; labels show their keys.");
            return;
        }

        service.LoadFiles([path]);
        if (service.Table.LanguageNamed(runtime.Store.GetString(Settings.LanguageKey, "")) is { } kept)
        {
            service.CurrentLanguage = kept;
        }
        else
        {
            service.UseSystemLanguage();
            runtime.Store.SetString(Settings.LanguageKey, service.CurrentLanguage);
            StorageManager.RequestSave(SaveMoment.Settings);
        }

        runtime.Log.Info($"Language: {service.CurrentLanguage}");
    }

    /// <summary>The table file for a binary in <paramref name="baseDirectory"/>, or null.</summary>
    public static string? Find(string baseDirectory)
    {
        var beside = Path.Combine(baseDirectory, ContentFolder, FileName);
        if (File.Exists(beside))
        {
            return beside;
        }

        for (var folder = new DirectoryInfo(baseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, SolutionFile)))
            {
                var inTree = Path.Combine(folder.FullName, ContentFolder, FileName);
                return File.Exists(inTree) ? inTree : null;
            }
        }

        return null;
    }
}
