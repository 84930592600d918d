/*
 * Tries the sphere shortcuts in either argument order, then falls back to the general test using
 * the poses of the shapes' own bodies.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Pondquill.Engine.Physics;

/// <summary>
/// Exact overlap of two shapes for the trigger pass. Spheres against spheres and boxes (beads in
/// zones, the common case by far) are solved directly; anything else goes to Jitter's MPR test.
/// </summary>
internal static class TriggerOverlap
{
    public static bool Test(RigidBodyShape a, RigidBodyShape b)
    {
        if (ShapeGeometry.TrySphere(a, out var centreA, out var radiusA))
        {
            if (ShapeGeometry.TrySphere(b, out var centreB, out var radiusB))
            {
                // Comparing squares avoids a square root, and spheres that just touch count as
                // overlapping.
                var reach = radiusA + radiusB;
                return Vector3.DistanceSquared(centreA, centreB) <= reach * reach;
            }

            if (ShapeGeometry.TryBox(b, out var boxCentre, out var boxRotation, out var half))
            {
                return SphereTouchesBox(centreA, radiusA, boxCentre, boxRotation, half);
            }
        }
        else if (ShapeGeometry.TrySphere(b, out var sphereCentre, out var radius) && ShapeGeometry.TryBox(a, out var boxCentre, out var boxRotation, out var half))
        {
            return SphereTouchesBox(sphereCentre, radius, boxCentre, boxRotation, half);
        }

        // Also reached when one shape is a sphere and the other is neither sphere nor box.
        var (bodyA, bodyB) = (a.RigidBody, b.RigidBody);
        var (orientationA, orientationB) = (bodyA.Orientation, bodyB.Orientation);
        var (positionA, positionB) = (bodyA.Position, bodyB.Position);
        return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
    }

    /// <summary>
    /// Turns the centre into the box's frame, where clamping gives the nearest point of the box.
    /// With half extents of 1, a local centre of (1.5, 0, 0) and radius 0.5, that point is (1, 0,
    /// 0) and 0.25 &lt;= 0.25 touches. A centre inside the box gives distance 0.
    /// TriggerGridEntry.SphereTouches repeats this test, so change both together.
    /// </summary>
    private static bool SphereTouchesBox(Vector3 centre, float radius, Vector3 boxCentre, Quaternion boxRotation, Vector3 half)
    {
        var local = Vector3.Transform(centre - boxCentre, Quaternion.Conjugate(boxRotation));
        var closest = Vector3.Clamp(local, -half, half);
        return Vector3.DistanceSquared(local, closest) <= radius * radius;
    }
}
