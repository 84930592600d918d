using Microsoft.Xna.Framework.Graphics;
using Pondquill.Desktop.Rendering.Symbols;
using Pondquill.Engine.Core;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Pondquill.Desktop.Rendering;

/// <summary>Draws the engine's scene from its main camera into the current render target.</summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly GpuResourceCache _cache;
    private readonly MeshBatcher _batcher;
    private readonly SphereImpostors _impostors;
    private readonly SceneCollector _collector;
    private readonly MaterialBinder _binder;
    private readonly BasicEffect _effect;
    private readonly SymbolMarkList _symbols = new();
    private readonly SymbolMarkRenderer _symbolRenderer;

    public SceneRenderer(GraphicsDevice device)
    {
        _device = device;
        _cache = new GpuResourceCache(device);
        _batcher = new MeshBatcher(device);
        _impostors = new SphereImpostors(device);
        _symbolRenderer = new SymbolMarkRenderer(device);
        _collector = new SceneCollector(_cache, _batcher, _impostors, _symbols);
        _binder = new MaterialBinder(_cache);
        _effect = new BasicEffect(device);
    }

    public RenderStats Stats { get; } = new();

    public void Draw(SceneGraph scene)
    {
        Stats.Reset();
        _collector.Collect(scene);
        var camera = _collector.Camera;
        var background = camera?.BackgroundColor ?? new Pondquill.Engine.Maths.Color(0f, 0f, 0f);

        // Alpha stays 255: the back buffer's alpha is real and ends up in screenshots.
        _device.Clear(new XnaColor(background.R, background.G, background.B, 1f));
        if (camera is null)
        {
            _cache.EndFrame();
            return;
        }

        var viewport = _device.Viewport;
        _effect.View = ViewMath.View(camera);
        _effect.Projection = ViewMath.Projection(camera, viewport.AspectRatio);
        var light = SceneLighting.From(_collector.Light);
        SceneLighting.Apply(_effect, light);

        _device.BlendState = BlendState.Opaque;
        _device.DepthStencilState = DepthStencilState.Default;
        _device.RasterizerState = RasterizerState.CullCounterClockwise;
        _device.SamplerStates[0] = SamplerState.LinearWrap;

        DrawSingles();
        var eye = camera.Transform.Position;
        _batcher.Draw(_effect, _binder, new Microsoft.Xna.Framework.Vector3(eye.X, eye.Y, eye.Z), Stats);
        _impostors.Draw(camera, _effect.View, _effect.Projection, light, Stats);
        _symbolRenderer.Draw(_symbols, camera, _effect.View, _effect.Projection, Stats);
        _cache.EndFrame();
    }

    public void Dispose()
    {
        _effect.Dispose();
        _symbolRenderer.Dispose();
        _impostors.Dispose();
        _batcher.Dispose();
        _cache.Dispose();
    }

    private void DrawSingles()
    {
        var singles = _collector.Singles;
        for (var i = 0; i < singles.Count; i++)
        {
            var item = singles[i];
            var (start, triangles) = item.Mesh.Range(item.SubMesh);
            if (triangles == 0)
            {
                continue;
            }

            _effect.World = item.World;
            _binder.Apply(_effect, item.Material);
            SceneLighting.SetGlossy(_effect, !item.Mesh.IsFlat);
            _device.SetVertexBuffer(item.Mesh.VertexBuffer);
            _device.Indices = item.Mesh.IndexBuffer;
            foreach (var pass in _effect.CurrentTechnique.Passes)
            {
                pass.Apply();
                _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, start, triangles);
            }

            Stats.Count(triangles);
        }
    }
}
