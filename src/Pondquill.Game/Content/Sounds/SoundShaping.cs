namespace Pondquill.Game.Content.Sounds;

/// <summary>The finishing steps every one-shot goes through: no offset, soft ends, a safe peak.</summary>
public static class SoundShaping
{
    public static float[] FinishOneShot(float[] samples, int sampleRate, float peak, float fadeInSeconds, float fadeOutSeconds)
    {
        var envelope = Enumerable.Repeat(1f, samples.Length).ToArray();
        Fade(envelope, (int)(fadeInSeconds * sampleRate), fromStart: true);
        Fade(envelope, (int)(fadeOutSeconds * sampleRate), fromStart: false);

        // The offset comes off in the envelope's shape, so the faded ends stay at silence.
        var offset = samples.Zip(envelope).Sum(p => (double)p.First * p.Second) / envelope.Sum(e => (double)e);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (samples[i] - (float)offset) * envelope[i];
        }

        Normalise(samples, peak);
        return samples;
    }

    public static void RemoveOffset(float[] samples)
    {
        var mean = samples.Average(s => (double)s);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] -= (float)mean;
        }
    }

    public static void Normalise(float[] samples, float peak)
    {
        var loudest = samples.Max(MathF.Abs);
        if (loudest <= 0)
        {
            return;
        }

        var gain = peak / loudest;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>A raised-cosine ramp over the first or last <paramref name="length"/> samples.</summary>
    public static void Fade(float[] samples, int length, bool fromStart)
    {
        length = Math.Min(length, samples.Length);
        for (var i = 0; i < length; i++)
        {
            var gain = 0.5f - (0.5f * MathF.Cos(MathF.PI * i / length));
            samples[fromStart ? i : samples.Length - 1 - i] *= gain;
        }
    }

    /// <summary>Seconds to samples at the given rate, at least one.</summary>
    public static int Length(float seconds, int sampleRate) => Math.Max(1, (int)MathF.Round(seconds * sampleRate));
}
