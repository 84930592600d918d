namespace Pondquill.Engine.Audio;

/// <summary>One sound the engine asked the output to play, and where it is in its clip.</summary>
internal sealed class AudioVoice(int id, AudioSource source, AudioClip clip, float volumeScale, bool loop, double startedAt, float offset)
{
    public int Id { get; } = id;

    public AudioSource Source { get; } = source;

    public AudioClip Clip { get; } = clip;

    public float VolumeScale { get; } = volumeScale;

    public bool Loop { get; } = loop;

    /// <summary>Seconds into the clip at the given clock time; wraps for loops.</summary>
    public float PositionAt(double now)
    {
        var played = (float)(now - startedAt) + offset;
        return Loop && Clip.Length > 0f ? played % Clip.Length : played;
    }

    public bool HasEndedAt(double now) => !Loop && PositionAt(now) >= Clip.Length;
}
