using Microsoft.Data.Sqlite;

namespace Pondquill.Engine.Storage;

/// <summary>
/// Reads the rows of the prefs table one by one, so a row with a missing key, an unknown kind or
/// a value that is not of its kind costs only that row, never the whole save.
/// </summary>
internal static class StoredRowReader
{
    public static List<StoredRow> ReadAll(SqliteConnection connection)
    {
        var rows = new List<StoredRow>();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            rows.Add(Read(reader.GetValue(0), reader.GetValue(1), reader.GetValue(2)));
        }

        return rows;
    }

    private static StoredRow Read(object keyCell, object kindCell, object valueCell)
    {
        if (keyCell is not string key)
        {
            return new StoredRow(null, null, $"its key is {CellType(keyCell)}, not text");
        }

        if (kindCell is not long kindNumber || !Enum.IsDefined(typeof(StoredKind), kindNumber is >= 0 and <= int.MaxValue ? (int)kindNumber : -1))
        {
            return new StoredRow(key, null, $"its kind {Describe(kindCell)} is none of integer (0), float (1), text (2)");
        }

        var kind = (StoredKind)(int)kindNumber;
        return StoredValue.FromCell(kind, valueCell) is { } value
            ? new StoredRow(key, value, null)
            : new StoredRow(key, null, $"its value {Describe(valueCell)} is not {kind.ToString().ToLowerInvariant()}");
    }

    private static string Describe(object cell) => cell switch
    {
        DBNull => "NULL",
        byte[] blob => $"(a blob of {blob.Length} bytes)",
        string text => text.Length <= 40 ? $"'{text}'" : $"'{text[..40]}...'",
        IFormattable number => number.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => cell.ToString() ?? "?",
    };

    private static string CellType(object cell) => cell switch
    {
        DBNull => "NULL",
        byte[] => "a blob",
        _ => Describe(cell),
    };
}
