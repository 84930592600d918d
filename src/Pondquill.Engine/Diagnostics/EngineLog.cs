namespace Pondquill.Engine.Diagnostics;

/// <summary>
/// The one log of the engine and the game. Lines go to the console (unless muted), to a file in
/// the data folder when one is attached, and to an in-memory list that tests read.
/// </summary>
public sealed class EngineLog : IDisposable
{
    private readonly List<string> _lines = [];
    private readonly object _gate = new();
    private StreamWriter? _file;

    public bool WriteToConsole { get; set; } = true;

    /// <summary>Every line logged so far, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
            {
                return [.. _lines];
            }
        }
    }

    public string? FilePath { get; private set; }

    /// <summary>Appends the log to a file; a file that cannot be opened is reported and skipped.</summary>
    public void AttachFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file?.Dispose();
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            FilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warning($"Log file {path} cannot be opened: {e.Message}");
        }
    }

    public void Info(string message) => Write(message);

    public void Warning(string message) => Write("WARNING: " + message);

    public void Error(string message) => Write("ERROR: " + message);

    public void Exception(Exception exception, string context) =>
        Write($"EXCEPTION in {context}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    public bool Contains(string fragment) => Lines.Any(line => line.Contains(fragment, StringComparison.Ordinal));

    private void Write(string line)
    {
        lock (_gate)
        {
            _lines.Add(line);
            if (WriteToConsole)
            {
                Console.WriteLine(line);
            }

            _file?.WriteLine($"{DateTime.UtcNow:O} {line}");
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
