/*
 * Builds the PNG in memory as a signature followed by three chunks: IHDR with the dimensions, IDAT
 * with the zlib-compressed rows, and an empty IEND. WriteChunk frames each of them with a length
 * and a CRC taken from a table built once per process. Every multi-byte number goes through
 * WriteBigEndian, because PNG stores the high byte first.
 */
using System.IO.Compression;

namespace Pondquill.Packaging;

/// <summary>Encodes straight-alpha RGBA pixels (0xAABBGGRR, row 0 at the top) as an 8-bit RGBA PNG.</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>
    /// Pixels are read row by row, so the list needs at least width * height entries; any beyond
    /// that are ignored.
    /// </summary>
    public static byte[] Encode(int width, int height, IReadOnlyList<uint> pixels)
    {
        using var png = new MemoryStream();
        png.Write(Signature);
        WriteChunk(png, "IHDR", Header(width, height));
        WriteChunk(png, "IDAT", Compress(width, height, pixels));
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static byte[] Header(int width, int height)
    {
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)width);
        WriteBigEndian(header, 4, (uint)height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        return header; // compression, filter and interlace all 0
    }

    private static byte[] Compress(int width, int height, IReadOnlyList<uint> pixels)
    {
        using var compressed = new MemoryStream();
        // This inner block must end before ToArray: disposing the zlib stream writes its last
        // block and checksum, and leaveOpen keeps the memory stream usable afterwards.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            // One filter byte plus four per pixel, so a width of 2 gives 9 bytes. The buffer is
            // reused because each row overwrites all of it.
            var row = new byte[1 + (width * 4)];
            for (var y = 0; y < height; y++)
            {
                row[0] = 0; // no filter
                for (var x = 0; x < width; x++)
                {
                    var pixel = pixels[(y * width) + x];
                    var at = 1 + (x * 4);
                    // Red sits in the lowest byte: 0xFF3366CC is written as CC 66 33 FF.
                    row[at] = (byte)pixel;
                    row[at + 1] = (byte)(pixel >> 8);
                    row[at + 2] = (byte)(pixel >> 16);
                    row[at + 3] = (byte)(pixel >> 24);
                }

                zlib.Write(row);
            }
        }

        return compressed.ToArray();
    }

    /// <summary>
    /// The length counts only the data, while the CRC covers the type and the data.
    /// </summary>
    private static void WriteChunk(Stream png, string type, byte[] data)
    {
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        var length = new byte[4];
        WriteBigEndian(length, 0, (uint)data.Length);
        png.Write(length);
        png.Write(typeBytes);
        png.Write(data);
        var crc = new byte[4];
        WriteBigEndian(crc, 0, Crc(typeBytes, data));
        png.Write(crc);
    }

    private static uint Crc(byte[] type, byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in type.Concat(data))
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // 0xEDB88320 is the CRC-32 polynomial with its bits reversed, which is why the
                // shifts go right.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }

    private static void WriteBigEndian(byte[] target, int offset, uint value)
    {
        target[offset] = (byte)(value >> 24);
        target[offset + 1] = (byte)(value >> 16);
        target[offset + 2] = (byte)(value >> 8);
        target[offset + 3] = (byte)value;
    }
}
