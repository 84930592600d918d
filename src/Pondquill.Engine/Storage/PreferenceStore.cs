using Microsoft.Data.Sqlite;

namespace Pondquill.Engine.Storage;

/// <summary>
/// Integers, floats and strings by key. Writes stay in memory until <see cref="Save"/>, which
/// writes them in one SQLite transaction, so a save either lands whole or not at all. The store
/// reads what it can and never takes the game down: a save file that cannot be opened is moved
/// aside (never deleted) and the game starts from defaults; a row that cannot be read is skipped
/// and left in the file, which is copied aside before the game saves over such a row; a file
/// that can be neither opened nor moved leaves the game playing in memory.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.db";

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private readonly HashSet<string> _deleted = new(StringComparer.Ordinal);

    // Keys whose value in memory is still the one read from the file.
    private readonly HashSet<string> _fromFile = new(StringComparer.Ordinal);

    // Keys whose row in the file the game has not seen as stored: unreadable rows, and values a
    // read could not give exactly. Saving over one of them first copies the original aside.
    private readonly HashSet<string> _unseen = new(StringComparer.Ordinal);
    private readonly EngineLog _log;
    private SqliteConnection? _connection;
    private byte[]? _original;
    private bool _keylessRows;
    private bool _clearAll;
    private bool _memoryOnly;
    private bool _saveFailing;

    private PreferenceStore(EngineLog log, string? path)
    {
        _log = log;
        FilePath = path;
    }

    /// <summary>The save file, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Where an unreadable save was moved to at start, if it was.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Where the save was copied, as it was at start, before saving over rows the game could not read.</summary>
    public string? CopiedAsidePath { get; private set; }

    /// <summary>
    /// True while what the game sets does not reach the save file it was given: the file could
    /// be neither opened nor moved aside, or it cannot be written (checked at start, and by every
    /// save). A store made in memory on purpose loses nothing.
    /// </summary>
    public bool LosesProgress => _memoryOnly || _saveFailing;

    public int Count => _values.Count;

    /// <summary>A store that never touches the disk.</summary>
    public static PreferenceStore InMemory(EngineLog log) => new(log, null);

    /// <summary>Opens (or creates) the save in a folder; problems are logged, never thrown.</summary>
    public static PreferenceStore Open(string directory, EngineLog log)
    {
        string path;
        try
        {
            Directory.CreateDirectory(directory);
            path = Path.Combine(directory, FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warning($"Preference store: data folder '{directory}' cannot be used ({e.Message}); the game plays on in memory and progress will not be kept this session.");
            return new PreferenceStore(log, null) { _memoryOnly = true };
        }

        var store = new PreferenceStore(log, path);
        store.Load();
        return store;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!_values.TryGetValue(key, out var value))
        {
            return defaultValue;
        }

        if (!value.TryAsInteger(out var whole))
        {
            Hide(key, value, "is not a whole number");
            return defaultValue;
        }

        var clamped = (int)Math.Clamp(whole, int.MinValue, int.MaxValue);
        if (clamped != whole)
        {
            Hide(key, value, $"is beyond a 32-bit integer: read as {clamped}");
        }

        return clamped;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!_values.TryGetValue(key, out var value))
        {
            return defaultValue;
        }

        if (value.TryAsFloat(out var real) && (value.Kind != StoredKind.Integer || (float)real == real))
        {
            return (float)real;
        }

        Hide(key, value, "is not a number a float holds exactly");
        return defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!_values.TryGetValue(key, out var value))
        {
            return defaultValue;
        }

        if (value.Kind == StoredKind.Text)
        {
            return value.Text ?? defaultValue;
        }

        Hide(key, value, "is a number, not text");
        return defaultValue;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Set(key, StoredValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        _fromFile.Remove(key);
        if (_values.Remove(key) || _unseen.Contains(key))
        {
            _dirty.Remove(key);
            _deleted.Add(key);
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        _dirty.Clear();
        _deleted.Clear();
        _fromFile.Clear();
        _clearAll = true;
    }

    /// <summary>Writes every change since the last save in one transaction; false if it failed.</summary>
    public bool Save()
    {
        if (_connection is null || (_dirty.Count == 0 && _deleted.Count == 0 && !_clearAll))
        {
            return true;
        }

        if (SavesOverUnseenRows() && !CopyOriginalAside())
        {
            return false;
        }

        try
        {
            WriteChanges();
        }
        catch (SqliteException e)
        {
            return SaveFailed(e.Message);
        }

        if (_saveFailing)
        {
            _saveFailing = false;
            _log.Info($"Preference store: saving to '{FilePath}' works again.");
        }

        return true;
    }

    public void Dispose()
    {
        _connection?.Dispose();
        _connection = null;
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _fromFile.Remove(key);
        _dirty.Add(key);
        _deleted.Remove(key);
    }

    /// <summary>A value from the file that a read cannot give as stored: the file keeps it, the game gets its default.</summary>
    private void Hide(string key, StoredValue value, string why)
    {
        if (_fromFile.Contains(key) && _unseen.Add(key))
        {
            _log.Warning($"Preference store: '{key}' holds {value.Kind.ToString().ToLowerInvariant()} {value.Describe()}, which {why}; the row stays in the file until the game sets that key.");
        }
    }

    private void Load()
    {
        _original = ReadOriginal(FilePath!);
        if (TryOpenAndRead(out var reason))
        {
            return;
        }

        if (!File.Exists(FilePath))
        {
            PlayInMemory(reason);
            return;
        }

        try
        {
            MovedAsidePath = SaveFileAside.Move(FilePath!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlayInMemory($"{reason}; moving it aside failed too: {e.Message}");
            return;
        }

        _original = null;
        _log.Error($"Preference store: '{FilePath}' could not be read ({reason}); moved it to '{MovedAsidePath}' and starting from defaults.");
        if (!TryOpenAndRead(out var second))
        {
            PlayInMemory(second);
        }
    }

    private bool TryOpenAndRead(out string reason)
    {
        reason = "";
        try
        {
            OpenAndRead();
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            _connection?.Dispose();
            _connection = null;
            _values.Clear();
            _fromFile.Clear();
            _unseen.Clear();
            _keylessRows = false;
            reason = e.Message;
            return false;
        }
    }

    private void OpenAndRead()
    {
        _connection = PrefsTable.Open(FilePath!);
        foreach (var row in StoredRowReader.ReadAll(_connection))
        {
            Take(row);
        }

        // Said once at start; the saves go on trying, and the first that lands says so.
        if (PrefsTable.WriteProblem(_connection) is { } problem)
        {
            _saveFailing = true;
            _log.Warning($"Preference store: '{FilePath}' cannot be written ({problem}); the game plays with what it holds, but progress will not be kept while that lasts.");
        }
    }

    private void Take(StoredRow row)
    {
        if (row.Value is { } value)
        {
            _values[row.Key!] = value;
            _fromFile.Add(row.Key!);
            return;
        }

        if (row.Key is { } key)
        {
            _unseen.Add(key);
        }
        else
        {
            _keylessRows = true;
        }

        var name = row.Key is null ? "without a key" : $"'{row.Key}'";
        _log.Warning($"Preference store: skipped the row {name} in '{FilePath}': {row.Problem}. The game reads its default; the row stays in the file until the game sets that key.");
    }

    private static byte[]? ReadOriginal(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void PlayInMemory(string reason)
    {
        _connection?.Dispose();
        _connection = null;
        _original = null;
        _memoryOnly = true;
        _log.Warning($"Preference store: '{FilePath}' can be neither opened nor moved aside ({reason}); the game plays on in memory and progress will not be kept this session.");
    }

    private bool SavesOverUnseenRows() =>
        (_clearAll && (_unseen.Count > 0 || _keylessRows)) || _unseen.Overlaps(_dirty) || _unseen.Overlaps(_deleted);

    private bool CopyOriginalAside()
    {
        if (CopiedAsidePath is not null || _original is null)
        {
            return true;
        }

        try
        {
            CopiedAsidePath = SaveFileAside.Copy(FilePath!, _original);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SaveFailed($"the file as it was could not be copied aside first: {e.Message}");
        }

        _log.Warning($"Preference store: copied '{FilePath}' as it was at start to '{CopiedAsidePath}' before saving over rows the game could not read as stored.");
        return true;
    }

    /// <summary>The changes stay in memory, so the next save tries them again; one warning per run of failures.</summary>
    private bool SaveFailed(string reason)
    {
        if (!_saveFailing)
        {
            _saveFailing = true;
            _log.Warning($"Preference store: saving to '{FilePath}' failed ({reason}); the changes stay in memory and every later save tries again.");
        }

        return false;
    }

    private void WriteChanges()
    {
        PrefsTable.Write(_connection!, _clearAll, _deleted, _dirty.Select(key => KeyValuePair.Create(key, _values[key])));
        _unseen.ExceptWith(_dirty);
        _unseen.ExceptWith(_deleted);
        if (_clearAll)
        {
            _unseen.Clear();
            _keylessRows = false;
        }

        _dirty.Clear();
        _deleted.Clear();
        _clearAll = false;
    }
}
