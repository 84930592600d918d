/*
 * A PNG is a fixed signature followed by chunks, written here in the order the format requires:
 * header, one block of compressed pixels, end marker. Write drives this, with Compress preparing
 * the pixel data and WriteChunk framing each piece with its length and checksum. The checksum
 * table is built once and only read afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Pondquill.Desktop.ContactSheet;

/// <summary>Writes straight-alpha pixels (0xAABBGGRR, row 0 at the top) as an 8-bit RGBA PNG, with no window needed.</summary>
public static class PngFile
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>
    /// Expects at least width * height pixels, row after row. Missing folders are created and an
    /// existing file is replaced.
    /// </summary>
    public static void Write(string path, int width, int height, uint[] pixels)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        using var file = File.Create(path);
        file.Write(Signature);
        // The last three bytes stay zero: standard compression, standard filtering, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(width, height, pixels));
        WriteChunk(file, "IEND", []);
    }

    private static byte[] Compress(int width, int height, uint[] pixels)
    {
        using var compressed = new MemoryStream();
        // The inner using must close before ToArray, because closing writes the last compressed
        // data and the zlib checksum; leaveOpen keeps the memory stream usable after that.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            // Byte 0 is the row's filter type and stays zero, meaning unfiltered, while the rest
            // of the buffer is refilled for each row.
            var row = new byte[1 + (width * 4)];
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    // Little-endian order turns 0xAABBGGRR into the R, G, B, A bytes PNG wants:
                    // 0xFF804020 becomes 20 40 80 FF.
                    BinaryPrimitives.WriteUInt32LittleEndian(row.AsSpan(1 + (x * 4)), pixels[(y * width) + x]);
                }

                zlib.Write(row);
            }
        }

        return compressed.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, but the checksum covers type and data, so those two are
    /// joined first. IEND has length 0 and still carries a checksum.
    /// </summary>
    private static void WriteChunk(Stream png, string type, byte[] data)
    {
        var typeAndData = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typeAndData);
        data.CopyTo(typeAndData, 4);
        var number = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(number, (uint)data.Length);
        png.Write(number);
        png.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typeAndData));
        png.Write(number);
    }

    /// <summary>
    /// Standard CRC-32: starts with all bits set, takes one table step per byte and inverts the
    /// result.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return ~crc;
    }

    /// <summary>
    /// Each entry is the effect of eight single-bit steps on one byte value. For 128, seven shifts
    /// leave 1, and the eighth step gives 0xEDB88320.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
