namespace Pondquill.Engine.Animation;

/// <summary>
/// A switch from one state (or, with no <see cref="From"/>, from any other state) to another,
/// taken when the flag <see cref="Parameter"/> equals <see cref="WhenValue"/> and, with an exit time,
/// once the state has played that share of its clip. Without a parameter only the exit time counts.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, string? Parameter = null, bool WhenValue = true, float? ExitTime = null);
