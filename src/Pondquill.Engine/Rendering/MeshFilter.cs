namespace Pondquill.Engine.Rendering;

/// <summary>Holds the mesh an object draws with.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? SharedMesh { get; set; }
}
