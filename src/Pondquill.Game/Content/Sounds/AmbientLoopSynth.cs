namespace Pondquill.Game.Content.Sounds;

/// <summary>
/// The calm background: soft pad chords (C, A minor, F, G with added colour notes) that cross-fade
/// into each other over a 12 s loop, with a faint shimmer and a breath of filtered air.
/// Every frequency is a whole number of cycles per loop and every envelope wraps around, so the
/// last sample runs into the first as smoothly as any two neighbours.
/// </summary>
public static class AmbientLoopSynth
{
    public const float LoopSeconds = 12f;

    private const float ChordSeconds = LoopSeconds / 4;
    private const float CrossFadeSeconds = 0.8f;

    private static readonly float[][] _chords =
    [
        [130.81f, 196.00f, 246.94f, 329.63f],
        [110.00f, 164.81f, 196.00f, 261.63f],
        [87.31f, 130.81f, 220.00f, 329.63f],
        [98.00f, 146.83f, 220.00f, 246.94f],
    ];

    public static SynthesizedSound Create(int sampleRate = SynthesizedSound.StandardSampleRate)
    {
        var length = (int)(LoopSeconds * sampleRate);
        var samples = new float[length];
        // Every sample stands alone, so the loop is made in blocks side by side: it is the one
        // sound long enough for the wait to show.
        const int Block = 8192;
        Parallel.For(0, (length + Block - 1) / Block, block =>
        {
            var end = Math.Min(length, (block + 1) * Block);
            for (var i = block * Block; i < end; i++)
            {
                // Double time keeps the phases exact to the loop's end.
                var t = (double)i / sampleRate;
                samples[i] = (float)(Pad(t) + Shimmer(t));
            }
        });

        AddAir(samples, sampleRate);
        SoundShaping.RemoveOffset(samples);
        SoundShaping.Normalise(samples, 0.6f);
        return new SynthesizedSound(samples, sampleRate, SoundBank.Ambient);
    }

    private static double Pad(double t)
    {
        var sum = 0.0;
        for (var c = 0; c < _chords.Length; c++)
        {
            var weight = ChordWeight((float)(t - (c * ChordSeconds)));
            if (weight <= 0)
            {
                continue;
            }

            for (var n = 0; n < _chords[c].Length; n++)
            {
                sum += weight * PadVoice(_chords[c][n], n + (4 * c), t);
            }
        }

        return sum;
    }

    /// <summary>
    /// Two slightly detuned sines of unequal strength and a soft octave: the slow beating gives
    /// the pad its breath, and since each note of a chord beats at its own rate and never cancels,
    /// the chord as a whole does not pump.
    /// </summary>
    private static double PadVoice(float note, int voice, double t)
    {
        var f = Looped(note);
        var detune = ((voice % 4) + 1) / (double)LoopSeconds;
        var offset = voice * 1.7;
        return (0.7 * Math.Sin(Math.Tau * (f - detune) * t))
            + (0.3 * Math.Sin((Math.Tau * (f + detune) * t) + offset))
            + (0.15 * Math.Sin((Math.Tau * Looped(2 * note) * t) + (2 * offset)));
    }

    /// <summary>
    /// A chord's share of the mix at <paramref name="local"/> seconds after its slot begins, read
    /// around the loop. Neighbouring shares always add up to one, so the level never dips.
    /// </summary>
    private static float ChordWeight(float local)
    {
        local = ((local % LoopSeconds) + LoopSeconds) % LoopSeconds;
        var half = CrossFadeSeconds / 2;
        if (local > LoopSeconds - half)
        {
            local -= LoopSeconds;
        }

        if (local < half)
        {
            return Ramp((local + half) / CrossFadeSeconds);
        }

        if (local < ChordSeconds - half)
        {
            return 1f;
        }

        return local < ChordSeconds + half ? 1f - Ramp((local - ChordSeconds + half) / CrossFadeSeconds) : 0f;
    }

    private static float Ramp(float x) => 0.5f - (0.5f * MathF.Cos(MathF.PI * Math.Clamp(x, 0f, 1f)));

    /// <summary>A high E that swells and fades twice per loop.</summary>
    private static double Shimmer(double t)
    {
        var swell = 0.5 - (0.5 * Math.Cos(Math.Tau * t * 2 / LoopSeconds));
        return 0.12 * swell * Math.Sin(Math.Tau * Looped(659.25f) * t);
    }

    /// <summary>
    /// Quiet low-passed noise. The filter runs over the loop twice and keeps the second pass, so
    /// its state at the start is the one it had at the end.
    /// </summary>
    private static void AddAir(float[] samples, int sampleRate)
    {
        var noise = new NoiseSource(0xA1u);
        var raw = new float[samples.Length];
        for (var i = 0; i < raw.Length; i++)
        {
            raw[i] = noise.Next();
        }

        var filter = new BandPassFilter(sampleRate, 0.7f);
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < raw.Length; i++)
            {
                filter.Process(raw[i], 300f);
                if (pass == 1)
                {
                    samples[i] += 0.25f * filter.LowPass;
                }
            }
        }
    }

    /// <summary>The nearest frequency that fits a whole number of cycles into the loop.</summary>
    private static double Looped(double frequency) => Math.Round(frequency * LoopSeconds) / LoopSeconds;
}
