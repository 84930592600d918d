using Jitter2.Collision.Shapes;

namespace Pondquill.Engine.Physics.Shapes;

/// <summary>A box centred on its body's origin and aligned with it.</summary>
internal sealed class ColliderBoxShape(Collider collider, float x, float y, float z) : BoxShape(x, y, z), IColliderShape
{
    public Collider Collider { get; } = collider;

    public int TriangleIndex => -1;
}
