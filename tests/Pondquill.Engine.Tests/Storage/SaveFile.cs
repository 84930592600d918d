using Microsoft.Data.Sqlite;

namespace Pondquill.Engine.Tests.Storage;

/// <summary>Writes and inspects real save files, the way the store lays them out or damaged by hand.</summary>
internal static class SaveFile
{
    /// <summary>The store's own table.</summary>
    public const string StoreLayout = "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)";

    /// <summary>The same columns made by hand or by another tool, without the NOT NULLs, so a cell can be NULL.</summary>
    public const string LooseLayout = "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER, value)";

    public const int IntegerKind = 0;
    public const int FloatKind = 1;
    public const int TextKind = 2;

    /// <summary>Creates a save with these rows; null cells are written as NULL.</summary>
    public static void Write(string path, string layout, params (object? Key, object? Kind, object? Value)[] rows)
    {
        using var connection = Connect(path);
        Execute(connection, layout);
        foreach (var (key, kind, value) in rows)
        {
            using var insert = connection.CreateCommand();
            insert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value)";
            insert.Parameters.AddWithValue("$key", key ?? DBNull.Value);
            insert.Parameters.AddWithValue("$kind", kind ?? DBNull.Value);
            insert.Parameters.AddWithValue("$value", value ?? DBNull.Value);
            insert.ExecuteNonQuery();
        }
    }

    /// <summary>The row of a key (null for the row without one) as SQLite holds it: kind, storage class and literal value.</summary>
    public static string? Row(string path, string? key)
    {
        using var connection = Connect(path);
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT quote(kind) || ' ' || typeof(value) || ' ' || quote(value) FROM prefs WHERE key IS $key";
        query.Parameters.AddWithValue("$key", (object?)key ?? DBNull.Value);
        return query.ExecuteScalar() as string;
    }

    private static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
