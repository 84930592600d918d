using System.Globalization;

namespace Pondquill.Engine.Storage;

/// <summary>
/// A stored preference with its kind kept. Reading it as another kind converts only where that
/// is exact (7.0 or "7" as the whole number 7); anything else is not the game's to see.
/// </summary>
internal readonly record struct StoredValue(StoredKind Kind, long Integer, double Real, string? Text)
{
    public static StoredValue Of(int value) => new(StoredKind.Integer, value, 0, null);

    public static StoredValue Of(float value) => new(StoredKind.Float, 0, value, null);

    public static StoredValue Of(string value) => new(StoredKind.Text, 0, 0, value);

    /// <summary>
    /// The value of a save-file cell (long, double, string, byte[] or DBNull) as the kind its row
    /// names, or null when the cell does not hold that kind exactly.
    /// </summary>
    public static StoredValue? FromCell(StoredKind kind, object cell)
    {
        var raw = cell switch
        {
            long whole => new StoredValue(StoredKind.Integer, whole, 0, null),
            double real => new StoredValue(StoredKind.Float, 0, real, null),
            string text => new StoredValue(StoredKind.Text, 0, 0, text),
            _ => (StoredValue?)null,
        };

        return raw is not { } value ? null : kind switch
        {
            StoredKind.Integer => value.TryAsInteger(out var whole) ? new StoredValue(kind, whole, 0, null) : null,
            StoredKind.Float => value.TryAsFloat(out var real) ? new StoredValue(kind, 0, real, null) : null,
            _ => value.Kind == StoredKind.Text ? value : new StoredValue(StoredKind.Text, 0, 0, value.Describe()),
        };
    }

    /// <summary>The value as a whole number, if it is one exactly (64 bits; the caller narrows).</summary>
    public bool TryAsInteger(out long whole)
    {
        whole = Integer;
        return Kind switch
        {
            StoredKind.Integer => true,
            StoredKind.Float => IsWhole(Real, out whole),
            _ => long.TryParse(Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out whole),
        };
    }

    /// <summary>The value as a number, if it is one exactly.</summary>
    public bool TryAsFloat(out double real)
    {
        real = Real;
        switch (Kind)
        {
            case StoredKind.Float:
                return true;
            case StoredKind.Integer:
                real = Integer;
                return (long)real == Integer && real < 9.2233720368547758E18;
            default:
                return double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out real) && double.IsFinite(real);
        }
    }

    /// <summary>The value as the log shows it.</summary>
    public string Describe() => Kind switch
    {
        StoredKind.Integer => Integer.ToString(CultureInfo.InvariantCulture),
        StoredKind.Float => Real.ToString("R", CultureInfo.InvariantCulture),
        _ => Text ?? "",
    };

    private static bool IsWhole(double real, out long whole)
    {
        // 2^63 itself is a double but not a long, hence the strict upper bound.
        var fits = double.IsFinite(real) && Math.Floor(real) == real && real >= -9.2233720368547758E18 && real < 9.2233720368547758E18;
        whole = fits ? (long)real : 0;
        return fits;
    }
}
