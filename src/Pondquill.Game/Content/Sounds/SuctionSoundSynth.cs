namespace Pondquill.Game.Content.Sounds;

/// <summary>
/// The short suction of a bead going into the vacuum: hiss through a band-pass filter whose
/// centre rises quickly, with a faint tone riding the sweep so it reads as "whoop" rather than static.
/// </summary>
public static class SuctionSoundSynth
{
    public static SynthesizedSound Create(int sampleRate = SynthesizedSound.StandardSampleRate)
    {
        const float Seconds = 0.25f;
        var samples = new float[SoundShaping.Length(Seconds, sampleRate)];
        var noise = new NoiseSource(0x50u);
        var filter = new BandPassFilter(sampleRate, 3f);
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var progress = (float)i / samples.Length;
            var centre = 450f * MathF.Pow(6.5f, progress);
            phase += MathF.Tau * centre * 0.5f / sampleRate;
            var hiss = filter.Process(noise.Next(), centre);
            var tone = 0.08f * MathF.Sin((float)phase);
            samples[i] = (hiss + tone) * Swell(progress);
        }

        return new SynthesizedSound(SoundShaping.FinishOneShot(samples, sampleRate, 0.7f, 0.01f, 0.04f), sampleRate, SoundBank.Soup);
    }

    /// <summary>Rises over the first fifth, then tails away: the pull is strongest early.</summary>
    private static float Swell(float progress) =>
        progress < 0.2f ? MathF.Sin(progress / 0.2f * MathF.PI / 2) : MathF.Pow(1 - ((progress - 0.2f) / 0.8f), 1.5f);
}
