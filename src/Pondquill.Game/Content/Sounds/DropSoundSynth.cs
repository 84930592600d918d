namespace Pondquill.Game.Content.Sounds;

/// <summary>
/// The soft drop of a bead landing on its colour: a short low "plop", a sine that falls in pitch
/// as it dies away, with a quiet overtone for body. It plays often, so it stays gentle.
/// </summary>
public static class DropSoundSynth
{
    public static SynthesizedSound Create(int sampleRate = SynthesizedSound.StandardSampleRate)
    {
        var samples = new float[SoundShaping.Length(0.16f, sampleRate)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / sampleRate;
            var pitch = 190f + (360f * MathF.Exp(-t / 0.025f));
            phase += MathF.Tau * pitch / sampleRate;
            var body = MathF.Sin((float)phase) + (0.25f * MathF.Sin((float)(1.5 * phase)));
            samples[i] = body * MathF.Exp(-t / 0.045f);
        }

        return new SynthesizedSound(SoundShaping.FinishOneShot(samples, sampleRate, 0.8f, 0.003f, 0.03f), sampleRate, SoundBank.Fall);
    }
}
