namespace Pondquill.Engine.UI;

/// <summary>
/// A band of light sweeping across the image on the same object. <see cref="Location"/> runs from
/// 0 (band just before the leading edge) to 1 (just past the far edge), so both ends show nothing;
/// the host draws the band. Runs on unscaled time, so it keeps moving while the game is paused.
/// </summary>
public sealed class ShineEffect : Behaviour
{
    private float _location;
    private float _elapsed;

    public float Location
    {
        get => _location;
        set => _location = Mathf.Clamp01(value);
    }

    /// <summary>Band width as a share of the image.</summary>
    public float Width { get; set; } = 0.25f;

    /// <summary>Direction of the sweep in degrees, anticlockwise from left-to-right.</summary>
    public float Rotation { get; set; } = 135f;

    /// <summary>Seconds for one sweep.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Seconds of rest between sweeps when looping.</summary>
    public float LoopDelay { get; set; } = 2f;

    public bool Loop { get; set; } = true;

    public bool PlayOnEnable { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>Starts a sweep from the beginning.</summary>
    public void Play()
    {
        IsPlaying = true;
        _elapsed = 0f;
        _location = 0f;
    }

    /// <summary>Stops and puts the band back at the start.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _elapsed = 0f;
        _location = 0f;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        _elapsed += Time.UnscaledDeltaTime;
        var duration = Math.Max(1e-4f, Duration);
        if (_elapsed < duration)
        {
            _location = _elapsed / duration;
            return;
        }

        _location = 1f;
        if (!Loop)
        {
            IsPlaying = false;
        }
        else if (_elapsed >= duration + Math.Max(0f, LoopDelay))
        {
            _elapsed -= duration + Math.Max(0f, LoopDelay);
            _location = _elapsed / duration;
        }
    }
}
