using System.Text;

namespace Pondquill.Desktop.Tests.Support;

/// <summary>Follows a log file another process appends to, handing out whole lines from an offset on.</summary>
internal sealed class LogTail(string path, long offset)
{
    private long _offset = offset;

    /// <summary>The whole lines written since the last call; a line still being written waits for the next.</summary>
    public List<string> ReadNewLines()
    {
        if (!File.Exists(path))
        {
            return [];
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (stream.Length <= _offset)
        {
            return [];
        }

        stream.Seek(_offset, SeekOrigin.Begin);
        var bytes = new byte[stream.Length - _offset];
        stream.ReadExactly(bytes);
        var end = Array.LastIndexOf(bytes, (byte)'\n');
        if (end < 0)
        {
            return [];
        }

        _offset += end + 1;
        return [.. Encoding.UTF8.GetString(bytes, 0, end).Split('\n').Select(l => l.TrimEnd('\r'))];
    }

    public static long LengthOf(string path) => File.Exists(path) ? new FileInfo(path).Length : 0;
}
