using Microsoft.Data.Sqlite;

namespace Pondquill.Desktop.Hosting;

/// <summary>
/// Loads SQLite (its native library and the provider's first-use set-up, a good part of opening
/// the save) on a thread of its own while the video starts, using a database in memory: nothing
/// is written, so a run that cannot open its window leaves no trace. Any failure is left for the
/// real opening of the save to report.
/// </summary>
public static class StorageWarmup
{
    public static void Begin() => new Thread(Warm) { IsBackground = true, Name = "SQLite warm-up" }.Start();

    private static void Warm()
    {
        try
        {
            // The same kinds of calls the save's opening makes (a built connection string, a
            // query, a write rolled back), so their first-use costs are paid here.
            var builder = new SqliteConnectionStringBuilder { DataSource = ":memory:", Pooling = false, Mode = SqliteOpenMode.ReadWriteCreate };
            using var connection = new SqliteConnection(builder.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA user_version";
            var version = command.ExecuteScalar();
            using var transaction = connection.BeginTransaction(deferred: false);
            command.Transaction = transaction;
            command.CommandText = $"PRAGMA user_version = {version}";
            command.ExecuteNonQuery();
            transaction.Rollback();
        }
        catch (Exception e) when (e is SqliteException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            // The save's own opening meets the same problem and says what it means.
        }
    }
}
