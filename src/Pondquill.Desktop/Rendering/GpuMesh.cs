/*
 * Converts an engine mesh into GPU buffers and keeps the same data in arrays for work on the CPU.
 * The constructor does it all: it builds the vertices, classifies the shape from them, then joins
 * the sub-meshes' indices into one list and records where each begins. Later changes to the engine
 * mesh do not reach this copy; Version tells which state it was made from. The owner must dispose
 * it to release both buffers.
 */
using Microsoft.Xna.Framework.Graphics;
using EngineMesh = Pondquill.Engine.Rendering.Mesh;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Pondquill.Desktop.Rendering;

/// <summary>An engine mesh uploaded once: one vertex buffer, one index buffer, a range per sub-mesh.</summary>
public sealed class GpuMesh : IDisposable
{
    /// <summary>
    /// Start counts indices, not triangles or bytes, into the shared index buffer.
    /// </summary>
    private readonly (int Start, int Triangles)[] _ranges;

    public GpuMesh(GraphicsDevice device, EngineMesh mesh)
    {
        Version = mesh.Version;
        Vertices = ToVertices(mesh);
        Sphere = SphereShape.Detect(Vertices, mesh.SubMeshCount);
        // The limit is on squared distance, so normals may differ from the first by just under
        // 0.001. An empty mesh counts as flat, since All never runs its test and Vertices[0] is
        // not read.
        IsFlat = Vertices.All(v => XnaVector3.DistanceSquared(v.Normal, Vertices[0].Normal) < 1e-6f);
        // At least one element is reserved, so an empty mesh still gets a valid buffer.
        VertexBuffer = new VertexBuffer(device, VertexPositionNormalTexture.VertexDeclaration, Math.Max(1, Vertices.Length), BufferUsage.WriteOnly);
        if (Vertices.Length > 0)
        {
            VertexBuffer.SetData(Vertices);
        }

        _ranges = new (int, int)[mesh.SubMeshCount];
        SourceTriangles = new int[mesh.SubMeshCount][];
        var indices = new List<int>();
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var sub = SourceTriangles[s] = [.. mesh.GetTriangles(s)];
            // Taken before the indices are appended, so Count is this sub-mesh's start: sub-meshes
            // of 6 and 9 indices give (0, 2) and (6, 3).
            _ranges[s] = (indices.Count, sub.Length / 3);
            indices.AddRange(sub);
        }

        IndexBuffer = CreateIndexBuffer(device, indices, Vertices.Length);
    }

    public int Version { get; }

    /// <summary>Set when the mesh is a sphere, so it can be drawn as a shaded disc.</summary>
    public SphereShape? Sphere { get; }

    /// <summary>All normals alike (a board, a card): drawn matte, see <see cref="SceneLighting.SetGlossy"/>.</summary>
    public bool IsFlat { get; }

    /// <summary>The vertices as uploaded; the batcher transforms copies of them on the CPU.</summary>
    public VertexPositionNormalTexture[] Vertices { get; }

    /// <summary>Each sub-mesh's triangle indices as uploaded.</summary>
    public int[][] SourceTriangles { get; }

    public VertexBuffer VertexBuffer { get; }

    public IndexBuffer IndexBuffer { get; }

    public int SubMeshCount => _ranges.Length;

    public (int Start, int Triangles) Range(int subMesh) => _ranges[subMesh];

    public void Dispose()
    {
        VertexBuffer.Dispose();
        IndexBuffer.Dispose();
    }

    private static VertexPositionNormalTexture[] ToVertices(EngineMesh mesh)
    {
        var positions = mesh.Vertices;
        var normals = mesh.Normals;
        var uv = mesh.Uv;
        var result = new VertexPositionNormalTexture[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            // Missing normals point up and missing texture coordinates are zero, so shorter arrays
            // are padded rather than read out of range.
            var n = i < normals.Length ? normals[i] : System.Numerics.Vector3.UnitY;
            var t = i < uv.Length ? uv[i] : System.Numerics.Vector2.Zero;
            result[i] = new VertexPositionNormalTexture(
                new XnaVector3(positions[i].X, positions[i].Y, positions[i].Z),
                new XnaVector3(n.X, n.Y, n.Z),
                new XnaVector2(t.X, t.Y));
        }

        return result;
    }

    private static IndexBuffer CreateIndexBuffer(GraphicsDevice device, List<int> indices, int vertexCount)
    {
        var count = Math.Max(1, indices.Count);
        // With at most 65535 vertices the highest index is 65534, which fits in 16 bits; beyond
        // that the ushort cast could wrap to the wrong vertex.
        if (vertexCount <= ushort.MaxValue)
        {
            var buffer = new IndexBuffer(device, IndexElementSize.SixteenBits, count, BufferUsage.WriteOnly);
            if (indices.Count > 0)
            {
                buffer.SetData(indices.Select(i => (ushort)i).ToArray());
            }

            return buffer;
        }

        var wide = new IndexBuffer(device, IndexElementSize.ThirtyTwoBits, count, BufferUsage.WriteOnly);
        wide.SetData(indices.ToArray());
        return wide;
    }
}
