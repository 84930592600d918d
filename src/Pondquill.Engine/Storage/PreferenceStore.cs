using Microsoft.Data.Sqlite;

namespace Pondquill.Engine.Storage;

/// <summary>
/// Integers, floats and strings by key. Writes stay in memory until <see cref="Save"/>, which
/// writes them in one SQLite transaction, so a save either lands whole or not at all. A save file
/// that cannot be read is moved aside (never deleted) and the game starts from defaults.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.db";

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private readonly HashSet<string> _deleted = new(StringComparer.Ordinal);
    private readonly EngineLog _log;
    private SqliteConnection? _connection;
    private bool _clearAll;

    private PreferenceStore(EngineLog log, string? path)
    {
        _log = log;
        FilePath = path;
    }

    /// <summary>The save file, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Where an unreadable save was moved to at start, if it was.</summary>
    public string? MovedAsidePath { get; private set; }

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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Error($"Preference store: data folder '{directory}' cannot be used ({e.Message}); progress will not be saved this session.");
            return InMemory(log);
        }

        var store = new PreferenceStore(log, path);
        store.Load();
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Integer ? (int)v.Integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? (float)v.Real : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Text ? v.Text ?? defaultValue : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Set(key, StoredValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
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
        _clearAll = true;
    }

    /// <summary>Writes every change since the last save in one transaction; false if it failed.</summary>
    public bool Save()
    {
        if (_connection is null || (_dirty.Count == 0 && _deleted.Count == 0 && !_clearAll))
        {
            return true;
        }

        try
        {
            using var transaction = _connection.BeginTransaction();
            if (_clearAll)
            {
                Execute(transaction, "DELETE FROM prefs");
            }

            DeleteRows(transaction);
            UpsertRows(transaction);
            transaction.Commit();
            _dirty.Clear();
            _deleted.Clear();
            _clearAll = false;
            return true;
        }
        catch (SqliteException e)
        {
            // The changes stay in memory, so the next save tries them again.
            _log.Error($"Preference store: saving to '{FilePath}' failed ({e.Message}); will retry on the next save.");
            return false;
        }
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
        _dirty.Add(key);
        _deleted.Remove(key);
    }

    private void Load()
    {
        try
        {
            OpenAndRead();
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or InvalidCastException or FormatException)
        {
            _connection?.Dispose();
            _connection = null;
            _values.Clear();
            MoveAside(e.Message);
            try
            {
                OpenAndRead();
            }
            catch (SqliteException second)
            {
                _connection?.Dispose();
                _connection = null;
                _log.Error($"Preference store: '{FilePath}' cannot be created ({second.Message}); progress will not be saved this session.");
            }
        }
    }

    private void OpenAndRead()
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = FilePath, Pooling = false, Mode = SqliteOpenMode.ReadWriteCreate };
        _connection = new SqliteConnection(builder.ToString());
        _connection.Open();
        Execute(null, "PRAGMA synchronous = FULL");
        var check = Scalar("PRAGMA quick_check");
        if (!string.Equals(check, "ok", StringComparison.OrdinalIgnoreCase))
        {
            throw new InvalidDataException($"integrity check says '{check}'");
        }

        Execute(null, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            _values[reader.GetString(0)] = ReadValue((StoredKind)reader.GetInt32(1), reader, 2);
        }
    }

    private static StoredValue ReadValue(StoredKind kind, SqliteDataReader reader, int column) => kind switch
    {
        StoredKind.Integer => new StoredValue(kind, reader.GetInt64(column), 0, null),
        StoredKind.Float => new StoredValue(kind, 0, reader.GetDouble(column), null),
        StoredKind.Text => new StoredValue(kind, 0, 0, reader.GetString(column)),
        _ => throw new InvalidDataException($"unknown value kind {(int)kind}"),
    };

    private void MoveAside(string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{FilePath}.corrupt-{stamp}";
        for (var n = 1; File.Exists(target); n++)
        {
            target = $"{FilePath}.corrupt-{stamp}-{n}";
        }

        try
        {
            File.Move(FilePath!, target);
            foreach (var suffix in new[] { "-journal", "-wal", "-shm" })
            {
                if (File.Exists(FilePath + suffix))
                {
                    File.Move(FilePath + suffix, target + suffix);
                }
            }

            MovedAsidePath = target;
            _log.Error($"Preference store: '{FilePath}' could not be read ({reason}); moved it to '{target}' and starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preference store: '{FilePath}' could not be read ({reason}) nor moved aside ({e.Message}).");
            throw new InvalidDataException("unreadable save could not be moved aside", e);
        }
    }

    private void DeleteRows(SqliteTransaction transaction)
    {
        using var command = _connection!.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "DELETE FROM prefs WHERE key = $key";
        var key = command.Parameters.Add("$key", SqliteType.Text);
        foreach (var name in _deleted)
        {
            key.Value = name;
            command.ExecuteNonQuery();
        }
    }

    private void UpsertRows(SqliteTransaction transaction)
    {
        using var command = _connection!.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
                              "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        var key = command.Parameters.Add("$key", SqliteType.Text);
        var kind = command.Parameters.Add("$kind", SqliteType.Integer);
        var value = command.Parameters.Add("$value", SqliteType.Blob);
        foreach (var name in _dirty)
        {
            var stored = _values[name];
            key.Value = name;
            kind.Value = (int)stored.Kind;
            value.SqliteType = stored.Kind switch { StoredKind.Integer => SqliteType.Integer, StoredKind.Float => SqliteType.Real, _ => SqliteType.Text };
            value.Value = stored.Kind switch { StoredKind.Integer => stored.Integer, StoredKind.Float => stored.Real, _ => stored.Text ?? "" };
            command.ExecuteNonQuery();
        }
    }

    private void Execute(SqliteTransaction? transaction, string sql)
    {
        using var command = _connection!.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private string? Scalar(string sql)
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()?.ToString();
    }
}
