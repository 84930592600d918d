/*
 * Looks up the GPU copy of an engine mesh or texture by object reference and uploads when none is
 * held or the stored Version differs. Each lookup stamps the entry with the current frame number,
 * and EndFrame advances that number and periodically sweeps out entries with old stamps. The cache
 * owns what it returns, so callers must not dispose it and should ask again each frame instead of
 * keeping it.
 */
using Microsoft.Xna.Framework.Graphics;
using EngineMesh = Pondquill.Engine.Rendering.Mesh;
using EngineTexture = Pondquill.Engine.Rendering.Texture2D;

namespace Pondquill.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes and textures, uploaded again only when their Version changes, and
/// released once the scene has not drawn them for a while (a level's meshes die with the level).
/// </summary>
public sealed class GpuResourceCache(GraphicsDevice device) : IDisposable
{
    private const int FramesBeforeRelease = 300;
    private readonly Dictionary<EngineMesh, CachedResource<GpuMesh>> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, CachedResource<Texture2D>> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _stale = [];
    private int _frame;

    public int MeshUploads { get; private set; }

    public GpuMesh Mesh(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            entry.LastUsed = _frame;
            return entry.Resource;
        }

        // The entry is null on a first request, but on a Version change it holds the outdated
        // copy, which is disposed before its replacement is stored.
        entry?.Resource.Dispose();
        var uploaded = new GpuMesh(device, mesh);
        MeshUploads++;
        _meshes[mesh] = new CachedResource<GpuMesh>(uploaded, mesh.Version, _frame);
        return uploaded;
    }

    public Texture2D Texture(EngineTexture texture)
    {
        if (_textures.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
        {
            entry.LastUsed = _frame;
            return entry.Resource;
        }

        // Engine pixels are 0xAABBGGRR with row 0 at the top: exactly SurfaceFormat.Color's layout.
        var uploaded = entry is { } old && old.Resource.Width == texture.Width && old.Resource.Height == texture.Height
            ? old.Resource
            : new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color);
        // A same-sized texture is reused and merely refilled below; the old one is disposed only
        // when a new size forced a new texture.
        if (!ReferenceEquals(uploaded, entry?.Resource))
        {
            entry?.Resource.Dispose();
        }

        uploaded.SetData(texture.Pixels);
        _textures[texture] = new CachedResource<Texture2D>(uploaded, texture.Version, _frame);
        return uploaded;
    }

    /// <summary>Ends a frame; now and then drops what has not been drawn lately.</summary>
    public void EndFrame()
    {
        // SceneRenderer gets here only when it really draws, so frames put back from its copy do
        // not age textures that are still on screen.
        _frame++;
        if (_frame % FramesBeforeRelease == 0)
        {
            Release(_meshes);
            Release(_textures);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _meshes.Values)
        {
            entry.Resource.Dispose();
        }

        foreach (var entry in _textures.Values)
        {
            entry.Resource.Dispose();
        }

        _meshes.Clear();
        _textures.Clear();
    }

    private void Release<TKey, TResource>(Dictionary<TKey, CachedResource<TResource>> entries)
        where TKey : notnull
        where TResource : IDisposable
    {
        _stale.Clear();
        foreach (var (key, entry) in entries)
        {
            // Sweeps come every 300 frames, so release is late by design: an entry last used at
            // frame 299 goes at 600 (301 > 300), but one last used at 300 stays until 900.
            if (_frame - entry.LastUsed > FramesBeforeRelease)
            {
                _stale.Add(key);
            }
        }

        foreach (var key in _stale)
        {
            entries[(TKey)key].Resource.Dispose();
            entries.Remove((TKey)key);
        }
    }
}
