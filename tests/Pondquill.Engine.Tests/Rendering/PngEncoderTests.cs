/*
 * Encodes a tiny image and takes the PNG apart again with code independent of the encoder. Chunks
 * checks the signature, walks the chunk list and verifies each checksum through Crc32; Inflate
 * then unpacks the image data so that single pixels can be compared.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Pondquill.Engine.Rendering;

namespace Pondquill.Engine.Tests.Rendering;

public class PngEncoderTests
{
    [Fact]
    public void ChunksCarryValidChecksumsAndTheRowsHoldThePixelsInRgbaOrder()
    {
        // Red sits in the lowest byte and alpha in the highest, so 0xFF0000FF is opaque red and
        // 0x12345678 must come out as 78 56 34 12.
        uint[] pixels = [0xFF0000FF, 0x8000FF00, 0x00FF0000, 0x12345678, 0xFFFFFFFF, 0x00000000];
        var png = PngEncoder.Encode(3, 2, pixels);

        var chunks = Chunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal((3u, 2u, (byte)8, (byte)6), (BinaryPrimitives.ReadUInt32BigEndian(header), BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(4)), header[8], header[9]));

        var rows = Inflate(chunks[1].Data);
        // Each row is one filter byte plus three pixels of four bytes, 13 in all, so the second
        // row starts at offset 13 and its pixels at 14.
        Assert.Equal(2 * (1 + (3 * 4)), rows.Length);
        Assert.Equal(0, rows[0]);
        Assert.Equal(new byte[] { 0xFF, 0x00, 0x00, 0xFF }, rows[1..5]); // opaque red
        Assert.Equal(new byte[] { 0x78, 0x56, 0x34, 0x12 }, rows[(13 + 1)..(13 + 5)]);
    }

    /// <summary>
    /// An empty image is refused even though zero pixels would fill it; 2 by 2 needs four pixels,
    /// not three.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 2, 3)]
    public void RefusesPixelsThatDoNotFillTheImage(int width, int height, int count) =>
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(width, height, new uint[count]));

    private static List<(string Type, byte[] Data)> Chunks(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = new List<(string, byte[])>();
        for (var at = 8; at < png.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at));
            // The checksum covers the four type bytes and the data but not the length field, so
            // the slice starts after the length.
            var typeAndData = png[(at + 4)..(at + 8 + length)];
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)), Crc32(typeAndData));
            chunks.Add((Encoding.ASCII.GetString(typeAndData, 0, 4), typeAndData[4..]));
            // Length, type and checksum take four bytes each, hence 12 besides the data.
            at += 12 + length;
        }

        return chunks;
    }

    private static byte[] Inflate(byte[] zlib)
    {
        using var output = new MemoryStream();
        using (var inflate = new ZLibStream(new MemoryStream(zlib), CompressionMode.Decompress))
        {
            inflate.CopyTo(output);
        }

        return output.ToArray();
    }

    // Bit by bit, unlike the encoder's table, so a wrong table shows.
    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }

        return ~crc;
    }
}
