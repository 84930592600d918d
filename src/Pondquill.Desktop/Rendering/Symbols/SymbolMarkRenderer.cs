using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Camera = Pondquill.Engine.Rendering.Camera;

namespace Pondquill.Desktop.Rendering.Symbols;

/// <summary>
/// Draws the gathered colour symbols as small textured squares after the beads: bead and region
/// marks tested against depth, so a bead in front hides what lies behind it, then the cup's
/// mark over everything. Two draws at most, whatever the number of beads.
/// </summary>
public sealed class SymbolMarkRenderer : IDisposable
{
    /// <summary>How far in front of its bead's surface a mark floats, as a share of the radius.</summary>
    private const float BeadLift = 0.05f;

    /// <summary>
    /// One picture size sharper than the mark's size on screen: a bead's mark is only a few pixels
    /// across, and a blend towards the next smaller (or the cleared smallest) picture blurs a diamond into a dot.
    /// </summary>
    private static readonly SamplerState Sharper = new()
    {
        Filter = TextureFilter.Linear,
        AddressU = TextureAddressMode.Clamp,
        AddressV = TextureAddressMode.Clamp,
        MipMapLevelOfDetailBias = -1f,
    };

    private readonly GraphicsDevice _device;
    private readonly SymbolAtlas _atlas;
    private readonly BasicEffect _effect;
    /// <summary>
    /// Starts with room for 256 quads of four vertices, is reused each frame and never shrinks.
    /// </summary>
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4 * 256];
    private DynamicVertexBuffer? _vertexBuffer;
    private IndexBuffer? _indexBuffer;

    public SymbolMarkRenderer(GraphicsDevice device)
    {
        _device = device;
        _atlas = new SymbolAtlas(device);
        _effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
            World = Matrix.Identity,
        };
    }

    /// <summary>Adds the cup's mark to the gathered ones and draws them all.</summary>
    public void Draw(SymbolMarkList list, Camera camera, in Matrix view, in Matrix projection, RenderStats stats)
    {
        if (!SymbolMarkList.Active)
        {
            return;
        }

        var frame = CameraFrame.Of(camera);
        list.AddCup(-frame.FlatUp);
        var (tested, overlays) = Fill(list.Marks, frame);
        var quads = tested + overlays;
        if (quads == 0)
        {
            return;
        }

        Upload(quads);
        _effect.View = view;
        _effect.Projection = projection;
        _effect.Texture = _atlas.Texture;
        _device.BlendState = BlendState.NonPremultiplied;
        _device.RasterizerState = RasterizerState.CullNone;
        _device.SamplerStates[0] = Sharper;
        _device.SetVertexBuffer(_vertexBuffer);
        _device.Indices = _indexBuffer;
        DrawRange(DepthStencilState.DepthRead, 0, tested, stats);
        DrawRange(DepthStencilState.None, tested, overlays, stats);
        _device.BlendState = BlendState.Opaque;
        _device.DepthStencilState = DepthStencilState.Default;
    }

    public void Dispose()
    {
        _effect.Dispose();
        _atlas.Dispose();
        _vertexBuffer?.Dispose();
        _indexBuffer?.Dispose();
    }

    private void DrawRange(DepthStencilState depth, int firstQuad, int quads, RenderStats stats)
    {
        if (quads == 0)
        {
            return;
        }

        _device.DepthStencilState = depth;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            // Indices are absolute, so the base vertex stays 0 and only the start index moves:
            // after 3 tested quads, overlays begin at index 18.
            _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, firstQuad * 6, quads * 2);
        }

        stats.Count(quads * 2);
    }

    /// <summary>Writes the depth-tested marks first, then the overlays; returns how many of each.</summary>
    private (int Tested, int Overlays) Fill(IReadOnlyList<SymbolMark> marks, in CameraFrame view)
    {
        EnsureRoom(marks.Count);
        var quads = 0;
        var tested = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < marks.Count; i++)
            {
                var mark = marks[i];
                // Pass 0 skips overlays and pass 1 skips everything else.
                if ((mark.Kind == SymbolMarkKind.Overlay) == (pass == 0))
                {
                    continue;
                }

                if (Corners(mark, view) is { } corners)
                {
                    // The number advances only for marks that have corners, so skipped beads leave
                    // no gap in the array.
                    WriteQuad(quads++, corners, mark);
                }
            }

            if (pass == 0)
            {
                tested = quads;
            }
        }

        return (tested, quads - tested);
    }

    /// <summary>The mark's middle and its half-width and half-height vectors; null when the camera is inside its bead.</summary>
    private static (Vector3 Centre, Vector3 Right, Vector3 Up)? Corners(in SymbolMark mark, in CameraFrame view)
    {
        switch (mark.Kind)
        {
            case SymbolMarkKind.Bead:
                var toEye = view.Eye - mark.Centre;
                var distance = toEye.Length();
                var radius = mark.Size;
                if (distance <= radius * (1f + BeadLift))
                {
                    return null;
                }

                // Seen in perspective, a sphere's outline is a little smaller than its radius; the mark follows it.
                var front = mark.Centre + (toEye * (radius * (1f + BeadLift) / distance));
                var half = mark.Spread * radius * (distance - radius) / distance;
                return (front, view.Right * half, view.Up * half);
            case SymbolMarkKind.Region:
                return (mark.Centre, view.FlatRight * mark.Size, view.FlatUp * mark.Size);
            default:
                return (mark.Centre, view.Right * mark.Size, view.Up * mark.Size);
        }
    }

    private void WriteQuad(int quad, (Vector3 Centre, Vector3 Right, Vector3 Up) corners, in SymbolMark mark)
    {
        var (left, right) = SymbolAtlas.Cell(mark.Symbol);
        var tint = new Color(1f, 1f, 1f, mark.Opacity);
        var (c, r, u) = corners;
        var v = 4 * quad;
        // Corners run top left, top right, bottom right, bottom left; QuadIndices relies on that
        // order.
        _vertices[v] = new VertexPositionColorTexture(c - r + u, tint, new Vector2(left, 0f));
        _vertices[v + 1] = new VertexPositionColorTexture(c + r + u, tint, new Vector2(right, 0f));
        _vertices[v + 2] = new VertexPositionColorTexture(c + r - u, tint, new Vector2(right, 1f));
        _vertices[v + 3] = new VertexPositionColorTexture(c - r - u, tint, new Vector2(left, 1f));
    }

    private void EnsureRoom(int quads)
    {
        if (4 * quads > _vertices.Length)
        {
            // Doubling keeps resizes rare: 300 marks need 1200 vertices, so 1024 grows to 2048,
            // while 600 marks would go straight to 2400.
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, 4 * quads));
        }
    }

    private void Upload(int quads)
    {
        if (_vertexBuffer is null || _vertexBuffer.VertexCount < _vertices.Length)
        {
            _vertexBuffer?.Dispose();
            _vertexBuffer = new DynamicVertexBuffer(_device, VertexPositionColorTexture.VertexDeclaration, _vertices.Length, BufferUsage.WriteOnly);
        }

        if (_indexBuffer is null || _indexBuffer.IndexCount < 6 * (_vertices.Length / 4))
        {
            _indexBuffer?.Dispose();
            _indexBuffer = QuadIndices(_vertices.Length / 4);
        }

        // Only the filled part is sent. Discard lets the driver supply fresh memory instead of
        // waiting for the GPU to finish with the old contents.
        _vertexBuffer.SetData(_vertices, 0, 4 * quads, SetDataOptions.Discard);
    }

    private IndexBuffer QuadIndices(int quads)
    {
        var indices = new int[6 * quads];
        for (var q = 0; q < quads; q++)
        {
            // Quad 2 starts at index 12 and vertex 8, giving triangles 8, 9, 10 and 8, 10, 11,
            // which share a diagonal.
            var (i, v) = (6 * q, 4 * q);
            (indices[i], indices[i + 1], indices[i + 2]) = (v, v + 1, v + 2);
            (indices[i + 3], indices[i + 4], indices[i + 5]) = (v, v + 2, v + 3);
        }

        var buffer = new IndexBuffer(_device, IndexElementSize.ThirtyTwoBits, indices.Length, BufferUsage.WriteOnly);
        buffer.SetData(indices);
        return buffer;
    }
}
