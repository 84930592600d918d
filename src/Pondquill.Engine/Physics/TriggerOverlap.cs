using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Pondquill.Engine.Physics.Shapes;

namespace Pondquill.Engine.Physics;

/// <summary>
/// Exact overlap of two shapes for the trigger pass. Spheres against spheres and boxes (beads in
/// zones, the common case by far) are solved directly; anything else goes to Jitter's MPR test.
/// </summary>
internal static class TriggerOverlap
{
    public static bool Test(RigidBodyShape a, RigidBodyShape b)
    {
        if (TrySphere(a, out var centreA, out var radiusA))
        {
            if (TrySphere(b, out var centreB, out var radiusB))
            {
                var reach = radiusA + radiusB;
                return Vector3.DistanceSquared(centreA, centreB) <= reach * reach;
            }

            if (TryBox(b, out var boxCentre, out var boxRotation, out var half))
            {
                return SphereTouchesBox(centreA, radiusA, boxCentre, boxRotation, half);
            }
        }
        else if (TrySphere(b, out var sphereCentre, out var radius) && TryBox(a, out var boxCentre, out var boxRotation, out var half))
        {
            return SphereTouchesBox(sphereCentre, radius, boxCentre, boxRotation, half);
        }

        var (bodyA, bodyB) = (a.RigidBody, b.RigidBody);
        var (orientationA, orientationB) = (bodyA.Orientation, bodyB.Orientation);
        var (positionA, positionB) = (bodyA.Position, bodyB.Position);
        return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
    }

    private static bool SphereTouchesBox(Vector3 centre, float radius, Vector3 boxCentre, Quaternion boxRotation, Vector3 half)
    {
        var local = Vector3.Transform(centre - boxCentre, Quaternion.Conjugate(boxRotation));
        var closest = Vector3.Clamp(local, -half, half);
        return Vector3.DistanceSquared(local, closest) <= radius * radius;
    }

    private static bool TrySphere(RigidBodyShape shape, out Vector3 centre, out float radius)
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

    private static bool TryBox(RigidBodyShape shape, out Vector3 centre, out Quaternion rotation, out Vector3 half)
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

    private static Vector3 WorldPoint(RigidBodyShape shape, Vector3 bodyPoint) =>
        shape.RigidBody.Position.ToNumerics() + Vector3.Transform(bodyPoint, shape.RigidBody.Orientation.ToNumerics());
}
