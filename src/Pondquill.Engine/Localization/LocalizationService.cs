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

    /// <summary>How many handlers hear of a change: labels of torn-down windows must not stay among them.</summary>
    public int ListenerCount => LanguageChanged?.GetInvocationList().Length ?? 0;

    public LocalizationTable Table { get; private set; } = new();

    /// <summary>
    /// The system's language tag ("fr-FR", "pt-BR", "en"), read from the environment when the
    /// runtime starts; a host or a test may set another before the game picks its language.
    /// </summary>
    public string SystemLanguage { get; set; } = SystemLocale.Current();

    /// <summary>A language code as the table spells it ("en", "pt-BR"); setting it ignores case.</summary>
    public string CurrentLanguage
    {
        get => _language;
        set
        {
            var wanted = (value ?? English).Trim();
            var language = Table.LanguageNamed(wanted) ?? wanted.ToLowerInvariant();
            if (string.Equals(language, _language, StringComparison.OrdinalIgnoreCase))
            {
                _language = language;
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
        _language = table.LanguageNamed(_language) ?? _language;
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

    /// <summary>Picks the language of <paramref name="culture"/> when the table has it, English otherwise.</summary>
    public void UseLanguageOf(CultureInfo culture) => CurrentLanguage = LanguageFor(culture.Name);

    /// <summary>Picks the system's language (<see cref="SystemLanguage"/>), English when the table lacks it.</summary>
    public void UseSystemLanguage() => CurrentLanguage = LanguageFor(SystemLanguage);

    /// <summary>
    /// The table's column for a language tag: the tag itself ("pt-BR"), else its language alone
    /// ("de-AT" reads "de"), else another region of that language ("pt-PT" reads "pt-BR": nearer
    /// to the player than English), else English.
    /// </summary>
    public string LanguageFor(string tag)
    {
        var wanted = (tag ?? "").Trim().Replace('_', '-');
        var hyphen = wanted.IndexOf('-', StringComparison.Ordinal);
        var language = hyphen < 0 ? wanted : wanted[..hyphen];
        return Table.LanguageNamed(wanted)
            ?? Table.LanguageNamed(language)
            ?? Table.Languages.FirstOrDefault(l => language.Length > 0 && l.StartsWith(language + "-", StringComparison.OrdinalIgnoreCase))
            ?? English;
    }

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
