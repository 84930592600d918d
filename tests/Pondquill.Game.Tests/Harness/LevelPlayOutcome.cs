namespace Pondquill.Game.Tests.Harness;

/// <summary>How one level's play process ended: a clean win or not, what it printed, and how long it took.</summary>
public sealed record LevelPlayOutcome(bool Won, string Report, TimeSpan WallTime);
