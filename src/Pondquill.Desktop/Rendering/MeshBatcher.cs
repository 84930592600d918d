using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Desktop.Rendering;

/// <summary>
/// Draws many copies of small meshes (beads) cheaply. BasicEffect has no instancing, so every copy
/// is transformed on the CPU into one shared dynamic vertex buffer, uploaded once per frame, and
/// each (mesh, sub-mesh, material) is one draw call. Since the vertices are on the CPU anyway,
/// triangles facing away from the camera are dropped there: on software OpenGL every triangle
/// sent costs, even one the GPU would cull, and half of a sphere faces away. When no copy has
/// moved and the camera stands still, last frame's buffers are drawn again as they are.
/// </summary>
public sealed class MeshBatcher(GraphicsDevice device) : IDisposable
{
    /// <summary>Meshes up to this size are batched; bigger ones are cheaper drawn from their own buffer.</summary>
    public const int MaxBatchedVertices = 400;

    private const int FramesBeforeRelease = 300;
    private readonly Dictionary<(GpuMesh Mesh, int SubMesh, Material? Material), MeshBatch> _batches = [];
    private readonly List<(GpuMesh Mesh, int SubMesh, Material? Material)> _stale = [];
    private VertexPositionNormalTexture[] _vertices = new VertexPositionNormalTexture[1 << 16];
    private int[] _indices = new int[1 << 17];
    private DynamicVertexBuffer? _vertexBuffer;
    private DynamicIndexBuffer? _indexBuffer;
    private int _vertexCount;
    private int _indexCount;
    private int _frame;
    private readonly FrameSignature _contents = new();
    private ulong? _uploaded;

    public bool Accepts(GpuMesh mesh) => mesh.Vertices.Length is > 0 and <= MaxBatchedVertices;

    public void Add(GpuMesh mesh, int subMesh, Material? material, in Matrix world)
    {
        var key = (mesh, subMesh, material);
        if (!_batches.TryGetValue(key, out var batch))
        {
            _batches[key] = batch = new MeshBatch(mesh, subMesh, material);
        }

        batch.Worlds.Add(world);
        batch.LastUsed = _frame;
    }

    /// <summary>Forgets last frame's copies; now and then drops batches whose mesh is gone.</summary>
    public void Clear()
    {
        _frame++;
        foreach (var batch in _batches.Values)
        {
            batch.Worlds.Clear();
        }

        if (_frame % FramesBeforeRelease == 0)
        {
            ReleaseStale();
        }
    }

    public void Draw(BasicEffect effect, MaterialBinder binder, Vector3 eye, RenderStats stats)
    {
        var contents = ContentsFor(eye);
        if (contents != _uploaded)
        {
            FillAndUpload(eye);
            _uploaded = contents;
        }

        if (_indexCount == 0)
        {
            return;
        }

        effect.World = Matrix.Identity;
        device.SetVertexBuffer(_vertexBuffer);
        device.Indices = _indexBuffer;
        foreach (var batch in _batches.Values)
        {
            if (batch.TriangleCount == 0)
            {
                continue;
            }

            binder.Apply(effect, batch.Material);
            SceneLighting.SetGlossy(effect, !batch.Mesh.IsFlat);
            foreach (var pass in effect.CurrentTechnique.Passes)
            {
                pass.Apply();
                device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, batch.StartIndex, batch.TriangleCount);
            }

            stats.Count(batch.TriangleCount);
        }
    }

    public void Dispose()
    {
        _vertexBuffer?.Dispose();
        _indexBuffer?.Dispose();
    }

    /// <summary>A fingerprint of everything the shared buffers are made from.</summary>
    private ulong ContentsFor(Vector3 eye)
    {
        _contents.Reset();
        _contents.Add(eye);
        foreach (var batch in _batches.Values)
        {
            _contents.AddIdentity(batch);
            _contents.Add(batch.Worlds.Count);
            foreach (var world in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(batch.Worlds))
            {
                _contents.Add(world);
            }
        }

        return _contents.Value;
    }

    private void FillAndUpload(Vector3 eye)
    {
        _vertexCount = 0;
        _indexCount = 0;
        foreach (var batch in _batches.Values)
        {
            Fill(batch, eye);
        }

        if (_indexCount > 0)
        {
            Upload();
        }
    }

    /// <summary>Appends the batch's copies to the shared vertices and lists their camera-facing triangles.</summary>
    private void Fill(MeshBatch batch, Vector3 eye)
    {
        var source = batch.Mesh.Vertices;
        var triangles = batch.Triangles;
        batch.StartIndex = _indexCount;
        EnsureRoom(batch.Worlds.Count * source.Length, batch.Worlds.Count * triangles.Length);
        for (var copy = 0; copy < batch.Worlds.Count; copy++)
        {
            var world = batch.Worlds[copy];
            var baseVertex = _vertexCount;
            for (var v = 0; v < source.Length; v++)
            {
                ref readonly var from = ref source[v];
                ref var to = ref _vertices[_vertexCount++];
                to.Position = Vector3.Transform(from.Position, world);
                to.Normal = Vector3.Normalize(Vector3.TransformNormal(from.Normal, world));
                to.TextureCoordinate = from.TextureCoordinate;
            }

            for (var t = 0; t < triangles.Length; t += 3)
            {
                var a = baseVertex + triangles[t];
                var b = baseVertex + triangles[t + 1];
                var c = baseVertex + triangles[t + 2];
                var pa = _vertices[a].Position;
                if (Vector3.Dot(Vector3.Cross(_vertices[b].Position - pa, _vertices[c].Position - pa), eye - pa) > 0f)
                {
                    _indices[_indexCount++] = a;
                    _indices[_indexCount++] = b;
                    _indices[_indexCount++] = c;
                }
            }
        }

        batch.TriangleCount = (_indexCount - batch.StartIndex) / 3;
    }

    private void EnsureRoom(int moreVertices, int moreIndices)
    {
        if (_vertexCount + moreVertices > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + moreVertices));
        }

        if (_indexCount + moreIndices > _indices.Length)
        {
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + moreIndices));
        }
    }

    /// <summary>One upload of each buffer per frame; the GPU buffers grow with the scratch arrays.</summary>
    private void Upload()
    {
        if (_vertexBuffer is null || _vertexBuffer.VertexCount < _vertices.Length)
        {
            _vertexBuffer?.Dispose();
            _vertexBuffer = new DynamicVertexBuffer(device, VertexPositionNormalTexture.VertexDeclaration, _vertices.Length, BufferUsage.WriteOnly);
        }

        if (_indexBuffer is null || _indexBuffer.IndexCount < _indices.Length)
        {
            _indexBuffer?.Dispose();
            _indexBuffer = new DynamicIndexBuffer(device, IndexElementSize.ThirtyTwoBits, _indices.Length, BufferUsage.WriteOnly);
        }

        _vertexBuffer.SetData(_vertices, 0, _vertexCount, SetDataOptions.Discard);
        _indexBuffer.SetData(_indices, 0, _indexCount, SetDataOptions.Discard);
    }

    private void ReleaseStale()
    {
        _stale.Clear();
        foreach (var (key, batch) in _batches)
        {
            if (_frame - batch.LastUsed > FramesBeforeRelease)
            {
                _stale.Add(key);
            }
        }

        foreach (var key in _stale)
        {
            _batches.Remove(key);
        }
    }
}
