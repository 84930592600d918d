/*
 * Holds the SQL behind the preference store's save file. Open hands back a checked connection,
 * which the caller owns and passes to the other calls; WriteProblem probes whether a save would go
 * through, and Write stores a batch of changes. No state is kept here between calls. SQLite
 * failures reach the caller as exceptions, except in WriteProblem, which returns the message.
 */
using Microsoft.Data.Sqlite;

namespace Pondquill.Engine.Storage;

/// <summary>The save file's SQL: one table prefs (key, kind, value), opened checked and written in one transaction.</summary>
internal static class PrefsTable
{
    /// <summary>Opens (or creates) the file and checks it; throws SqliteException or InvalidDataException when it cannot be used.</summary>
    public static SqliteConnection Open(string path)
    {
        // Without pooling, disposing the connection closes the file itself, so the store can then
        // rename a save that failed to open.
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadWriteCreate };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Execute(connection, null, "PRAGMA synchronous = FULL");
            // Scalar sees just the first row: "ok" for a sound file, otherwise the first problem
            // found, which ends up in the exception message.
            var check = Scalar(connection, "PRAGMA quick_check");
            if (!string.Equals(check, "ok", StringComparison.OrdinalIgnoreCase))
            {
                throw new InvalidDataException($"integrity check says '{check}'");
            }

            // The value column has no declared type, so SQLite converts nothing and a cell comes
            // back as the integer, real or text that was bound.
            Execute(connection, null, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Whether a save could be written now: a write of the header that is rolled back, which needs
    /// what a save needs (a writable file and room for the journal beside it) and changes nothing.
    /// </summary>
    public static string? WriteProblem(SqliteConnection connection)
    {
        try
        {
            // Read before the transaction begins: Scalar gives its command no transaction, and the
            // provider refuses such a command while one is pending.
            var version = Scalar(connection, "PRAGMA user_version");
            using var transaction = connection.BeginTransaction(deferred: false);
            Execute(connection, transaction, $"PRAGMA user_version = {version}");
            transaction.Rollback();
            return null;
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
    }

    /// <summary>Clears (if asked), deletes and upserts in one transaction: all of it lands, or none.</summary>
    public static void Write(SqliteConnection connection, bool clearAll, IEnumerable<string> deleted, IEnumerable<KeyValuePair<string, StoredValue>> changed)
    {
        using var transaction = connection.BeginTransaction();
        // Clearing must come first, or it would wipe the new values: DeleteAll followed by
        // SetInt("a", 1) has to leave row a.
        if (clearAll)
        {
            Execute(connection, transaction, "DELETE FROM prefs");
        }

        DeleteRows(connection, transaction, deleted);
        UpsertRows(connection, transaction, changed);
        // An exception before this line disposes the transaction uncommitted, which rolls it back.
        // The store empties its change sets after Write returns, so a retry sends them all again.
        transaction.Commit();
    }

    /// <summary>
    /// A key without a row deletes nothing and is no error, as when it was set and deleted between
    /// two saves.
    /// </summary>
    private static void DeleteRows(SqliteConnection connection, SqliteTransaction transaction, IEnumerable<string> deleted)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "DELETE FROM prefs WHERE key = $key";
        var key = command.Parameters.Add("$key", SqliteType.Text);
        foreach (var name in deleted)
        {
            key.Value = name;
            command.ExecuteNonQuery();
        }
    }

    private static void UpsertRows(SqliteConnection connection, SqliteTransaction transaction, IEnumerable<KeyValuePair<string, StoredValue>> changed)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
                              "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        var key = command.Parameters.Add("$key", SqliteType.Text);
        var kind = command.Parameters.Add("$kind", SqliteType.Integer);
        var value = command.Parameters.Add("$value", SqliteType.Blob);
        foreach (var (name, stored) in changed)
        {
            key.Value = name;
            kind.Value = (int)stored.Kind;
            // The parameter is reused across rows, so its type has to follow each row's kind.
            value.SqliteType = stored.Kind switch { StoredKind.Integer => SqliteType.Integer, StoredKind.Float => SqliteType.Real, _ => SqliteType.Text };
            // The string arm leaves the arms no common type, so each is boxed as it is; with the
            // two numeric arms alone, the long would become a double.
            value.Value = stored.Kind switch { StoredKind.Integer => stored.Integer, StoredKind.Float => stored.Real, _ => stored.Text ?? "" };
            command.ExecuteNonQuery();
        }
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction? transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()?.ToString();
    }
}
