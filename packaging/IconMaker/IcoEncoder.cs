namespace Pondquill.Packaging;

/// <summary>
/// A Windows .ico holding one PNG per size (Windows Vista and later read PNG entries at every
/// size, so no bitmap masks are needed).
/// </summary>
public static class IcoEncoder
{
    private const int HeaderSize = 6;
    private const int EntrySize = 16;

    public static byte[] Encode(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var ico = new MemoryStream();
        using var writer = new BinaryWriter(ico);
        writer.Write((ushort)0); // reserved
        writer.Write((ushort)1); // type: icon
        writer.Write((ushort)images.Count);
        var offset = HeaderSize + (EntrySize * images.Count);
        foreach (var (size, png) in images)
        {
            // 256 is written as 0: the field is one byte.
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)0); // no palette
            writer.Write((byte)0); // reserved
            writer.Write((ushort)1); // colour planes
            writer.Write((ushort)32); // bits per pixel
            writer.Write((uint)png.Length);
            writer.Write((uint)offset);
            offset += png.Length;
        }

        foreach (var (_, png) in images)
        {
            writer.Write(png);
        }

        writer.Flush();
        return ico.ToArray();
    }
}
