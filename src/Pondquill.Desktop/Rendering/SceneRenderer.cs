using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework;
using Pondquill.Desktop.Rendering.Symbols;
using Pondquill.Engine.Core;
using Camera = Pondquill.Engine.Rendering.Camera;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Pondquill.Desktop.Rendering;

/// <summary>
/// Draws the engine's scene from its main camera into the back buffer and, once the scene holds
/// still, keeps a copy of it; while nothing in the scene changes (the interface over it may), the
/// copy is put back instead of drawing thousands of beads anew.
/// </summary>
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
    private Camera? _camera;
    private XnaColor _background;
    private Matrix _view;
    private Matrix _projection;
    private LightTerms _light;
    private Microsoft.Xna.Framework.Vector3 _eye;
    private readonly FrameSignature _sceneSignature = new();
    private readonly BackBufferCopy? _copy = BackBufferCopy.TryCreate();
    private ulong? _copied;
    private ulong? _lastDrawn;
    private bool _putBackLast;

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

    /// <summary>How many times the scene was drawn (not merely put back from the copy).</summary>
    public int SceneDraws { get; private set; }

    public RenderStats Stats { get; } = new();

    /// <summary>
    /// Walks the scene and works out the view, feeding the signature; <see cref="Draw"/> then
    /// sends what was gathered. A frame whose signature matches the last one drawn can skip it.
    /// </summary>
    public void Prepare(SceneGraph scene, FrameSignature frame)
    {
        var signature = _sceneSignature;
        signature.Reset();
        _collector.Collect(scene, signature);
        AddSymbols(signature);
        _camera = _collector.Camera;
        var background = _camera?.BackgroundColor ?? new Pondquill.Engine.Maths.Color(0f, 0f, 0f);
        _background = new XnaColor(background.R, background.G, background.B, 1f);
        signature.Add(_background.PackedValue);
        var viewport = _device.Viewport;
        signature.Add(viewport.Width);
        signature.Add(viewport.Height);
        if (_camera is null)
        {
            frame.Add(signature.Value);
            return;
        }

        _view = ViewMath.View(_camera);
        _projection = ViewMath.Projection(_camera, viewport.AspectRatio);
        _light = SceneLighting.From(_collector.Light);
        var eye = _camera.Transform.Position;
        _eye = new Microsoft.Xna.Framework.Vector3(eye.X, eye.Y, eye.Z);
        signature.Add(_view);
        signature.Add(_projection);
        signature.Add(_light.Colour);
        signature.Add(_light.Ambient);
        signature.Add(_light.Direction);
        signature.Add(_eye);
        frame.Add(signature.Value);
    }

    /// <summary>
    /// Draws what the last <see cref="Prepare"/> gathered, or puts back the copy of the same scene;
    /// <paramref name="afresh"/> draws it anyway (the window lost its pixels, or a screenshot is due).
    /// </summary>
    public void Draw(bool afresh)
    {
        if (!afresh && _copy is { Holds: true } copy && _copied == _sceneSignature.Value)
        {
            copy.PutBack();
            _putBackLast = true;
            return;
        }

        DrawScene();
        SceneDraws++;
        var scene = _sceneSignature.Value;
        // A copy pays only where the scene holds still: while it changes every frame (the game in
        // play), taking one would be a whole-window copy per frame that is never put back. A lone
        // change after a still spell is copied at once, or it would cost a second draw.
        var heldStill = scene == _lastDrawn || _putBackLast;
        _lastDrawn = scene;
        _putBackLast = false;
        if (heldStill && _copy is { } keeper)
        {
            var viewport = _device.Viewport;
            _copied = keeper.Take(viewport.Width, viewport.Height) ? scene : null;
        }
    }

    private void DrawScene()
    {
        Stats.Reset();

        // Alpha stays 255: the back buffer's alpha is real and ends up in screenshots.
        _device.Clear(_background);
        if (_camera is null)
        {
            _cache.EndFrame();
            return;
        }

        _effect.View = _view;
        _effect.Projection = _projection;
        SceneLighting.Apply(_effect, _light);

        _device.BlendState = BlendState.Opaque;
        _device.DepthStencilState = DepthStencilState.Default;

        // Beads first: they lie on top of the board, so the board's pixels under them then fail
        // the depth test before they are shaded. Everything here is opaque, so the order does not
        // change the picture; the symbols blend over it and stay last.
        _impostors.Draw(_camera, _view, _projection, _light, Stats);
        _device.RasterizerState = RasterizerState.CullCounterClockwise;
        _device.SamplerStates[0] = SamplerState.LinearWrap;
        DrawSingles();
        _batcher.Draw(_effect, _binder, _eye, Stats);
        _symbolRenderer.Draw(_symbols, _camera, _view, _projection, Stats);
        _cache.EndFrame();
    }

    public void Dispose()
    {
        _copy?.Dispose();
        _effect.Dispose();
        _symbolRenderer.Dispose();
        _impostors.Dispose();
        _batcher.Dispose();
        _cache.Dispose();
    }

    /// <summary>
    /// The symbols change the pixels without changing a mesh or a material: the switch itself, the
    /// marks gathered, and the cup's mark, which follows the selected colour.
    /// </summary>
    private void AddSymbols(FrameSignature signature)
    {
        signature.Add(SymbolMarkList.Active);
        if (!SymbolMarkList.Active)
        {
            return;
        }

        var marks = _symbols.Marks;
        signature.Add(marks.Count);
        for (var i = 0; i < marks.Count; i++)
        {
            var mark = marks[i];
            signature.Add(mark.Centre);
            signature.Add(mark.Size);
            signature.Add(mark.Symbol);
            signature.Add(mark.Opacity);
        }

        if (Pondquill.Game.Core.Level.Instance is { } level)
        {
            var selected = level.SelectedColor;
            signature.Add(selected.R);
            signature.Add(selected.G);
            signature.Add(selected.B);
        }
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
