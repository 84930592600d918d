namespace Pondquill.Desktop.Audio;

/// <summary>Float samples in [-1, 1] to the 16-bit little-endian PCM that SoundEffect takes.</summary>
public static class PcmConverter
{
    public static byte[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            // Out-of-range samples clip instead of wrapping round into loud clicks; NaN is silence.
            var sample = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            var value = (short)MathF.Round(sample * short.MaxValue);
            bytes[2 * i] = (byte)(value & 0xFF);
            bytes[(2 * i) + 1] = (byte)((value >> 8) & 0xFF);
        }

        return bytes;
    }
}
