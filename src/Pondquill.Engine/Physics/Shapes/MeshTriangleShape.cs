using Jitter2.Collision.Shapes;

namespace Pondquill.Engine.Physics.Shapes;

/// <summary>One triangle of a mesh collider, carrying its index in the engine mesh's numbering.</summary>
internal sealed class MeshTriangleShape(Collider collider, TriangleMesh mesh, int index, int meshTriangleIndex)
    : TriangleShape(mesh, index), IColliderShape
{
    public Collider Collider { get; } = collider;

    public int TriangleIndex { get; } = meshTriangleIndex;
}
