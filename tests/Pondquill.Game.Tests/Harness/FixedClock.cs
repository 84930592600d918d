namespace Pondquill.Game.Tests.Harness;

/// <summary>A wall clock that always says the same time, for exact file lines.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
