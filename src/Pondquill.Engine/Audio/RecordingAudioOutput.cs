namespace Pondquill.Engine.Audio;

/// <summary>
/// The output without a sound device: it plays nothing and remembers every request, so tests can
/// assert what was heard and a headless run stays silent.
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly Clock? _clock;
    private readonly List<AudioStartRecord> _starts = [];
    private readonly List<int> _stops = [];
    private readonly Dictionary<int, float> _volumes = [];

    public RecordingAudioOutput(Clock? clock = null) => _clock = clock;

    public IReadOnlyList<AudioStartRecord> Starts => _starts;

    public IReadOnlyList<int> Stops => _stops;

    /// <summary>The last volume each voice was given (at its start or later).</summary>
    public IReadOnlyDictionary<int, float> Volumes => _volumes;

    public void StartVoice(int voiceId, AudioClip clip, float volume, bool loop, float startSeconds)
    {
        _starts.Add(new AudioStartRecord(_clock?.UnscaledTime ?? 0d, _clock?.FrameCount ?? 0, voiceId, clip, volume, loop, startSeconds));
        _volumes[voiceId] = volume;
    }

    public void StopVoice(int voiceId) => _stops.Add(voiceId);

    public void SetVoiceVolume(int voiceId, float volume) => _volumes[voiceId] = volume;

    /// <summary>Starts of one clip, in order.</summary>
    public IEnumerable<AudioStartRecord> StartsOf(AudioClip clip) => _starts.Where(s => ReferenceEquals(s.Clip, clip));

    public void Clear()
    {
        _starts.Clear();
        _stops.Clear();
        _volumes.Clear();
    }
}
