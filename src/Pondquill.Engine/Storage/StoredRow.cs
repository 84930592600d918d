namespace Pondquill.Engine.Storage;

/// <summary>
/// One row of the save file as read: its key (null when the row has none) and either its value
/// or why it cannot be read.
/// </summary>
internal readonly record struct StoredRow(string? Key, StoredValue? Value, string? Problem);
