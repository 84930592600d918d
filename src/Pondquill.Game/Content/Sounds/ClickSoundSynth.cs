/*
 * Adds two decaying sines and a decaying noise burst sample by sample, then hands the mix to
 * SoundShaping to take off the offset, fade the ends and set the peak.
 */
namespace Pondquill.Game.Content.Sounds;

/// <summary>The palette button's click: a 30 ms tick, a bright ping over a short wooden knock.</summary>
public static class ClickSoundSynth
{
    public static SynthesizedSound Create(int sampleRate = SynthesizedSound.StandardSampleRate)
    {
        var samples = new float[SoundShaping.Length(0.03f, sampleRate)];
        var noise = new NoiseSource(0xC1u);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / sampleRate;
            var ping = 0.6f * MathF.Sin(MathF.Tau * 2100f * t) * MathF.Exp(-t / 0.004f);
            var knock = MathF.Sin(MathF.Tau * 850f * t) * MathF.Exp(-t / 0.008f);
            var snap = 0.3f * noise.Next() * MathF.Exp(-t / 0.0008f);
            samples[i] = ping + knock + snap;
        }

        // Normalising rescales the sum to a 0.75 peak, so the 0.6, 1 and 0.3 weights above set
        // balance, not volume.
        return new SynthesizedSound(SoundShaping.FinishOneShot(samples, sampleRate, 0.75f, 0.0005f, 0.008f), sampleRate, SoundBank.Button);
    }
}
