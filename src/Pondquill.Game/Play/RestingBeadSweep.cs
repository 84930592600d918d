namespace Pondquill.Game.Play;

/// <summary>
/// Looks over the beads at rest that are not placed, a few each physics step so that every bead
/// is seen about once a second, and places those the board shows on their own colour. The zones
/// hear a bead only as it enters a box; one that settles where the grid has none, along the
/// outline, would otherwise stay unplaced while looking placed.
/// </summary>
internal sealed class RestingBeadSweep
{
    public const float SweepSeconds = 1f;

    /// <summary>Slower than this (units per second) a bead is taken to be at rest.</summary>
    public const float RestingSpeed = 0.1f;

    private int _next;

    public void Step(List<Object> beads, float stepSeconds, int platformMask, Action<Object> place)
    {
        if (beads.Count == 0)
        {
            return;
        }

        var count = Math.Min(beads.Count, (int)MathF.Ceiling(beads.Count * stepSeconds / SweepSeconds));
        for (var i = 0; i < count; i++)
        {
            _next = (_next + 1) % beads.Count;
            var bead = beads[_next];
            if (IsResting(bead) && BoardFootprint.RestsOnOwnColour(bead, platformMask))
            {
                place(bead);
            }
        }
    }

    private static bool IsResting(Object? bead) =>
        bead is { IsActiveAndEnabled: true, IsLifted: false, IsComplete: false, isContact: false } && bead.Color.A > 0f
        && bead.GameObject.Layer == Object.LiveLayer && bead.rigidbody is { IsKinematic: false } body
        && body.Velocity.LengthSquared() < RestingSpeed * RestingSpeed
        && bead.Transform.Position.Y < Zones.LiftedOutHeight;
}
