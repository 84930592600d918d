using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Desktop.Rendering;

/// <summary>
/// The copies of one sub-mesh with one material drawn this frame, and an index buffer that repeats
/// the sub-mesh's triangles for as many copies as fit in one 16-bit vertex range.
/// </summary>
public sealed class MeshBatch : IDisposable
{
    public MeshBatch(GraphicsDevice device, GpuMesh mesh, int subMesh, Material? material, int maxChunkVertices)
    {
        Mesh = mesh;
        Material = material;
        var vertexCount = mesh.Vertices.Length;
        var triangles = mesh.SourceTriangles[subMesh];
        TrianglesPerInstance = triangles.Length / 3;
        InstancesPerChunk = Math.Max(1, maxChunkVertices / vertexCount);
        var repeated = new ushort[Math.Max(3, triangles.Length * InstancesPerChunk)];
        for (var copy = 0; copy < InstancesPerChunk; copy++)
        {
            for (var i = 0; i < triangles.Length; i++)
            {
                repeated[(copy * triangles.Length) + i] = (ushort)(triangles[i] + (copy * vertexCount));
            }
        }

        Indices = new IndexBuffer(device, IndexElementSize.SixteenBits, repeated.Length, BufferUsage.WriteOnly);
        Indices.SetData(repeated);
    }

    public GpuMesh Mesh { get; }

    public Material? Material { get; }

    public IndexBuffer Indices { get; }

    public int TrianglesPerInstance { get; }

    public int InstancesPerChunk { get; }

    public List<Matrix> Worlds { get; } = [];

    public int LastUsed { get; set; }

    public void Dispose() => Indices.Dispose();
}
