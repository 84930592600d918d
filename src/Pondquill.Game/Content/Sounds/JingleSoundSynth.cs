namespace Pondquill.Game.Content.Sounds;

/// <summary>The win jingle: a quick rising arpeggio of bells in C major that lands on a ringing chord.</summary>
public static class JingleSoundSynth
{
    private static readonly (float Time, float Frequency, float Loudness)[] _notes =
    [
        (0.00f, 1046.50f, 0.7f),
        (0.09f, 1318.51f, 0.7f),
        (0.18f, 1567.98f, 0.7f),
        (0.32f, 2093.00f, 0.8f),
        (0.32f, 1318.51f, 0.45f),
        (0.32f, 523.25f, 0.5f),
    ];

    public static SynthesizedSound Create(int sampleRate = SynthesizedSound.StandardSampleRate)
    {
        var samples = new float[SoundShaping.Length(1.1f, sampleRate)];
        foreach (var (time, frequency, loudness) in _notes)
        {
            BellVoice.Strike(samples, sampleRate, (int)(time * sampleRate), frequency, loudness);
        }

        return new SynthesizedSound(SoundShaping.FinishOneShot(samples, sampleRate, 0.85f, 0.002f, 0.25f), sampleRate, SoundBank.Win);
    }
}
