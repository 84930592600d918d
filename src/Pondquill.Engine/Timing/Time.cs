/*
 * Forwards to the current runtime's clock, looked up again on each access, so nothing is cached
 * here. During a fixed step, DeltaTime and GameTime switch to the fixed values; the other members
 * read the same either way.
 */
namespace Pondquill.Engine.Timing;

/// <summary>Facade over the running engine's clock. Inside FixedUpdate the delta is the fixed step.</summary>
public static class Time
{
    private static Clock Clock => Runtime.Current.Clock;

    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Game seconds since start.</summary>
    public static float GameTime => (float)(Clock.InFixedStep ? Clock.FixedTime : Clock.GameTime);

    public static float UnscaledTime => (float)Clock.UnscaledTime;

    /// <summary>
    /// Unlike UnscaledTime, not clamped per frame: a 2 s stall adds 2 here.
    /// </summary>
    public static float RealtimeSinceStartup => (float)Clock.RealTime;

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    public static float TimeScale
    {
        get => Clock.TimeScale;
        // The clock stores a negative scale as 0.
        set => Clock.TimeScale = value;
    }

    public static int FrameCount => Clock.FrameCount;
}
