namespace Pondquill.Engine.Storage;

/// <summary>The kind of a stored preference; the numbers are written to the save file.</summary>
internal enum StoredKind
{
    Integer = 0,
    Float = 1,
    Text = 2,
}
