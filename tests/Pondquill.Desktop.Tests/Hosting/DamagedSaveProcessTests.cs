/*
 * Writes a prefs.db by hand into a temporary folder, runs the game process on that folder for 60
 * frames, then reads the result back through SQLite and from the captured output. The order
 * matters: Write or other set-up comes first, then RunHeadless, which returns after the process
 * has ended, and Row only after that. The folder is the one thing a test's steps share. xUnit
 * builds a new instance of the class for each test, so no save leaks from one test into another.
 */
using Microsoft.Data.Sqlite;
using Pondquill.Desktop.Hosting;
using Pondquill.Desktop.Tests.Support;

namespace Pondquill.Desktop.Tests.Hosting;

/// <summary>The built game started headless on a damaged save: it plays, ends normally, and what could be read survives.</summary>
public sealed class DamagedSaveProcessTests : IDisposable
{
    /// <summary>
    /// The value column has no declared type, so SQLite stores literals unconverted: 7.0 stays a
    /// real and 7 an integer.
    /// </summary>
    private const string Layout = "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)";
    /// <summary>
    /// Without NOT NULL, SQLite lets a TEXT primary key be NULL, which the row without a key needs.
    /// </summary>
    private const string LooseLayout = "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER, value)";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly string _dataDir = Directory.CreateTempSubdirectory("pondquill-damaged-").FullName;

    private string SavePath => Path.Combine(_dataDir, "prefs.db");

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void LevelWithTheFloatKindAndMoneyPast32BitsComeBackAsTheNumbersTheyWere()
    {
        Write(Layout, "('Level', 1, 7.0), ('GlobalLevel', 0, 7), ('Money', 0, 9223372036854775807)");
        // Taken before the run, because the run changes prefs.db and the copy set aside must match
        // the bytes as they were.
        var original = File.ReadAllBytes(SavePath);

        var output = RunHeadless();

        // Level went in as kind 1 with the real 7.0 and comes back as kind 0 with the integer 7;
        // Money is cut to the largest 32-bit integer.
        Assert.Equal("0 7", Row("Level"));
        Assert.Equal("0 2147483647", Row("Money"));
        var aside = Assert.Single(Directory.GetFiles(_dataDir, "prefs.db.corrupt-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Contains("'Money' holds integer 9223372036854775807", output);
    }

    [Fact]
    public void NullCellsAndAnImpossibleKindCostOnlyTheirRows()
    {
        Write(LooseLayout, "('Level', 0, 3), ('Money', 0, 120), ('Keys', 0, NULL), ('Object_Leaf_isOpen', 1099511627776, 1), (NULL, 0, 2)");

        var output = RunHeadless();

        Assert.Equal(("0 3", "0 120", "0 0"), (Row("Level"), Row("Money"), Row("Keys")));
        // The kind is 2 to the power 40, too big for 32 bits, yet the row is still in the save
        // exactly as it was written.
        Assert.Equal("1099511627776 1", Row("Object_Leaf_isOpen"));
        Assert.Equal("0 2", Row(null));
        Assert.Single(Directory.GetFiles(_dataDir, "prefs.db.corrupt-*"));
        Assert.Contains("skipped the row without a key", output);
    }

    [Fact]
    public void AFolderNamedLikeTheSavePlaysInMemoryAndIsLeftAlone()
    {
        Directory.CreateDirectory(SavePath);
        File.WriteAllText(Path.Combine(SavePath, "notes.txt"), "not the game's");

        var output = RunHeadless();

        Assert.Single(output.Split('\n'), line => line.Contains("progress will not be kept", StringComparison.Ordinal));
        Assert.Equal("not the game's", File.ReadAllText(Path.Combine(SavePath, "notes.txt")));
    }

    private string RunHeadless()
    {
        using var game = DesktopProcess.Start(null, "--headless", "--frames", "60", "--data-dir", _dataDir);
        var code = game.WaitForExit(Patience);
        Assert.True(code == ExitCodes.Success, $"exit {code}\n{game.Output}\n{game.Error}");
        Assert.Contains("Application quit.", game.Output);
        return game.Output;
    }

    private void Write(string layout, string rows)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = $"{layout}; INSERT INTO prefs (key, kind, value) VALUES {rows};";
        command.ExecuteNonQuery();
    }

    /// <summary>The kind and literal value of a key's row (null: the row without a key).</summary>
    private string? Row(string? key)
    {
        using var connection = Connect();
        using var query = connection.CreateCommand();
        // IS matches NULL where = would not, so a null key finds the row without one. quote()
        // gives the value as an SQL literal, which keeps 7 and 7.0 apart.
        query.CommandText = "SELECT kind || ' ' || quote(value) FROM prefs WHERE key IS $key";
        query.Parameters.AddWithValue("$key", (object?)key ?? DBNull.Value);
        return query.ExecuteScalar() as string;
    }

    private SqliteConnection Connect()
    {
        // With pooling on, a disposed connection could keep the file open while the game uses it
        // or Dispose deletes the folder.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = SavePath, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
