using System.Buffers;
using System.Text.Json;

namespace Pondquill.Engine.Clients;

/// <summary>
/// Appends one JSON object per line to a file, each line handed to the system as soon as it is
/// written. The file opens with the client, so that the first line costs no more than the others;
/// if it cannot be written the problem is logged once and every line is dropped, so a full or
/// read-only disk never stops the game. A line allocates nothing: one buffer and one JSON writer
/// serve every line, and the file is written unbuffered (each line is flushed at once anyway).
/// </summary>
internal sealed class JsonLinesFile : IDisposable
{
    /// <summary>Room for the longest line the game writes, so the buffer never grows on a later one.</summary>
    private const int LineCapacity = 1024;

    private readonly EngineLog _log;
    private readonly ArrayBufferWriter<byte> _buffer = new(LineCapacity);
    private readonly Utf8JsonWriter _writer;
    private FileStream? _stream;
    private bool _failed;

    public JsonLinesFile(string path, EngineLog log)
    {
        FilePath = path;
        _log = log;
        _writer = new Utf8JsonWriter(_buffer);
        Open();
    }

    public string FilePath { get; }

    /// <summary>
    /// Writes one line built by <paramref name="write"/> from <paramref name="state"/>; false if the
    /// file cannot be written. Pass a static lambda and its inputs as the state: nothing is captured.
    /// </summary>
    public bool WriteLine<TState>(TState state, Action<Utf8JsonWriter, TState> write)
    {
        if (_stream is null)
        {
            return false;
        }

        _buffer.Clear();
        _writer.Reset(_buffer);
        write(_writer, state);
        _writer.Flush();
        _buffer.Write("\n"u8);
        try
        {
            _stream.Write(_buffer.WrittenSpan);
            _stream.Flush();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
            return false;
        }
    }

    /// <summary>Makes sure everything written is on the disk itself, not only in the system's cache.</summary>
    public void FlushToDisk()
    {
        try
        {
            _stream?.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
        _writer.Dispose();
    }

    private void Open()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            _stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    private void Fail(Exception e)
    {
        _stream?.Dispose();
        _stream = null;
        if (_failed)
        {
            return;
        }

        _failed = true;
        _log.Error($"'{FilePath}' cannot be written ({e.Message}); further lines are dropped this session.");
    }
}
