/*
 * Runs the xwd tool on one window, collects the dump it writes to standard output and turns that
 * into a plain RGB image. Window starts the process and checks its exit, Decode reads the header
 * and walks the pixels, and Channel cuts one colour out of a pixel by its mask. Nothing is kept
 * between calls.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using StbImageSharp;

namespace Pondquill.Desktop.Tests.Support;

/// <summary>
/// What a window shows on the X server right now, read with xwd: the pixels the player sees,
/// not a frame the game drew for a screenshot.
/// </summary>
public static class XwdCapture
{
    public static string? XwdPath => new[] { "/usr/bin/xwd", "/usr/local/bin/xwd" }.FirstOrDefault(File.Exists);

    /// <summary>The window's pixels as RGB rows, top first.</summary>
    public static ImageResult Window(string display, string window)
    {
        // XwdPath is null where xwd is not installed, so callers need WindowCaptureFact, which
        // skips the test then.
        var start = new ProcessStartInfo(XwdPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        foreach (var arg in new[] { "-silent", "-id", window })
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        using var bytes = new MemoryStream();
        // Read to the end before waiting: xwd would block on a full pipe and never exit.
        process.StandardOutput.BaseStream.CopyTo(bytes);
        Assert.True(process.WaitForExit(20000), "xwd hung");
        Assert.True(process.ExitCode == 0, "xwd failed");
        return Decode(bytes.ToArray());
    }

    /// <summary>Reads a 24- or 32-bit TrueColor dump (the only kind a 24-bit X screen gives).</summary>
    private static ImageResult Decode(byte[] file)
    {
        // The header is a run of 32-bit big-endian words, whatever byte order the pixels use.
        uint Field(int index) => BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4 * index, 4));
        var headerSize = (int)Field(0);
        var (width, height) = ((int)Field(4), (int)Field(5));
        var leastFirst = Field(7) == 0;
        var bitsPerPixel = (int)Field(11);
        var bytesPerLine = (int)Field(12);
        var (redMask, greenMask, blueMask) = (Field(14), Field(15), Field(16));
        var colours = (int)Field(19);
        Assert.True(bitsPerPixel is 24 or 32, $"xwd gave {bitsPerPixel} bits per pixel");
        // Pixels follow the header and a colour table of 12 bytes an entry.
        var pixelsStart = headerSize + (12 * colours);
        var bytesPerPixel = bitsPerPixel / 8;
        var rgb = new byte[3 * width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Rows step by bytesPerLine, not width times bytesPerPixel, as a row may end in
                // padding.
                var at = pixelsStart + (y * bytesPerLine) + (x * bytesPerPixel);
                uint pixel = 0;
                for (var b = 0; b < bytesPerPixel; b++)
                {
                    // With four bytes, byte 1 shifts by 8 when the least significant comes first,
                    // else by 16.
                    var shift = leastFirst ? 8 * b : 8 * (bytesPerPixel - 1 - b);
                    pixel |= (uint)file[at + b] << shift;
                }

                var i = 3 * ((y * width) + x);
                rgb[i] = Channel(pixel, redMask);
                rgb[i + 1] = Channel(pixel, greenMask);
                rgb[i + 2] = Channel(pixel, blueMask);
            }
        }

        return new ImageResult { Width = width, Height = height, Comp = ColorComponents.RedGreenBlue, SourceComp = ColorComponents.RedGreenBlue, Data = rgb };
    }

    /// <summary>
    /// A mask of 0x00FF0000 has 16 trailing zeros, so pixel 0x00123456 gives 0x12; a mask of zero
    /// gives 0.
    /// </summary>
    private static byte Channel(uint pixel, uint mask) =>
        mask == 0 ? (byte)0 : (byte)((pixel & mask) >> System.Numerics.BitOperations.TrailingZeroCount(mask));
}
