namespace Pondquill.Game.Content.Sounds;

/// <summary>
/// A small bell: a few slightly inharmonic partials, the high ones dying first, which is what
/// makes a struck metal note sound bright at once and round as it rings on.
/// </summary>
public static class BellVoice
{
    private static readonly (float Ratio, float Amplitude, float Decay)[] _partials =
    [
        (1f, 1f, 0.55f),
        (2f, 0.45f, 0.35f),
        (3.01f, 0.22f, 0.22f),
        (4.17f, 0.12f, 0.14f),
        (5.43f, 0.07f, 0.09f),
    ];

    /// <summary>Adds one struck note of <paramref name="frequency"/> into the buffer from <paramref name="start"/>.</summary>
    public static void Strike(float[] buffer, int sampleRate, int start, float frequency, float loudness)
    {
        const float Attack = 0.004f;
        for (var i = start; i < buffer.Length; i++)
        {
            var t = (float)(i - start) / sampleRate;
            var onset = Math.Min(1f, t / Attack);
            var sum = 0f;
            foreach (var (ratio, amplitude, decay) in _partials)
            {
                sum += amplitude * MathF.Sin(MathF.Tau * frequency * ratio * t) * MathF.Exp(-t / decay);
            }

            buffer[i] += loudness * onset * sum;
        }
    }
}
