using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pondquill.Desktop.Rendering.Symbols;
using Camera = Pondquill.Engine.Rendering.Camera;
using Material = Pondquill.Engine.Rendering.Material;

namespace Pondquill.Desktop.Rendering;

/// <summary>
/// Draws sphere meshes (beads) as camera-facing squares carrying a per-pixel lit picture of a
/// sphere in their material's colour, alpha-tested to a round edge. On software OpenGL the
/// triangle count sets the frame time: two triangles per bead instead of eighty keep a board of
/// thousands of beads within a frame, and per-pixel shading looks rounder than a low-poly mesh.
/// Each square sits at the sphere's front, so beads resting on the board never dip into it.
/// Textured materials and stretched spheres take the mesh path instead.
/// </summary>
public sealed class SphereImpostors : IDisposable
{
    private const int PictureSize = 64;
    private const int FramesBeforeRelease = 300;
    private const float RepaintTolerance = 1e-4f;
    private static readonly object NoMaterial = new();

    /// <summary>
    /// Bilinear within the nearest picture size: a bead covers a few dozen pixels, where blending
    /// two picture sizes (trilinear) about doubles the software rasteriser's texture work for no visible gain.
    /// </summary>
    private static readonly SamplerState NearestSize = new()
    {
        Filter = TextureFilter.LinearMipPoint,
        AddressU = TextureAddressMode.Clamp,
        AddressV = TextureAddressMode.Clamp,
    };
    private readonly GraphicsDevice _device;
    private readonly AlphaTestEffect _effect;
    private readonly Dictionary<object, ImpostorGroup> _groups = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _stale = [];
    private readonly uint[] _paint = new uint[PictureSize * PictureSize];
    private VertexPositionTexture[] _vertices = new VertexPositionTexture[4 * 1024];
    private DynamicVertexBuffer? _vertexBuffer;
    private IndexBuffer? _indexBuffer;
    private int _frame;

    public SphereImpostors(GraphicsDevice device)
    {
        _device = device;
        _effect = new AlphaTestEffect(device)
        {
            AlphaFunction = CompareFunction.Greater,
            ReferenceAlpha = 128,
            VertexColorEnabled = false,
            DiffuseColor = Vector3.One,
            World = Matrix.Identity,
        };
    }

    /// <summary>Whether a renderer's mesh is a sphere this can stand in for.</summary>
    public static bool CanStandIn(GpuMesh mesh, Material? material, in Matrix world, out float scale)
    {
        scale = 0f;
        return mesh.Sphere is not null && material?.MainTexture is null && HasUniformScale(world, out scale);
    }

    /// <summary>Takes the renderer if its mesh is a sphere it can stand in for; false leaves it to the mesh path.</summary>
    public bool TryAdd(GpuMesh mesh, Material? material, in Matrix world)
    {
        if (!CanStandIn(mesh, material, world, out var scale) || mesh.Sphere is not { } sphere)
        {
            return false;
        }

        var key = (object?)material ?? NoMaterial;
        if (!_groups.TryGetValue(key, out var group))
        {
            _groups[key] = group = new ImpostorGroup(material);
        }

        var centre = Vector3.Transform(sphere.Centre, world);
        group.Spheres.Add(new Vector4(centre, sphere.Radius * scale));
        group.LastUsed = _frame;
        return true;
    }

    public void Clear()
    {
        _frame++;
        foreach (var group in _groups.Values)
        {
            group.Spheres.Clear();
        }

        if (_frame % FramesBeforeRelease == 0)
        {
            ReleaseStale();
        }
    }

