namespace Pondquill.Engine.Audio;

/// <summary>
/// What the host's sound device does for the engine. The engine numbers the voices; a voice that
/// does not loop ends by itself when its clip is over, and stopping a voice that has ended (or is
/// unknown) does nothing. Volumes are final: source volume, one-shot scale, mute and listener
/// volume already multiplied in, from 0 to 1.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts a voice playing <paramref name="clip"/> from <paramref name="startSeconds"/> into it.</summary>
    void StartVoice(int voiceId, AudioClip clip, float volume, bool loop, float startSeconds);

    void StopVoice(int voiceId);

    void SetVoiceVolume(int voiceId, float volume);
}
