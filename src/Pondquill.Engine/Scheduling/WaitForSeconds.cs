namespace Pondquill.Engine.Scheduling;

/// <summary>Waits a number of game seconds; stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private double _due;

    public float Seconds { get; } = seconds;

    internal override void Begin(Clock clock) => _due = clock.GameTime + Seconds;

    internal override bool KeepWaiting(Clock clock) => clock.GameTime < _due;
}
