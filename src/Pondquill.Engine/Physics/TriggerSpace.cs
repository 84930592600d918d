using Jitter2;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Pondquill.Engine.Physics;

/// <summary>
/// A second Jitter world that is never stepped, holding only trigger shapes. In the simulated
/// world's tree, 800 zone boxes under the beads were met by every bead the tree re-inserted (a
/// fifth to a third of a step), although triggers make no contacts: the trigger pass finds them
/// with its own grid. Here they still answer ray casts, sweeps and overlaps through a tree of
/// their own, and keep a Jitter body (a static twin of their physics body) for their pose.
/// </summary>
internal sealed class TriggerSpace : IDisposable
{
    public TriggerSpace()
    {
        // Nothing here ever collides with anything: no pairs to keep.
        Jitter.DynamicTree.Filter = static (_, _) => false;
    }

    public World Jitter { get; } = new();

    /// <summary>A static body standing in for <paramref name="owner"/>'s pose, carrying its trigger shapes.</summary>
    public JitterBody CreateTwin(PhysicsBody owner)
    {
        var twin = Jitter.CreateRigidBody();
        twin.Tag = owner;
        twin.MotionType = MotionType.Static;
        Follow(twin, owner.Jitter);
        return twin;
    }

    /// <summary>
    /// Puts the twin where its simulated body is (twins never move on their own). Each pose setter
    /// refits every shape of a static body in the tree, so only what changed is set: the zones of a
    /// sliding level or the dragged vacuum mostly move without turning.
    /// </summary>
    public static void Follow(JitterBody twin, JitterBody body)
    {
        if (twin.Position.ToNumerics() != body.Position.ToNumerics())
        {
            twin.Position = body.Position;
        }

        if (twin.Orientation.ToNumerics() != body.Orientation.ToNumerics())
        {
            twin.Orientation = body.Orientation;
        }
    }

    public void Remove(JitterBody twin) => Jitter.Remove(twin);

    public void Dispose() => Jitter.Dispose();
}
