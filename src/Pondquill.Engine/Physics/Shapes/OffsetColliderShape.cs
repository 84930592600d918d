using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Pondquill.Engine.Physics.Shapes;

/// <summary>A sphere or box placed away from its body's origin or turned against it (child colliders, centres).</summary>
internal sealed class OffsetColliderShape(Collider collider, RigidBodyShape inner, JVector translation, JMatrix rotation)
    : TransformedShape(inner, translation, rotation), IColliderShape
{
    public Collider Collider { get; } = collider;

    public int TriangleIndex => -1;
}
