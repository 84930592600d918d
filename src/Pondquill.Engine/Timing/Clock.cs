namespace Pondquill.Engine.Timing;

/// <summary>
/// Game time (scaled), unscaled time and a real-time clock, all advanced by the frame loop from
/// the elapsed time the host or a test hands it; nothing here reads the wall clock.
/// </summary>
public sealed class Clock
{
    private float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    public double GameTime { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Seconds since start, whatever the time scale and frame clamp.</summary>
    public double RealTime { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    public double FixedTime { get; internal set; }

    /// <summary>A long stall (a debugger, a dragged window) counts as at most this much game time.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public bool InFixedStep { get; internal set; }

    internal void Advance(float realSeconds)
    {
        realSeconds = Math.Max(0f, realSeconds);
        RealTime += realSeconds;
        UnscaledDeltaTime = Math.Min(realSeconds, MaximumDeltaTime);
        UnscaledTime += UnscaledDeltaTime;
        DeltaTime = UnscaledDeltaTime * _timeScale;
        GameTime += DeltaTime;
        FrameCount++;
    }
}
