using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pondquill.Engine.Rendering;

namespace Pondquill.Desktop.Rendering;

/// <summary>
/// Draws many copies of small meshes (beads) cheaply. BasicEffect has no instancing, so the copies
/// of one (mesh, sub-mesh, material) are transformed on the CPU into one dynamic vertex buffer and
/// drawn with a single call per 65,535 vertices. On software OpenGL this beat one draw per object.
/// </summary>
public sealed class MeshBatcher(GraphicsDevice device) : IDisposable
{
    /// <summary>Meshes up to this size are batched; bigger ones are cheaper drawn from their own buffer.</summary>
    public const int MaxBatchedVertices = 400;

    private const int MaxChunkVertices = ushort.MaxValue;
    private const int FramesBeforeRelease = 300;
    private readonly Dictionary<(GpuMesh Mesh, int SubMesh, Material? Material), MeshBatch> _batches = [];
    private readonly List<(GpuMesh Mesh, int SubMesh, Material? Material)> _stale = [];
    private readonly VertexPositionNormalTexture[] _scratch = new VertexPositionNormalTexture[MaxChunkVertices];
    private readonly DynamicVertexBuffer _vertexBuffer = new(device, VertexPositionNormalTexture.VertexDeclaration, MaxChunkVertices, BufferUsage.WriteOnly);
    private int _frame;

    public bool Accepts(GpuMesh mesh) => mesh.Vertices.Length is > 0 and <= MaxBatchedVertices;

    public void Add(GpuMesh mesh, int subMesh, Material? material, in Matrix world)
    {
        var key = (mesh, subMesh, material);
        if (!_batches.TryGetValue(key, out var batch))
        {
            _batches[key] = batch = new MeshBatch(device, mesh, subMesh, material, MaxChunkVertices);
        }

        batch.Worlds.Add(world);
        batch.LastUsed = _frame;
    }

    /// <summary>Forgets last frame's copies; now and then frees batches whose mesh is gone.</summary>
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

    public void Draw(BasicEffect effect, MaterialBinder binder, RenderStats stats)
    {
        effect.World = Matrix.Identity;
        device.SetVertexBuffer(_vertexBuffer);
        foreach (var batch in _batches.Values)
        {
            if (batch.Worlds.Count == 0)
            {
                continue;
            }

            binder.Apply(effect, batch.Material);
            device.Indices = batch.Indices;
            for (var first = 0; first < batch.Worlds.Count; first += batch.InstancesPerChunk)
            {
                var count = Math.Min(batch.InstancesPerChunk, batch.Worlds.Count - first);
                DrawChunk(effect, batch, first, count);
                stats.Count(count * batch.TrianglesPerInstance);
            }
        }
    }

    public void Dispose()
    {
        foreach (var batch in _batches.Values)
        {
            batch.Dispose();
        }

        _vertexBuffer.Dispose();
    }

    private void DrawChunk(BasicEffect effect, MeshBatch batch, int first, int count)
    {
        var source = batch.Mesh.Vertices;
        var written = 0;
        for (var i = first; i < first + count; i++)
        {
            var world = batch.Worlds[i];
            for (var v = 0; v < source.Length; v++)
            {
                ref readonly var from = ref source[v];
                ref var to = ref _scratch[written++];
                to.Position = Vector3.Transform(from.Position, world);
                to.Normal = Vector3.Normalize(Vector3.TransformNormal(from.Normal, world));
                to.TextureCoordinate = from.TextureCoordinate;
            }
        }

        _vertexBuffer.SetData(_scratch, 0, written, SetDataOptions.Discard);
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, count * batch.TrianglesPerInstance);
        }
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
            _batches[key].Dispose();
            _batches.Remove(key);
        }
    }
}
