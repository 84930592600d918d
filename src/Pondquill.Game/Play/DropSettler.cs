using Pondquill.Engine.Physics;

namespace Pondquill.Game.Play;

/// <summary>
/// Lets the beads of a drop come to rest where they land. A bead that falls onto the outline's
/// ridge or onto another bead is knocked sideways and, being a sphere, would roll on across
/// regions; for a moment after its release its sideways speed and its spin die away quickly.
/// </summary>
public sealed class DropSettler
{
    /// <summary>How long after its release a bead is settled.</summary>
    public const float SettleSeconds = 0.5f;

    /// <summary>Decay rate of sideways speed and spin, per second: after the half second about 2 % is left.</summary>
    public const float Damping = 8f;

    private readonly List<(Rigidbody Body, float Until)> _settling = [];

    public int Count => _settling.Count;

    /// <summary>Starts settling a bead just let go at game time <paramref name="now"/>.</summary>
    public void Add(Rigidbody body, float now) => _settling.Add((body, now + SettleSeconds));

    /// <summary>One physics step of <paramref name="seconds"/>: damps every bead still settling and forgets the rest.</summary>
    public void Step(float seconds, float now)
    {
        var keep = MathF.Exp(-Damping * seconds);
        for (var i = _settling.Count - 1; i >= 0; i--)
        {
            var (body, until) = _settling[i];
            if (body == null || body.IsKinematic || now >= until)
            {
                _settling.RemoveAt(i);
                continue;
            }

            var velocity = body.Velocity;
            body.Velocity = new Vector3(velocity.X * keep, velocity.Y, velocity.Z * keep);
            body.AngularVelocity *= keep;
        }
    }
}
