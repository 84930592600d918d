using System.Buffers;
using System.Text.Json;

namespace Pondquill.Engine.Clients;

/// <summary>
/// Appends one JSON object per line to a file, each line handed to the system as soon as it is
/// written. The file opens on the first line; if it cannot be written the problem is logged once
/// and later lines are dropped, so a full or read-only disk never stops the game.
/// </summary>
internal sealed class JsonLinesFile : IDisposable
{
    private readonly EngineLog _log;
    private readonly ArrayBufferWriter<byte> _buffer = new();
    private FileStream? _stream;
    private bool _failed;

    public JsonLinesFile(string path, EngineLog log)
    {
        FilePath = path;
        _log = log;
    }

    public string FilePath { get; }

    /// <summary>Writes one line built by <paramref name="write"/>; false if the file cannot be written.</summary>
    public bool WriteLine(Action<Utf8JsonWriter> write)
    {
        _buffer.Clear();
        using (var writer = new Utf8JsonWriter(_buffer))
        {
            write(writer);
        }

        _buffer.Write("\n"u8);
        return Guard(() =>
        {
            var stream = Open();
            stream.Write(_buffer.WrittenSpan);
            stream.Flush();
        });
    }

    /// <summary>Makes sure everything written is on the disk itself, not only in the system's cache.</summary>
    public void FlushToDisk()
    {
        if (_stream is not null)
        {
            Guard(() => _stream.Flush(flushToDisk: true));
        }
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }

    private FileStream Open()
    {
        if (_stream is null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            _stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        }

        return _stream;
    }

    private bool Guard(Action action)
    {
        if (_failed)
        {
            return false;
        }

        try
        {
            action();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            _log.Error($"'{FilePath}' cannot be written ({e.Message}); further lines are dropped this session.");
            return false;
        }
    }
}
