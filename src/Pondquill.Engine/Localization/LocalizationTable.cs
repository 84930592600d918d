using System.Text;

namespace Pondquill.Engine.Localization;

/// <summary>
/// Texts by key and language. The file format is tab-separated UTF-8 text:
/// <code>
/// # comments and blank lines are skipped
/// key        en              de
/// LevelN     Level #         Level #
/// NoThanks   No, thanks      Nein, danke
/// </code>
/// The first other line names the columns: "key", then one language code per column ("en" for
/// English, a region after a hyphen where it matters: "pt-BR"; codes match whatever their case).
/// Every following line is a key and its texts; trailing columns may be left out or empty (the
/// lookup then falls back). In a text, \n is a line break, \t a tab and \\ a backslash.
/// </summary>
public sealed class LocalizationTable
{
    private readonly Dictionary<string, Dictionary<string, string>> _texts = new(StringComparer.Ordinal);
    private readonly List<string> _languages = [];

    public IReadOnlyList<string> Languages => _languages;

    public IEnumerable<string> Keys => _texts.Keys;

    /// <summary>The table's own spelling of a language code, or null when it has no such column.</summary>
    public string? LanguageNamed(string language)
    {
        foreach (var column in _languages)
        {
            if (string.Equals(column, language, StringComparison.OrdinalIgnoreCase))
            {
                return column;
            }
        }

        return null;
    }

    public static LocalizationTable Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LocalizationFormatException(path, 0, $"cannot be read: {e.Message}");
        }

        return Parse(text, path);
    }

    /// <summary>Reads a table from text; <paramref name="source"/> names it in error messages.</summary>
    public static LocalizationTable Parse(string text, string source)
    {
        var table = new LocalizationTable();
        string[]? header = null;
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Trim().Length == 0 || line.TrimStart().StartsWith('#'))
            {
                continue;
            }

            var cells = line.Split('\t');
            if (header is null)
            {
                header = ReadHeader(cells, source, i + 1);
                table._languages.AddRange(header);
            }
            else
            {
                table.AddRow(cells, header, source, i + 1);
            }
        }

        return header is null ? throw new LocalizationFormatException(source, lines.Length, "no header line (key, then one language code per column)") : table;
    }

    public bool HasKey(string key) => _texts.ContainsKey(key);

    /// <summary>The text of a key in a language, or null when the table has none (an empty cell counts as none).</summary>
    public string? Find(string key, string language) =>
        _texts.TryGetValue(key, out var byLanguage) && byLanguage.TryGetValue(language, out var text) ? text : null;

    /// <summary>Adds another table's keys and languages; its texts win where both have one.</summary>
    public void Merge(LocalizationTable other)
    {
        foreach (var language in other._languages.Where(l => LanguageNamed(l) is null))
        {
            _languages.Add(language);
        }

        foreach (var (key, texts) in other._texts)
        {
            if (!_texts.TryGetValue(key, out var mine))
            {
                _texts[key] = mine = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            }

            foreach (var (language, value) in texts)
            {
                mine[language] = value;
            }
        }
    }

    private static string[] ReadHeader(string[] cells, string source, int line)
    {
        if (cells[0].Trim() != "key")
        {
            throw new LocalizationFormatException(source, line, $"the header must start with \"key\", not \"{cells[0].Trim()}\"");
        }

        var languages = cells.Skip(1).Select(c => c.Trim()).ToArray();
        if (languages.Length == 0)
        {
            throw new LocalizationFormatException(source, line, "the header names no language column");
        }

        foreach (var (language, index) in languages.Select((l, n) => (l, n)))
        {
            if (language.Length == 0)
            {
                throw new LocalizationFormatException(source, line, $"language column {index + 1} has no name");
            }

            if (Array.FindIndex(languages, l => string.Equals(l, language, StringComparison.OrdinalIgnoreCase)) != index)
            {
                throw new LocalizationFormatException(source, line, $"language \"{language}\" appears twice");
            }
        }

        return languages;
    }

    private void AddRow(string[] cells, string[] languages, string source, int line)
    {
        var key = cells[0].Trim();
        if (key.Length == 0)
        {
            throw new LocalizationFormatException(source, line, "the key is empty");
        }

        if (cells.Length - 1 > languages.Length)
        {
            throw new LocalizationFormatException(
                source, line, $"key \"{key}\" has {cells.Length - 1} texts but the header names {languages.Length} languages");
        }

        if (_texts.ContainsKey(key))
        {
            throw new LocalizationFormatException(source, line, $"key \"{key}\" is defined twice");
        }

        var texts = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        for (var c = 1; c < cells.Length; c++)
        {
            if (cells[c].Length > 0)
            {
                texts[languages[c - 1]] = Unescape(cells[c], source, line);
            }
        }

        _texts[key] = texts;
    }

    private static string Unescape(string cell, string source, int line)
    {
        if (!cell.Contains('\\'))
        {
            return cell;
        }

        var text = new StringBuilder(cell.Length);
        for (var i = 0; i < cell.Length; i++)
        {
            if (cell[i] != '\\')
            {
                text.Append(cell[i]);
                continue;
            }

            var next = i + 1 < cell.Length ? cell[++i] : '\0';
            text.Append(next switch
            {
                'n' => '\n',
                't' => '\t',
                '\\' => '\\',
                _ => throw new LocalizationFormatException(source, line, $"unknown escape \"\\{next}\" (use \\n, \\t or \\\\)"),
            });
        }

        return text.ToString();
    }
}
