/*
 * Keeps written bytes in memory and throws an IOException from Write once its allowance of calls
 * is used up.
 */
namespace Pondquill.Engine.Tests.Diagnostics;

/// <summary>A file on a disk that fills up after <paramref name="roomInWrites"/> writes.</summary>
public sealed class FullDiskStream(int roomInWrites) : Stream
{
    private readonly MemoryStream _written = new();
    private int _writesLeft = roomInWrites;

    public int FailedWrites { get; private set; }

    /// <summary>
    /// Dispose is not overridden, so the text can still be read after a writer has closed the
    /// stream.
    /// </summary>
    public string Text => System.Text.Encoding.UTF8.GetString(_written.ToArray());

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => _written.Length;

    public override long Position
    {
        get => _written.Position;
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count)
    {
        // The count is compared before it is lowered: with room 3 the calls see 3, 2 and 1 and
        // pass, and the fourth sees 0 and throws. A refused write stores nothing.
        if (_writesLeft-- <= 0)
        {
            FailedWrites++;
            throw new IOException("No space left on device");
        }

        _written.Write(buffer, offset, count);
    }

    public override void Flush()
    {
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}
