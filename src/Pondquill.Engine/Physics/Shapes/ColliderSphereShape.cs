using Jitter2.Collision.Shapes;

namespace Pondquill.Engine.Physics.Shapes;

/// <summary>A sphere centred on its body's origin: the common bead case, with no transform wrapper.</summary>
internal sealed class ColliderSphereShape(Collider collider, float radius) : SphereShape(radius), IColliderShape
{
    public Collider Collider { get; } = collider;

    public int TriangleIndex => -1;
}
