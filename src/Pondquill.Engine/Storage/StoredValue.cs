namespace Pondquill.Engine.Storage;

/// <summary>A stored preference with its kind kept: reading it as another kind gives the default.</summary>
internal readonly record struct StoredValue(StoredKind Kind, long Integer, double Real, string? Text)
{
    public static StoredValue Of(int value) => new(StoredKind.Integer, value, 0, null);

    public static StoredValue Of(float value) => new(StoredKind.Float, 0, value, null);

    public static StoredValue Of(string value) => new(StoredKind.Text, 0, 0, value);
}
