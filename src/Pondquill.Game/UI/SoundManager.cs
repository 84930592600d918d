using Pondquill.Engine.Audio;
using Pondquill.Engine.Tweening;

namespace Pondquill.Game.UI;

/// <summary>
/// The game's sound: a quiet ambient loop and four one-shot effects. Sound off is this object
/// switched off, which silences both of its sources.
/// </summary>
public class SoundManager : Behaviour
{
    private const float AmbientVolume = 0.1f;
    private const float AmbientFade = 0.25f;
    private const float EffectInterval = 0.05f;

    internal AudioClip? _fall;
    internal AudioClip? _soup;
    internal AudioClip? _button;
    internal AudioClip? _win;

    internal AudioSource? _source;
    internal AudioSource? _ambient;

    /// <summary>Real time of the last effect that played regardless of the burst count.</summary>
    internal float _currentTime;

    internal int _count;

    private int _lastClickFrame = -1;

    public static SoundManager? Instance;

    public bool SoundOn
    {
        get => GameObject.ActiveSelf;
        set
        {
            GameObject.SetActive(value);
            if (value)
            {
                Play();
            }
        }
    }

    protected override void Awake()
    {
        Instance = this;
        var sources = GetComponents<AudioSource>();
        _source = sources.Length > 0 ? sources[0] : null;
        _ambient = sources.Length > 1 ? sources[1] : null;
    }

    /// <summary>Starts the ambient loop from its beginning and fades it in.</summary>
    public void Play()
    {
        if (_ambient == null)
        {
            return;
        }

        // A fade still running (say, the win's fade-out) would fight this one for the volume.
        Tweens.Kill(_ambient);
        _ambient.Volume = 0f;
        _ambient.Play();
        _ambient.TweenVolume(AmbientVolume, AmbientFade);
    }

    /// <summary>A bead dropped into a zone.</summary>
    public void Fall() => PlayLimited(_fall, 0.2f);

    /// <summary>A bead sucked into the vacuum.</summary>
    public void Soup() => PlayLimited(_soup, 0.15f);

    /// <summary>
    /// A palette button was written. Selecting a colour writes every button of the row in one
    /// frame; stacking that many copies of the same click would only make it loud and clip, so the
    /// click sounds once per frame.
    /// </summary>
    public void Select()
    {
        if (_lastClickFrame == Time.FrameCount)
        {
            return;
        }

        _lastClickFrame = Time.FrameCount;
        PlayOnce(_button, 0.2f);
    }

    /// <summary>The level is won: the ambient loop fades out under the jingle.</summary>
    public void Success()
    {
        if (_ambient != null)
        {
            Tweens.Kill(_ambient);
            _ambient.TweenVolume(0f, AmbientFade);
        }

        PlayOnce(_win, 1f);
    }

    /// <summary>
    /// Drops and suctions share one clock: within a burst closer than 0.05 s only every other
    /// request is heard, and the first one after a quiet spell always is.
    /// </summary>
    private void PlayLimited(AudioClip? clip, float volume)
    {
        var now = Time.RealtimeSinceStartup;
        if (MathF.Abs(now - _currentTime) > EffectInterval)
        {
            PlayOnce(clip, volume);
            _currentTime = now;
        }
        else if (_count % 2 == 0)
        {
            PlayOnce(clip, volume);
        }

        _count++;
    }

    private void PlayOnce(AudioClip? clip, float volume)
    {
        if (_source != null)
        {
            _source.PlayOneShot(clip, volume);
        }
    }
}
