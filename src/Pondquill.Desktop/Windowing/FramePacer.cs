namespace Pondquill.Desktop.Windowing;

/// <summary>
/// Keeps the loop at a fixed rate by sleeping until each frame's deadline, instead of spinning
/// on the clock: an idle game then leaves the processor alone. Deadlines are absolute, so the
/// rate does not drift; a late frame is caught up with extra steps, up to a limit, beyond which
/// the backlog is dropped (the game slows down rather than running a burst of steps).
/// </summary>
public sealed class FramePacer(TimeSpan period, Func<TimeSpan> clock, Action<TimeSpan> sleep)
{
    /// <summary>The most steps one frame may catch up; a longer stall is forgotten.</summary>
    public const int MaxStepsPerFrame = 5;

    private TimeSpan? _deadline;

    public TimeSpan Period { get; } = period;

    /// <summary>Waits for the next frame's deadline; returns how many fixed steps are due (at least one).</summary>
    public int WaitForNextFrame()
    {
        var now = clock();
        if (_deadline is not { } deadline)
        {
            _deadline = now + Period;
            return 1;
        }

        if (now < deadline)
        {
            // Whole milliseconds, rounded up: waking a little late is fine, waking early would spin.
            sleep(TimeSpan.FromMilliseconds(Math.Ceiling((deadline - now).TotalMilliseconds)));
            now = clock();
        }

        var due = 1 + (int)Math.Min(MaxStepsPerFrame, Math.Max(0, (now - deadline) / Period));
        if (due > MaxStepsPerFrame)
        {
            _deadline = now + Period;
            return MaxStepsPerFrame;
        }

        _deadline = deadline + (due * Period);
        return due;
    }

    /// <summary>Starts the count afresh, as after a long pause that is not game time.</summary>
    public void Reset() => _deadline = null;
}
