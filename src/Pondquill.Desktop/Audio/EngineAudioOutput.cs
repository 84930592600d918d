using Pondquill.Engine.Audio;

namespace Pondquill.Desktop.Audio;

/// <summary>
/// The engine's voices played on MonoGame's audio: one SoundEffectInstance per voice, looped for
/// the ambient. Without a device, or muted, every voice is silent and the engine carries on.
/// </summary>
public sealed class EngineAudioOutput(MonoGameAudioOutput device) : IAudioOutput
{
    private readonly Dictionary<int, AudioVoice> _voices = [];

    public int LiveVoiceCount => _voices.Count;

    public void StartVoice(int voiceId, AudioClip clip, float volume, bool loop, float startSeconds)
    {
        ForgetEnded();
        StopVoice(voiceId);
        var samples = Tail(clip, startSeconds);
        _voices[voiceId] = device.Play(samples, clip.Frequency, clip.Channels, volume, loop);
    }

    public void StopVoice(int voiceId)
    {
        if (_voices.Remove(voiceId, out var voice))
        {
            voice.Stop();
            voice.Dispose();
        }
    }

    public void SetVoiceVolume(int voiceId, float volume)
    {
        if (_voices.TryGetValue(voiceId, out var voice))
        {
            voice.Volume = volume;
        }
    }

    /// <summary>The samples from a start point on; the whole clip (shared, so cached once) from the start.</summary>
    public static float[] Tail(AudioClip clip, float startSeconds)
    {
        var skipFrames = (int)MathF.Floor(Math.Max(0f, startSeconds) * clip.Frequency);
        if (skipFrames <= 0)
        {
            return clip.Samples;
        }

        var skip = Math.Min(clip.Samples.Length, skipFrames * clip.Channels);
        return clip.Samples[skip..];
    }

    private void ForgetEnded()
    {
        foreach (var (id, voice) in _voices.Where(v => !v.Value.IsPlaying).ToArray())
        {
            voice.Dispose();
            _voices.Remove(id);
        }
    }
}
