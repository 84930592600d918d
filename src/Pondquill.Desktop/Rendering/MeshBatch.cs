using Microsoft.Xna.Framework;
using Pondquill.Engine.Rendering;

namespace Pondquill.Desktop.Rendering;

/// <summary>The copies of one sub-mesh with one material to draw this frame.</summary>
public sealed class MeshBatch(GpuMesh mesh, int subMesh, Material? material)
{
    public GpuMesh Mesh { get; } = mesh;

    public Material? Material { get; } = material;

    /// <summary>The sub-mesh's triangles as indices into the mesh's vertices.</summary>
    public int[] Triangles { get; } = mesh.SourceTriangles[subMesh];

    public List<Matrix> Worlds { get; } = [];

    public int LastUsed { get; set; }

    /// <summary>Where this frame's camera-facing triangles start in the shared index buffer.</summary>
    public int StartIndex { get; set; }

    public int TriangleCount { get; set; }
}
