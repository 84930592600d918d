namespace Pondquill.Engine.Audio;

/// <summary>
/// Keeps the voices the audio sources started and talks to the output. Sound runs on unscaled
/// time: pausing the game with the time scale does not stretch it. Until the host installs its
/// device, the output is a <see cref="RecordingAudioOutput"/>.
/// </summary>
public sealed class AudioSystem
{
    private readonly Runtime _runtime;
    private readonly Dictionary<int, AudioVoice> _voices = [];
    private readonly List<int> _ended = [];
    private float _listenerVolume = 1f;
    private int _nextVoiceId;

    public AudioSystem(Runtime runtime)
    {
        _runtime = runtime;
        Output = new RecordingAudioOutput(runtime.Clock);
    }

    public static AudioSystem Current => Runtime.Current.GetService<AudioSystem>();

    /// <summary>Where voices go; set it before anything plays (voices already started stay with the old one).</summary>
    public IAudioOutput Output { get; set; }

    /// <summary>The output as the headless recorder, when it is one.</summary>
    public RecordingAudioOutput? Recorder => Output as RecordingAudioOutput;

    /// <summary>The master volume, 0 .. 1, over every voice.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
            foreach (var voice in _voices.Values)
            {
                Output.SetVoiceVolume(voice.Id, VolumeOf(voice));
            }
        }
    }

    public int PlayingVoiceCount => _voices.Count(v => !v.Value.HasEndedAt(Now));

    private double Now => _runtime.Clock.UnscaledTime;

    internal int StartVoice(AudioSource source, AudioClip clip, float volumeScale, bool loop, float startSeconds)
    {
        var voice = new AudioVoice(++_nextVoiceId, source, clip, volumeScale, loop, Now, startSeconds);
        _voices[voice.Id] = voice;
        Output.StartVoice(voice.Id, clip, VolumeOf(voice), loop, startSeconds);
        return voice.Id;
    }

    internal void StopVoice(int voiceId)
    {
        if (_voices.Remove(voiceId))
        {
            Output.StopVoice(voiceId);
        }
    }

    internal bool IsPlaying(int voiceId) => _voices.TryGetValue(voiceId, out var voice) && !voice.HasEndedAt(Now);

    internal float PositionOf(int voiceId) => _voices.TryGetValue(voiceId, out var voice) ? Math.Min(voice.PositionAt(Now), voice.Clip.Length) : 0f;

    /// <summary>Passes a source's new volume or mute on to its voices.</summary>
    internal void RefreshVolumes(AudioSource source)
    {
        foreach (var voice in _voices.Values)
        {
            if (ReferenceEquals(voice.Source, source))
            {
                Output.SetVoiceVolume(voice.Id, VolumeOf(voice));
            }
        }
    }

    /// <summary>Forgets voices whose clip has played out; once per frame.</summary>
    internal void Advance(float deltaTime)
    {
        if (_voices.Count == 0)
        {
            return;
        }

        _ended.Clear();
        foreach (var (id, voice) in _voices)
        {
            if (voice.HasEndedAt(Now))
            {
                _ended.Add(id);
            }
        }

        foreach (var id in _ended)
        {
            _voices.Remove(id);
        }
    }

    private float VolumeOf(AudioVoice voice) =>
        voice.Source.Mute ? 0f : Mathf.Clamp01(voice.Source.Volume * voice.VolumeScale * _listenerVolume);
}
