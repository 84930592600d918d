using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Pondquill.Engine.Physics.Shapes;

namespace Pondquill.Engine.Physics;

/// <summary>
/// A closed-form test that a bead cannot touch a shape this step: a sphere against another
/// sphere or against a triangle of a static mesh, further apart than their radii plus the ground
/// both can cover in one step. Jitter's general narrow phase would find no contact for such a
/// pair either, only much more slowly; a bead lying on the board overlaps the boxes of many
/// triangles it does not touch.
/// </summary>
internal static class SeparatedPairs
{
    /// <summary>Slack against rounding, well under any contact the narrow phase would report.</summary>
    public const float Margin = 1e-3f;

    public static bool ClearlyApart(IDynamicTreeProxy a, IDynamicTreeProxy b, float stepSeconds) => (a, b) switch
    {
        (ColliderSphereShape sphere, _) => ApartFrom(sphere, b, stepSeconds),
        (_, ColliderSphereShape sphere) => ApartFrom(sphere, a, stepSeconds),
        _ => false,
    };

    private static bool ApartFrom(ColliderSphereShape sphere, IDynamicTreeProxy other, float stepSeconds)
    {
        // Every step visits each sleeping pair too; Jitter passes over those on its own, cheaply.
        if (other is not RigidBodyShape { RigidBody: { } otherRigidBody } || (!sphere.RigidBody.Data.IsActive && !otherRigidBody.Data.IsActive))
        {
            return false;
        }

        ref var body = ref sphere.RigidBody.Data;
        var centre = body.Position.ToNumerics();
        var reach = sphere.Radius + Margin + (body.Velocity.Length() * stepSeconds);
        switch (other)
        {
            case ColliderSphereShape second:
                ref var otherBody = ref second.RigidBody.Data;
                reach += second.Radius + (otherBody.Velocity.Length() * stepSeconds);
                return Vector3.DistanceSquared(centre, otherBody.Position.ToNumerics()) > reach * reach;
            case MeshTriangleShape triangle when triangle.RigidBody.Data.MotionType == MotionType.Static:
                triangle.GetWorldVertices(out var p, out var q, out var r);
                var closest = ClosestOnTriangle(centre, p.ToNumerics(), q.ToNumerics(), r.ToNumerics());
                return Vector3.DistanceSquared(centre, closest) > reach * reach;
            default:
                return false;
        }
    }

    /// <summary>The point of triangle abc nearest to p, found by the region of the triangle p projects into.</summary>
    public static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        var d1 = Vector3.Dot(ab, ap);
        var d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f)
        {
            return a;
        }

        var bp = p - b;
        var d3 = Vector3.Dot(ab, bp);
        var d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
        {
            return b;
        }

        var vc = (d1 * d4) - (d3 * d2);
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
        {
            return a + (d1 / (d1 - d3) * ab);
        }

        var cp = p - c;
        var d5 = Vector3.Dot(ab, cp);
        var d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
        {
            return c;
        }

        var vb = (d5 * d2) - (d1 * d6);
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
        {
            return a + (d2 / (d2 - d6) * ac);
        }

        var va = (d3 * d6) - (d5 * d4);
        if (va <= 0f && (d4 - d3) >= 0f && (d5 - d6) >= 0f)
        {
            return b + ((d4 - d3) / ((d4 - d3) + (d5 - d6)) * (c - b));
        }

        var denominator = 1f / (va + vb + vc);
        return a + (ab * (vb * denominator)) + (ac * (vc * denominator));
    }
}
