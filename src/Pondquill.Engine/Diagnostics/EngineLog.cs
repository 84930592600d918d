namespace Pondquill.Engine.Diagnostics;

/// <summary>
/// The one log of the engine and the game. Every line goes to a file in the data folder when one is
/// attached and to an in-memory list that tests read. The console shows the start lines
/// (<see cref="Notice"/>), warnings and errors, and everything when <see cref="Verbose"/>: a player
/// who starts the game from a terminal should not read the game's diagnostics.
/// </summary>
public sealed class EngineLog : IDisposable
{
    private readonly List<string> _lines = [];
    private readonly object _gate = new();
    private LogFileSink? _file;

    /// <summary>False keeps the console silent whatever the line (tests).</summary>
    public bool WriteToConsole { get; set; } = true;

    /// <summary>Every line reaches the console too, and probes add their debugging detail.</summary>
    public bool Verbose { get; set; }

    /// <summary>Where console lines go; null is the process's standard output.</summary>
    public TextWriter? ConsoleWriter { get; init; }

    /// <summary>Applied to what leaves the process (console and file); the in-memory lines stay as written.</summary>
    public HomeFolderMask HomeMask { get; init; } = HomeFolderMask.ForCurrentUser();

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

    /// <summary>True while the file takes lines; false before one is attached and after it failed.</summary>
    public bool IsWritingFile
    {
        get
        {
            lock (_gate)
            {
                return _file?.IsOpen == true;
            }
        }
    }

    /// <summary>Appends the log to a file; a file that cannot be opened is reported and skipped.</summary>
    public void AttachFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            AttachWriter(new StreamWriter(stream) { AutoFlush = true }, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Warning($"Log file {path} cannot be opened: {e.Message}");
        }
    }

    /// <summary>Sends the log to <paramref name="writer"/> as if it were the file at <paramref name="path"/>.</summary>
    public void AttachWriter(TextWriter writer, string path)
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = new LogFileSink(writer, path);
            FilePath = path;
        }
    }

    public void Info(string message) => Write(message, toConsole: false);

    /// <summary>A line the player sees on the console too: what started, and where its files are.</summary>
    public void Notice(string message) => Write(message, toConsole: true);

    public void Warning(string message) => Write("WARNING: " + message, toConsole: true);

    public void Error(string message) => Write("ERROR: " + message, toConsole: true);

    public void Exception(Exception exception, string context) =>
        Write($"EXCEPTION in {context}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}", toConsole: true);

    public bool Contains(string fragment) => Lines.Any(line => line.Contains(fragment, StringComparison.Ordinal));

    private void Write(string line, bool toConsole)
    {
        lock (_gate)
        {
            _lines.Add(line);
            var masked = HomeMask.Apply(line);
            if (WriteToConsole && (toConsole || Verbose))
            {
                WriteConsole(masked);
            }

            WriteFile(masked);
        }
    }

    private void WriteFile(string masked)
    {
        if (_file is not { } file || file.TryWrite($"{DateTime.UtcNow:O} {masked}", out var failure))
        {
            return;
        }

        // Said once, on the console only: the file is the thing that failed.
        var warning = $"WARNING: Log file {file.Path} cannot be written ({failure}); the game goes on without it.";
        _lines.Add(warning);
        if (WriteToConsole)
        {
            WriteConsole(HomeMask.Apply(warning));
        }
    }

    private void WriteConsole(string line)
    {
        try
        {
            (ConsoleWriter ?? Console.Out).WriteLine(line);
        }
        catch (IOException)
        {
            // A terminal that went away is no reason to stop the game.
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
