using Jitter2.Collision.Shapes;

namespace Pondquill.Engine.Physics.Shapes;

/// <summary>One triangle of a mesh collider, carrying its index in the engine mesh's numbering.</summary>
internal sealed class MeshTriangleShape(Collider collider, TriangleMesh mesh, int index, int meshTriangleIndex, FlatSurface? surface = null)
    : TriangleShape(mesh, index), IColliderShape
{
    public Collider Collider { get; } = collider;

    public int TriangleIndex { get; } = meshTriangleIndex;

    /// <summary>The flat part of the mesh when this triangle lies in it, otherwise null.</summary>
    public FlatSurface? Surface { get; } = surface is not null && surface.IsFlat(index) ? surface : null;
}
