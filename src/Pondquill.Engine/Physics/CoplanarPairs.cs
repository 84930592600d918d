using Jitter2.Collision;
using Jitter2.Dynamics;
using Pondquill.Engine.Physics.Shapes;

namespace Pondquill.Engine.Physics;

/// <summary>
/// Pairs of a bead and a flat board triangle that add nothing: the bead's centre is over another
/// triangle of the same flat floor, and the floor is whole within the bead's reach, so that other
/// triangle alone gives the bead its one contact with the plane. Each pair spared is a narrow-phase
/// test and an arbiter fewer. Fast beads keep every pair: their sweeps look beyond the centre.
/// </summary>
internal static class CoplanarPairs
{
    public static bool Redundant(IDynamicTreeProxy a, IDynamicTreeProxy b, float stepSeconds, float sweepSpeed) => (a, b) switch
    {
        (ColliderSphereShape sphere, MeshTriangleShape { Surface: { } surface } triangle) => Covered(sphere, triangle, surface, stepSeconds, sweepSpeed),
        (MeshTriangleShape { Surface: { } surface } triangle, ColliderSphereShape sphere) => Covered(sphere, triangle, surface, stepSeconds, sweepSpeed),
        _ => false,
    };

    private static bool Covered(ColliderSphereShape sphere, MeshTriangleShape triangle, FlatSurface surface, float stepSeconds, float sweepSpeed)
    {
        ref var board = ref triangle.RigidBody.Data;
        ref var bead = ref sphere.RigidBody.Data;
        if (board.MotionType != MotionType.Static || !bead.IsActive)
        {
            return false;
        }

        var speed = bead.Velocity.Length();
        if (speed >= sweepSpeed)
        {
            return false;
        }

        var local = Vector3.Transform(bead.Position.ToNumerics() - board.Position.ToNumerics(), Quaternion.Conjugate(board.Orientation.ToNumerics()));
        var reach = sphere.Radius + SeparatedPairs.Margin + (speed * stepSeconds);
        var under = surface.TriangleUnder(local, reach);
        return under >= 0 && under != triangle.Index;
    }
}
