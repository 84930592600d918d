/*
 * Writes a 44-byte header followed by the samples from ToPcm16. The path overload opens the file
 * and passes it to the stream overload, which leaves the stream open for its owner.
 */
using System.Text;

namespace Pondquill.Game.Content.Sounds;

/// <summary>Writes a sound as a 16-bit mono WAV file, to listen to it outside the game.</summary>
public static class WavWriter
{
    public static void Write(Stream stream, SynthesizedSound sound)
    {
        var pcm = sound.ToPcm16();
        using var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 100 samples give 36 + 200 = 236.
        writer.Write(36 + pcm.Length);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(sound.SampleRate);
        writer.Write(sound.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(pcm.Length);
        writer.Write(pcm);
    }

    public static void Write(string path, SynthesizedSound sound)
    {
        using var file = File.Create(path);
        Write(file, sound);
    }
}
