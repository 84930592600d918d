using System.Globalization;

namespace Pondquill.Engine.Localization;

/// <summary>
/// The texts in the current language. A lookup falls back from the current language to English
/// and then to the key itself; each key that is missing everywhere is logged once.
/// </summary>
public sealed class LocalizationService
{
    public const string English = "en";

    private readonly EngineLog _log;
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private string _language = English;

    public LocalizationService(EngineLog log) => _log = log;

    /// <summary>Raised after the current language changed (not when it is set to the same one).</summary>
    public event Action? LanguageChanged;

    public LocalizationTable Table { get; private set; } = new();

    /// <summary>A two-letter language code, lower case.</summary>
    public string CurrentLanguage
    {
        get => _language;
        set
        {
            var language = (value ?? English).Trim().ToLowerInvariant();
            if (language == _language)
            {
                return;
            }

            _language = language;
            LanguageChanged?.Invoke();
        }
    }

    /// <summary>Uses a table from now on; listeners hear of it as of a language change.</summary>
    public void Use(LocalizationTable table)
    {
        Table = table;
        _reportedMissing.Clear();
        LanguageChanged?.Invoke();
    }

    /// <summary>Loads and merges table files; a bad file is logged and skipped, the others still load.</summary>
    public void LoadFiles(IEnumerable<string> paths)
    {
        var table = new LocalizationTable();
        foreach (var path in paths)
        {
            try
            {
                table.Merge(LocalizationTable.Load(path));
            }
            catch (LocalizationFormatException e)
            {
                _log.Error($"Text table skipped: {e.Message}");
            }
        }

        Use(table);
    }

    /// <summary>Picks the system's language when the table has it, English otherwise.</summary>
    public void UseLanguageOf(CultureInfo culture)
    {
        var language = culture.TwoLetterISOLanguageName.ToLowerInvariant();
        CurrentLanguage = Table.Languages.Contains(language) ? language : English;
    }

    /// <summary>Picks the language of the user's interface settings, English when the table lacks it.</summary>
    public void UseSystemLanguage() => UseLanguageOf(CultureInfo.CurrentUICulture);

    public string Get(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return "";
        }

        var text = Table.Find(key, _language) ?? Table.Find(key, English);
        if (text is not null)
        {
            return text;
        }

        if (_reportedMissing.Add(key))
        {
            _log.Warning($"No text for key \"{key}\" in \"{_language}\" or English; showing the key.");
        }

        return key;
    }
}
