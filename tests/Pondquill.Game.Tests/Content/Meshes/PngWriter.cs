/*
 * Encodes a raw RGB buffer as a PNG file. Write puts out the signature and then three chunks in
 * order: header, compressed pixels, end mark. Compress prepares the pixel data, and WriteChunk
 * frames a chunk with its length and the checksum from Crc32.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Pondquill.Game.Tests.Content.Meshes;

/// <summary>Writes 8-bit RGB pictures as PNG, enough to look at test renders.</summary>
public static class PngWriter
{
    /// <summary>
    /// Expects rows from top to bottom, three bytes per pixel without padding, so rgb must hold at
    /// least width * height * 3 bytes.
    /// </summary>
    public static void Write(string path, int width, int height, byte[] rgb)
    {
        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel, then colour type 2 for RGB. The last three bytes stay zero:
        // standard compression, standard filtering, no interlacing.
        header[8] = 8;
        header[9] = 2;
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(width, height, rgb));
        WriteChunk(file, "IEND", []);
    }

    private static byte[] Compress(int width, int height, byte[] rgb)
    {
        using var buffer = new MemoryStream();
        // The inner block closes the zlib stream before the buffer is read, since closing it
        // writes the last data and the checksum.
        using (var zlib = new ZLibStream(buffer, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                // PNG wants a filter byte before each row; 0 means the row is stored unfiltered. A
                // row 600 pixels wide thus takes 1801 bytes.
                zlib.WriteByte(0);
                zlib.Write(rgb, y * width * 3, width * 3);
            }
        }

        return buffer.ToArray();
    }

    private static void WriteChunk(Stream stream, string type, byte[] data)
    {
        var typeBytes = Encoding.ASCII.GetBytes(type);
        var length = new byte[4];
        // The length counts the data alone, while the checksum below covers type and data. Both
        // are big-endian, as PNG requires.
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        stream.Write(length);
        stream.Write(typeBytes);
        stream.Write(data);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32([.. typeBytes, .. data]));
        stream.Write(crc);
    }

    /// <summary>
    /// Standard CRC-32, worked bit by bit from the lowest bit, with the register starting as all
    /// ones and inverted at the end.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }
}
