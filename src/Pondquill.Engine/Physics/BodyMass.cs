using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Pondquill.Engine.Physics.Shapes;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Pondquill.Engine.Physics;

/// <summary>
/// A body's mass is its rigid body's; its inertia is that of its solid convex shapes scaled to
/// that mass. Mesh triangles add none (a mesh is hollow), and trigger shapes are not solid.
/// </summary>
internal static class BodyMass
{
    /// <summary>Sets <paramref name="jitter"/>'s mass and inertia; returns how far its shapes reach from the centre of mass.</summary>
    public static float Apply(JitterBody jitter, float mass)
    {
        var inertia = JSymmetricMatrix.Zero;
        var shapeMass = 0f;
        var reach = 0f;
        foreach (var shape in jitter.Shapes)
        {
            shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
            reach = Math.Max(reach, Math.Max(box.Min.Length(), box.Max.Length()));
            if (shape is TriangleShape || shape is IColliderShape { Collider.IsTrigger: true })
            {
                continue;
            }

            shape.CalculateMassInertia(out var shapeInertia, out _, out var shapeMassOf);
            inertia += shapeInertia;
            shapeMass += shapeMassOf;
        }

        // No solid shape to take the inertia from: a small sphere-like one keeps the body turnable.
        inertia = shapeMass > 1e-9f ? inertia * (mass / shapeMass) : JSymmetricMatrix.Identity * (0.1f * mass);
        jitter.SetMassInertia(inertia, mass, false);
        return reach;
    }
}
