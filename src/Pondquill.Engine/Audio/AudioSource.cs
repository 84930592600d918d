namespace Pondquill.Engine.Audio;

/// <summary>
/// Plays clips from a scene object: one main voice (<see cref="Play"/>, looping or not) and any
/// number of one-shots on top. A source that is disabled or on an inactive object is silent:
/// disabling it stops everything it plays, and it refuses to start while disabled.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<int> _oneShots = [];
    private float _volume = 1f;
    private bool _mute;
    private int _voice;
    private bool _warnedSilent;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
            System?.RefreshVolumes(this);
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            System?.RefreshVolumes(this);
        }
    }

    /// <summary>Takes effect at the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Starts the clip whenever the source becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Whether the main voice is sounding (one-shots do not count).</summary>
    public bool IsPlaying => _voice != 0 && (System?.IsPlaying(_voice) ?? false);

    /// <summary>Seconds into the clip of the main voice; setting it while playing restarts there.</summary>
    public float Time
    {
        get => IsPlaying ? System!.PositionOf(_voice) : 0f;
        set
        {
            if (IsPlaying && Clip is { } clip)
            {
                StartMain(clip, Mathf.Clamp(value, 0f, clip.Length));
            }
        }
    }

    private AudioSystem? System => GameObject.Runtime.FindService<AudioSystem>();

    /// <summary>Starts the clip from its beginning, replacing what the main voice played.</summary>
    public void Play()
    {
        if (Clip is { } clip && CanSound("Play"))
        {
            StartMain(clip, 0f);
        }
    }

    /// <summary>Stops the main voice; one-shots play out.</summary>
    public void Stop()
    {
        if (_voice != 0)
        {
            System?.StopVoice(_voice);
            _voice = 0;
        }
    }

    /// <summary>Plays a clip once on top of whatever is playing, at this source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || System is not { } system || !CanSound("PlayOneShot"))
        {
            return;
        }

        _oneShots.RemoveAll(id => !system.IsPlaying(id));
        _oneShots.Add(system.StartVoice(this, clip, Math.Max(0f, volumeScale), loop: false, 0f));
    }

    protected internal override void OnEnable()
    {
        _warnedSilent = false;
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        foreach (var id in _oneShots)
        {
            System?.StopVoice(id);
        }

        _oneShots.Clear();
    }

    private void StartMain(AudioClip clip, float startSeconds)
    {
        Stop();
        _voice = System?.StartVoice(this, clip, 1f, Loop, startSeconds) ?? 0;
    }

    private bool CanSound(string action)
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        // Sound switched off means an inactive source: say so once, not for every bead.
        if (!_warnedSilent)
        {
            _warnedSilent = true;
            GameObject.Runtime.Log.Info($"{action} ignored: audio source on '{Name}' is disabled or inactive.");
        }

        return false;
    }
}
