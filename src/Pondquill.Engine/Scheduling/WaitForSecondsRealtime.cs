namespace Pondquill.Engine.Scheduling;

/// <summary>Waits a number of real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private double _due;

    public float Seconds { get; } = seconds;

    internal override void Begin(Clock clock) => _due = clock.RealTime + Seconds;

    internal override bool KeepWaiting(Clock clock) => clock.RealTime < _due;
}
