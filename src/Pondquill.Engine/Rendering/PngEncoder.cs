/*
 * Turns a pixel array into a complete PNG file in memory. Encode writes the signature, then three
 * chunks in the order the format demands: IHDR with the size, IDAT with the compressed rows and
 * IEND to close. WriteChunk frames each one with its length, type and checksum, and Write adds
 * only the saving to disk.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Pondquill.Engine.Rendering;

/// <summary>
/// Encodes straight-alpha pixels (0xAABBGGRR, as <see cref="Texture2D.Pixels"/> holds them, row 0
/// at the top) as an 8-bit RGBA PNG, with no window or graphics device needed.
/// </summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(int width, int height, ReadOnlySpan<uint> pixels, CompressionLevel level = CompressionLevel.Optimal)
    {
        // The count must match exactly because Compress reads pixel y * width + x for every
        // position; a 2 x 3 image needs 6.
        if (width <= 0 || height <= 0 || pixels.Length != width * height)
        {
            throw new ArgumentException($"{pixels.Length} pixels do not make a {width} x {height} image.", nameof(pixels));
        }

        using var png = new MemoryStream();
        png.Write(Signature);
        WriteChunk(png, "IHDR", Header(width, height));
        WriteChunk(png, "IDAT", Compress(width, height, pixels, level));
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>Encodes and writes the image, making the folder it goes in if need be.</summary>
    public static void Write(string path, int width, int height, ReadOnlySpan<uint> pixels, CompressionLevel level = CompressionLevel.Optimal)
    {
        // Encoding comes first, so a bad size throws before any folder or file is touched.
        var bytes = Encode(width, height, pixels, level);
        // Taking the full path gives even a bare file name a directory; a root path has none,
        // hence the check.
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        File.WriteAllBytes(path, bytes);
    }

    private static byte[] Header(int width, int height)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        return header; // compression, filter and interlace all 0
    }

    private static byte[] Compress(int width, int height, ReadOnlySpan<uint> pixels, CompressionLevel level)
    {
        using var compressed = new MemoryStream();
        // This block must end before ToArray: closing the zlib stream writes its last data and
        // checksum, without which the image would be cut short.
        using (var zlib = new ZLibStream(compressed, level, leaveOpen: true))
        {
            var row = new byte[1 + (width * 4)];
            for (var y = 0; y < height; y++)
            {
                row[0] = 0; // no filter
                for (var x = 0; x < width; x++)
                {
                    // Little-endian order puts red first, as RGBA needs: 0x80332211 is stored as
                    // 11 22 33 80.
                    BinaryPrimitives.WriteUInt32LittleEndian(row.AsSpan(1 + (x * 4)), pixels[(y * width) + x]);
                }

                zlib.Write(row);
            }
        }

        return compressed.ToArray();
    }

    private static void WriteChunk(Stream png, string type, byte[] data)
    {
        var typeBytes = Encoding.ASCII.GetBytes(type);
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)data.Length);
        png.Write(word);
        png.Write(typeBytes);
        png.Write(data);
        // The checksum covers the type and the data but not the length before them.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typeBytes, data));
        png.Write(word);
    }

    private static uint Crc(byte[] type, byte[] data)
    {
        // CRC-32 starts from all ones and is inverted at the end; the running value passes through
        // both arrays as if they were one.
        var crc = 0xFFFFFFFFu;
        crc = Update(crc, type);
        crc = Update(crc, data);
        return crc ^ 0xFFFFFFFFu;
    }

    private static uint Update(uint crc, byte[] bytes)
    {
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // For n = 128, seven shifts leave 1 and the eighth step gives 0xEDB88320, the
                // bit-reversed CRC-32 polynomial.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