    public void Draw(Camera camera, in Matrix view, in Matrix projection, LightTerms light, RenderStats stats)
    {
        var quads = Fill(camera);
        if (quads == 0)
        {
            return;
        }

        Upload(quads);
        var toLight = ToLightInView(camera, light);
        _effect.View = view;
        _effect.Projection = projection;
        _device.RasterizerState = RasterizerState.CullNone;
        _device.SamplerStates[0] = NearestSize;
        _device.SetVertexBuffer(_vertexBuffer);
        _device.Indices = _indexBuffer;
        foreach (var group in _groups.Values)
        {
            if (group.Spheres.Count == 0)
            {
                continue;
            }

            _effect.Texture = Picture(group, light, toLight);
            foreach (var pass in _effect.CurrentTechnique.Passes)
            {
                pass.Apply();
                _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, group.FirstQuad * 6, group.Spheres.Count * 2);
            }

            stats.Count(group.Spheres.Count * 2);
        }
    }

    public void Dispose()
    {
        foreach (var group in _groups.Values)
        {
            group.Dispose();
        }

        _effect.Dispose();
        _vertexBuffer?.Dispose();
        _indexBuffer?.Dispose();
    }

    private static bool HasUniformScale(in Matrix world, out float scale)
    {
        scale = world.Right.Length();
        var up = world.Up.Length();
        var forward = world.Backward.Length();
        return scale > 0f && MathF.Abs(up - scale) < scale * 0.01f && MathF.Abs(forward - scale) < scale * 0.01f;
    }

    private static Vector3 ToLightInView(Camera camera, LightTerms light)
    {
        var toLight = -light.Direction;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var forward = camera.Transform.Forward;
        return new Vector3(
            (toLight.X * right.X) + (toLight.Y * right.Y) + (toLight.Z * right.Z),
            (toLight.X * up.X) + (toLight.Y * up.Y) + (toLight.Z * up.Z),
            -((toLight.X * forward.X) + (toLight.Y * forward.Y) + (toLight.Z * forward.Z)));
    }

    /// <summary>Writes a square per sphere, facing the camera, at the sphere's front.</summary>
    private int Fill(Camera camera)
    {
        var eyeNumerics = camera.Transform.Position;
        var rightNumerics = camera.Transform.Right;
        var upNumerics = camera.Transform.Up;
        var eye = new Vector3(eyeNumerics.X, eyeNumerics.Y, eyeNumerics.Z);
        var right = new Vector3(rightNumerics.X, rightNumerics.Y, rightNumerics.Z);
        var up = new Vector3(upNumerics.X, upNumerics.Y, upNumerics.Z);
        var quads = 0;
        foreach (var group in _groups.Values)
        {
            group.FirstQuad = quads;
            EnsureRoom(quads + group.Spheres.Count);
            foreach (var sphere in group.Spheres)
            {
                var centre = new Vector3(sphere.X, sphere.Y, sphere.Z);
                var radius = sphere.W;
                var toEye = eye - centre;
                var distance = toEye.Length();
                if (distance <= radius)
                {
                    continue;
                }

                // A square at the front, shrunk so its outline matches the sphere's in perspective.
                var front = centre + (toEye * (radius / distance));
                var half = radius * (distance - radius) / distance;
                var (r, u) = (right * half, up * half);
                var v = 4 * quads++;
                _vertices[v] = new VertexPositionTexture(front - r + u, new Vector2(0f, 0f));
                _vertices[v + 1] = new VertexPositionTexture(front + r + u, new Vector2(1f, 0f));
                _vertices[v + 2] = new VertexPositionTexture(front + r - u, new Vector2(1f, 1f));
                _vertices[v + 3] = new VertexPositionTexture(front - r - u, new Vector2(0f, 1f));
            }

            // Spheres the camera sits inside were skipped: count only what was written.
            group.Spheres.RemoveRange(quads - group.FirstQuad, group.Spheres.Count - (quads - group.FirstQuad));
        }

        return quads;
    }

    private void EnsureRoom(int quads)
    {
        if (4 * quads > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, 4 * quads));
        }
    }

    private void Upload(int quads)
    {
        if (_vertexBuffer is null || _vertexBuffer.VertexCount < _vertices.Length)
        {
            _vertexBuffer?.Dispose();
            _vertexBuffer = new DynamicVertexBuffer(_device, VertexPositionTexture.VertexDeclaration, _vertices.Length, BufferUsage.WriteOnly);
        }

        if (_indexBuffer is null || _indexBuffer.IndexCount < 6 * (_vertices.Length / 4))
        {
            _indexBuffer?.Dispose();
            _indexBuffer = QuadIndices(_vertices.Length / 4);
        }

        _vertexBuffer.SetData(_vertices, 0, 4 * quads, SetDataOptions.Discard);
    }

    private IndexBuffer QuadIndices(int quads)
    {
        var indices = new int[6 * quads];
        for (var q = 0; q < quads; q++)
        {
            var (i, v) = (6 * q, 4 * q);
            (indices[i], indices[i + 1], indices[i + 2]) = (v, v + 1, v + 2);
            (indices[i + 3], indices[i + 4], indices[i + 5]) = (v, v + 2, v + 3);
        }

        var buffer = new IndexBuffer(_device, IndexElementSize.ThirtyTwoBits, indices.Length, BufferUsage.WriteOnly);
        buffer.SetData(indices);
        return buffer;
    }

    /// <summary>
    /// The group's sphere picture, painted again only when its colour, its colour symbol or the
    /// light (as seen from the camera) moved.
    /// </summary>
    private Texture2D Picture(ImpostorGroup group, LightTerms light, Vector3 toLight)
    {
        var colour = group.Material is { IsDestroyed: false } m ? new Vector3(m.Color.R, m.Color.G, m.Color.B) : Vector3.One;
        var symbol = SymbolMarkList.SymbolOf(group.Material);
        var wanted = new ImpostorLook(colour, light.Colour, light.Ambient, toLight, symbol);
        if (group.Picture is { } picture && Close(group.PaintedFor, wanted))
        {
            return picture;
        }

        group.Picture ??= new Texture2D(_device, PictureSize, PictureSize, true, SurfaceFormat.Color);
        for (var level = 0; level < group.Picture.LevelCount; level++)
        {
            var size = Math.Max(1, PictureSize >> level);
            SphereShading.Paint(_paint, size, colour, light.Colour, light.Ambient, toLight);
            if (symbol is { } shown)
            {
                SymbolStamp.Over(_paint, size, shown);
            }

            group.Picture.SetData(level, null, _paint, 0, size * size);
        }

        group.PaintedFor = wanted;
        return group.Picture;
    }

    private static bool Close(in ImpostorLook a, in ImpostorLook b) =>
        a.Symbol == b.Symbol
        && Vector3.DistanceSquared(a.Colour, b.Colour) < RepaintTolerance
        && Vector3.DistanceSquared(a.LightColour, b.LightColour) < RepaintTolerance
        && MathF.Abs(a.Ambient - b.Ambient) < RepaintTolerance
        && Vector3.DistanceSquared(a.ToLight, b.ToLight) < RepaintTolerance;

    private void ReleaseStale()
    {
        _stale.Clear();
        foreach (var (key, group) in _groups)
        {
            if (_frame - group.LastUsed > FramesBeforeRelease)
            {
                _stale.Add(key);
            }
        }

        foreach (var key in _stale)
        {
            _groups[key].Dispose();
            _groups.Remove(key);
        }
    }
}
