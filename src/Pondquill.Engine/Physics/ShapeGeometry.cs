/*
 * Recovers a world-space sphere or box from a Jitter shape by matching its type and reading the
 * rigid body's pose at the time of the call. Plain collider shapes sit at the body's origin, so
 * its pose is theirs; offset shapes have their stored placement carried through it. Other shapes
 * give false, and the out values are then only fillers.
 */
using Jitter2.Collision.Shapes;
using Pondquill.Engine.Physics.Shapes;

namespace Pondquill.Engine.Physics;

/// <summary>World-space spheres and boxes behind the engine's collider shapes, for the direct tests that skip MPR.</summary>
internal static class ShapeGeometry
{
    public static bool TrySphere(RigidBodyShape shape, out Vector3 centre, out float radius)
    {
        switch (shape)
        {
            case ColliderSphereShape sphere:
                centre = sphere.RigidBody.Position.ToNumerics();
                radius = sphere.Radius;
                return true;
            case OffsetColliderShape { OriginalShape: SphereShape inner } offset:
                centre = WorldPoint(offset, offset.Offset);
                radius = inner.Radius;
                return true;
            default:
                centre = default;
                radius = 0f;
                return false;
        }
    }

    public static bool TryBox(RigidBodyShape shape, out Vector3 centre, out Quaternion rotation, out Vector3 half)
    {
        switch (shape)
        {
            case ColliderBoxShape box:
                centre = box.RigidBody.Position.ToNumerics();
                rotation = box.RigidBody.Orientation.ToNumerics();
                half = box.Size.ToNumerics() * 0.5f;
                return true;
            case OffsetColliderShape { OriginalShape: BoxShape inner } offset:
                centre = WorldPoint(offset, offset.Offset);
                // The right-hand factor turns first: the box turns within the body's frame, then
                // with the body. The order matters once both rotations are real.
                rotation = offset.RigidBody.Orientation.ToNumerics() * offset.Rotation;
                half = inner.Size.ToNumerics() * 0.5f;
                return true;
            default:
                centre = default;
                rotation = Quaternion.Identity;
                half = default;
                return false;
        }
    }

    /// <summary>
    /// Rotates, then translates: for a body at (10, 0, 0) turned 90 degrees about Y, (1, 0, 0)
    /// lands at (10, 0, -1).
    /// </summary>
    private static Vector3 WorldPoint(RigidBodyShape shape, Vector3 bodyPoint) =>
        shape.RigidBody.Position.ToNumerics() + Vector3.Transform(bodyPoint, shape.RigidBody.Orientation.ToNumerics());
}
