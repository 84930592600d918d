using Jitter2.Collision.Shapes;

namespace Pondquill.Engine.Physics.Shapes;

/// <summary>A sphere or box placed away from its body's origin or turned against it (child colliders, centres).</summary>
internal sealed class OffsetColliderShape(Collider collider, RigidBodyShape inner, Vector3 offset, Quaternion rotation)
    : TransformedShape(inner, offset.ToJitter(), rotation.ToJitterMatrix()), IColliderShape
{
    public Collider Collider { get; } = collider;

    public int TriangleIndex => -1;

    /// <summary>The inner shape's centre in the body's frame.</summary>
    public Vector3 Offset { get; } = offset;

    /// <summary>The inner shape's rotation in the body's frame.</summary>
    public Quaternion Rotation { get; } = rotation;
}
