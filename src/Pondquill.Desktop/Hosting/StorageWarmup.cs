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
            using var connection = new SqliteConnection("Data Source=:memory:");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT 1";
            command.ExecuteScalar();
        }
        catch (Exception e) when (e is SqliteException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            // The save's own opening meets the same problem and says what it means.
        }
    }
}
