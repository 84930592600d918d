namespace Pondquill.Engine.Diagnostics;

/// <summary>
/// The log's file. A failed write (a full disk, a removed drive) closes it for the rest of the run
/// and says so once: losing the log must never cost the player the session.
/// </summary>
internal sealed class LogFileSink(TextWriter writer, string path) : IDisposable
{
    private TextWriter? _writer = writer;

    public string Path { get; } = path;

    public bool IsOpen => _writer is not null;

    /// <summary>Writes one line; false (and closed) when the file could not take it.</summary>
    public bool TryWrite(string line, out string? failure)
    {
        failure = null;
        if (_writer is null)
        {
            return true;
        }

        try
        {
            _writer.WriteLine(line);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            Dispose();
            return false;
        }
    }

    public void Dispose()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            // Closing flushes what is left, which fails again on a full disk.
            writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
