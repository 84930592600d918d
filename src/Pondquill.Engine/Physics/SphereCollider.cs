/*
 * Turns a centre and radius in object space into one Jitter sphere in the body's frame, built from
 * the current values when CreateShapes runs.
 */
using Jitter2.Collision.Shapes;
using Pondquill.Engine.Physics.Shapes;

namespace Pondquill.Engine.Physics;

/// <summary>A sphere; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override void CreateShapes(ShapePlacement placement, List<RigidBodyShape> into)
    {
        var scale = Vector3.Abs(placement.Scale);
        // Radius 0.5 at scale (1, -3, 2) gives 1.5; the floor keeps a zero or negative radius
        // positive.
        var radius = Math.Max(1e-4f, _radius * Math.Max(scale.X, Math.Max(scale.Y, scale.Z)));
        var centre = placement.Apply(_center);
        // Compares squared length, so centres within 1e-6 of the body's origin count as on it.
        if (centre.LengthSquared() < 1e-12f)
        {
            into.Add(new ColliderSphereShape(this, radius));
            return;
        }

        into.Add(new OffsetColliderShape(this, new SphereShape(radius), centre, Quaternion.Identity));
    }
}
