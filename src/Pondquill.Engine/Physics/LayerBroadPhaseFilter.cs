using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Pondquill.Engine.Physics.Shapes;

namespace Pondquill.Engine.Physics;

/// <summary>
/// Keeps trigger shapes and ignored layer pairs out of Jitter's contact pairs. Triggers are found
/// after each step by <see cref="TriggerTracker"/> instead, so they never push anything. Each
/// step it also spares the narrow phase the bead pairs that are plainly too far apart to touch,
/// and those with board triangles beside the one the bead rests on.
/// </summary>
internal sealed class LayerBroadPhaseFilter(LayerCollisionMatrix matrix) : IBroadPhaseFilter
{
    /// <summary>The length of the step being taken, for the ground a moving bead covers in it.</summary>
    public float StepSeconds { get; set; }

    /// <summary>Beads at least this fast are swept between steps, and keep all their pairs.</summary>
    public float SweepSpeed { get; set; }

    /// <summary>Whether pairs made redundant by the triangle under a bead are left out (off only to compare).</summary>
    public bool SkipsCoplanarPairs { get; set; } = true;

    /// <summary>Whether the pair may ever touch: the test the tree's pair set keeps pairs by.</summary>
    public bool Allows(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b)
        {
            return true;
        }

        var colliderA = a.Collider;
        var colliderB = b.Collider;
        return !colliderA.IsTrigger && !colliderB.IsTrigger && matrix.Collides(colliderA.CachedLayer, colliderB.CachedLayer);
    }

    /// <summary>
    /// Per step, before the narrow phase and the sweeps: allowed and close enough to touch. Every
    /// pair of the tree comes here each step, asleep or not; Jitter passes over a pair of two
    /// sleeping bodies straight after, so such a pair is let go before any other test.
    /// </summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        !BothAsleep(proxyA, proxyB)
        && Allows(proxyA, proxyB)
        && !SeparatedPairs.ClearlyApart(proxyA, proxyB, StepSeconds)
        && !(SkipsCoplanarPairs && CoplanarPairs.Redundant(proxyA, proxyB, StepSeconds, SweepSpeed));

    private static bool BothAsleep(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        a is RigidBodyShape { RigidBody: { } bodyA } && b is RigidBodyShape { RigidBody: { } bodyB }
        && !bodyA.Data.IsActive && !bodyB.Data.IsActive;
}
