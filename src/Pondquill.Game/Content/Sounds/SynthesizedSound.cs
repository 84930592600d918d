namespace Pondquill.Game.Content.Sounds;

/// <summary>A sound made by code: mono samples in -1..1 at <paramref name="SampleRate"/> per second.</summary>
public sealed record SynthesizedSound(float[] Samples, int SampleRate, string Name)
{
    public const int StandardSampleRate = 44100;

    public double DurationSeconds => (double)Samples.Length / SampleRate;

    /// <summary>The samples as signed 16-bit little-endian PCM, the form audio devices take.</summary>
    public byte[] ToPcm16()
    {
        var bytes = new byte[Samples.Length * 2];
        for (var i = 0; i < Samples.Length; i++)
        {
            var value = (short)MathF.Round(Math.Clamp(Samples[i], -1f, 1f) * short.MaxValue);
            bytes[2 * i] = (byte)(value & 0xFF);
            bytes[(2 * i) + 1] = (byte)((value >> 8) & 0xFF);
        }

        return bytes;
    }
}
