/*
 * Turns the interface into one vertex array plus an ordered list of runs, then replays that list
 * on the device. Prepare must come before Draw: it walks the draw list, appends image triangles to
 * the shared array, closes a run whenever the texture or clip changes or a label intervenes, and
 * feeds the frame signature as it goes. Draw only reads the runs and vertices left by the latest
 * Prepare, sending triangles through the effect and labels through the sprite batch. The batch
 * fields describe the run still open while Prepare is gathering.
 */
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pondquill.Desktop.Windowing;
using Pondquill.Engine.Hosting;
using Pondquill.Engine.UI;
using EngineColor = Pondquill.Engine.Maths.Color;
using NumVector2 = System.Numerics.Vector2;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Pondquill.Desktop.Rendering.Ui;

/// <summary>
/// Draws the engine's canvases over the 3D view, back to front as the UI system lists them:
/// images as textured triangles on their exact screen corners (so rotation and scale about the
/// pivot show), fills cut in the unit square, clip rects as scissor boxes, labels through
/// FontStashSharp. Everything is premultiplied, as the blend state expects.
/// </summary>
public sealed class CanvasRenderer : IScreenLayer
{
    private const float ShineStrength = 0.55f;
    /// <summary>
    /// Culling is off because triangle winding varies: a clockwise and an anticlockwise radial fill
    /// wind in opposite directions.
    /// </summary>
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private static readonly RasterizerState Open = new() { CullMode = CullMode.None };
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly SpriteBatch _spriteBatch;
    private readonly UiTextureCache _textures;
    private readonly UiTextDrawer? _text;
    private readonly List<NumVector2> _shape = [];
    /// <summary>
    /// Separate from _shape because the fan reads the band's polygon while appending its triangles
    /// there.
    /// </summary>
    private readonly List<NumVector2> _band = [];
    /// <summary>
    /// Overwritten for each image, in the order bottom-left, top-left, top-right, bottom-right.
    /// </summary>
    private readonly NumVector2[] _corners = new NumVector2[4];

    /// <summary>Kept between frames so drawing the interface allocates nothing.</summary>
    private readonly List<UiElement> _drawList = [];
    /// <summary>
    /// Grows when full and never shrinks; only the first _vertexCount entries belong to the current
    /// frame.
    /// </summary>
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[1024];
    private readonly List<CanvasRun> _runs = [];
    private FrameSignature _signature = new();
    private int _vertexCount;
    /// <summary>
    /// Index of the open run's first vertex; equal to _vertexCount when nothing has been gathered.
    /// </summary>
    private int _runStart;
    private XnaTexture? _batchTexture;
    private Rect? _batchClip;

    public CanvasRenderer(GraphicsDevice device, byte[]? regularFont, byte[]? boldFont)
    {
        _device = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        _spriteBatch = new SpriteBatch(device);
        _textures = new UiTextureCache(device);
        // If one face is missing, the other's bytes serve for both. With neither, _text stays null
        // and labels are skipped.
        if ((regularFont ?? boldFont) is { } anyFont)
        {
            _text = new UiTextDrawer(FontFrom(regularFont ?? anyFont), FontFrom(boldFont ?? anyFont));
        }
    }

    /// <summary>
    /// Lays the interface out into vertices and a list of runs and labels, feeding the signature
    /// with what they show; <see cref="Draw"/> sends them.
    /// </summary>
    public void Prepare(Runtime runtime, GraphicsDevice device, FrameSignature signature)
    {
        // Cleared ahead of the early return, so a runtime without a UI system draws nothing
        // instead of the previous frame's runs.
        _runs.Clear();
        _vertexCount = 0;
        // A null texture makes the first Use differ, which also replaces the clip left over from
        // the previous frame.
        _batchTexture = null;
        _runStart = 0;
        _signature = signature;
        if (runtime.FindService<UiSystem>() is not { } ui)
        {
            return;
        }

        var viewport = device.Viewport;
        ui.BuildDrawList(_drawList);
        foreach (var element in _drawList)
        {
            DrawElement(element, viewport);
        }

        // Runs otherwise close only on a change or a label, so without this the last images would
        // be lost.
        EndRun();
        // Only the used part is added; stale vertices from a fuller frame would otherwise affect
        // the signature.
        signature.Add(System.Runtime.InteropServices.MemoryMarshal.AsBytes(_vertices.AsSpan(0, _vertexCount)));
    }

    public void Draw(Runtime runtime, GraphicsDevice device, double realSeconds, RenderStats sceneStats)
    {
        var viewport = device.Viewport;
        // One unit is one pixel with (0, 0) at the top left, matching the positions ToTopLeft
        // produces.
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, 0, 1);
        _effect.View = Matrix.Identity;
        _effect.World = Matrix.Identity;
        foreach (var run in _runs)
        {
            if (run.Label is { } label)
            {
                DrawText(run.Element, label, viewport);
            }
            else
            {
                DrawRun(run);
            }
        }

        // Sweeping comes after the loop because it disposes textures that the runs just drawn may
        // still refer to.
        _textures.Sweep();
        // Leaves scissoring off, so the last clip does not cut whatever is drawn next.
        device.RasterizerState = Open;
    }

    public void Dispose()
    {
        _text?.Dispose();
        _textures.Dispose();
        _spriteBatch.Dispose();
        _effect.Dispose();
    }

    private static FontSystem FontFrom(byte[] data)
    {
        var fonts = new FontSystem();
        fonts.AddFont(data);
        return fonts;
    }

    private void DrawElement(UiElement element, Viewport viewport)
    {
        // An alpha of 0.8 halfway through a dissolve (factor 0.5) gives 0.4.
        var alpha = element.Alpha * TransitionShare(element);
        if (alpha <= 0f)
        {
            return;
        }

        if (element.Text is { } text)
        {
            // Closes the images gathered so far, so the label lands above them and below later
            // ones.
            EndRun();
            AddLabel(element, text, viewport);
        }
        else if (element.Image is { } image)
        {
            DrawImage(element, image, element.Color.WithAlpha(alpha), viewport);
        }
    }

    /// <summary>Cutoff and dissolve are shown as a fade by their factor; a fade is already in the alpha.</summary>
    private static float TransitionShare(UiElement element) =>
        element.Transition is { Mode: not TransitionMode.Fade } transition ? transition.EffectFactor : 1f;

    private void DrawImage(UiElement element, Image image, EngineColor colour, Viewport viewport)
    {
        var sprite = image.ActiveSprite;
        var texture = sprite is null ? _textures.White : _textures.Get(sprite.Texture);
        if (sprite is not null)
        {
            // The version is needed as well: the cache can upload new pixels into the same device
            // texture, leaving its identity unchanged.
            _signature.AddIdentity(sprite.Texture);
            _signature.Add(sprite.Texture.Version);
        }

        var region = sprite?.Region ?? new Rect(0, 0, 1, 1);
        var corners = _corners;
        UiGeometry.Corners(element.LocalRect, element.LocalToScreen, corners);
        UiGeometry.Shape(image.Type, image.FillMethod, image.FillOrigin, image.FillClockwise, image.FillAmount, _shape);
        // A 200 x 100 sprite in a 100 x 100 element gets size (1, 0.5) from (0, 0.25): full width,
        // centred vertically.
        var box = image.PreserveAspect && sprite is not null ? UiGeometry.AspectBox(sprite.Size, element.ScreenSize) : (NumVector2.Zero, NumVector2.One);
        // Must precede Add, since closing the old run takes every vertex gathered so far.
        Use(texture, element.ClipRect);
        Add(_shape, corners, box, region, texture, CanvasColors.Premultiplied(colour), viewport.Height);
        // At 0 and 1 the band lies just outside the square, so there is nothing to add.
        if (element.Shine is { } shine && shine.Location is > 0f and < 1f)
        {
            AddShine(shine, corners, box, region, texture, colour.A, viewport.Height);
        }
    }

    /// <summary>A soft band: a bright core between two fainter edges, cut out by the sprite's own alpha.</summary>
    private void AddShine(ShineEffect shine, NumVector2[] corners, (NumVector2 Min, NumVector2 Size) box, Rect region, XnaTexture texture, float alpha, float screenHeight)
    {
        // Offsets are in half widths from the band's centre. The strips meet without overlapping;
        // at alpha 1 the core gets 0.55 and each edge 0.22.
        ReadOnlySpan<(float From, float To, float Strength)> strips = [(-1f, -0.4f, 0.4f), (-0.4f, 0.4f, 1f), (0.4f, 1f, 0.4f)];
        foreach (var (from, to, strength) in strips)
        {
            UiGeometry.ShineBand(shine.Location, shine.Width, shine.Rotation, from, to, _band);
            _shape.Clear();
            UiGeometry.Fan(_band, _shape);
            var light = EngineColor.White.WithAlpha(alpha * ShineStrength * strength);
            Add(_shape, corners, box, region, texture, CanvasColors.Premultiplied(light), screenHeight);
        }
    }

    private void DrawText(UiElement element, Pondquill.Engine.UI.Text text, Viewport viewport)
    {
        if (_text is null)
        {
            return;
        }

        // Deferred sprites reach the device at End, so the scissor box has to be set by then.
        ApplyClip(element.ClipRect);
        _spriteBatch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, element.ClipRect is null ? Open : Scissored);
        _text.Draw(_spriteBatch, element, text, viewport.Height);
        _spriteBatch.End();
    }

    private void Use(XnaTexture texture, Rect? clip)
    {
        if (!ReferenceEquals(texture, _batchTexture) || clip != _batchClip)
        {
            EndRun();
            _batchTexture = texture;
            _batchClip = clip;
        }
    }

    /// <summary>Closes the triangles gathered since the last texture or clip change into one run.</summary>
    private void EndRun()
    {
        // An image with a fill of 0 adds no vertices and so leaves no run.
        if (_vertexCount > _runStart && _batchTexture is not null)
        {
            _runs.Add(new CanvasRun(_batchTexture, _batchClip, _runStart, _vertexCount - _runStart, default, null));
            _signature.AddIdentity(_batchTexture);
            AddClip(_batchClip);
        }

        _runStart = _vertexCount;
    }

    private void AddLabel(UiElement element, Pondquill.Engine.UI.Text text, Viewport viewport)
    {
        _runs.Add(new CanvasRun(null, element.ClipRect, 0, 0, element, text));
        // Without fonts the label's content stays out of the signature, just as DrawText draws
        // nothing.
        _text?.AddToSignature(_signature, element, text, viewport.Height);
        AddClip(element.ClipRect);
    }

    private void AddClip(Rect? clip)
    {
        // The flag keeps "no clip" distinct from a clip whose numbers follow.
        _signature.Add(clip is not null);
        if (clip is { } rect)
        {
            _signature.Add(rect.X);
            _signature.Add(rect.Y);
            _signature.Add(rect.Width);
            _signature.Add(rect.Height);
        }
    }

    /// <summary>Appends triangles given in the unit square; the box is where that square sits in the element.</summary>
    private void Add(List<NumVector2> triangles, NumVector2[] corners, (NumVector2 Min, NumVector2 Size) box, Rect region, XnaTexture texture, Color colour, float screenHeight)
    {
        // Resizing copies the existing vertices, and runs hold indices, so earlier runs stay
        // valid. With 1020 of 1024 used, six more grow the array to 2048.
        if (_vertexCount + triangles.Count > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + triangles.Count));
        }

        foreach (var st in triangles)
        {
            // The box moves only the position; texture coordinates use the raw point, so an aspect
            // box shrinks the picture and a fill crops it.
            var position = UiGeometry.ToTopLeft(corners, box.Min + (st * box.Size), screenHeight);
            var uv = UiGeometry.Uv(region, texture.Width, texture.Height, st);
            _vertices[_vertexCount++] = new VertexPositionColorTexture(new Vector3(position.X, position.Y, 0f), colour, new Vector2(uv.X, uv.Y));
        }
    }

    private void DrawRun(CanvasRun run)
    {
        // Set for each run because a label's sprite batch changes these states in between.
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        ApplyClip(run.Clip);
        _device.RasterizerState = run.Clip is null ? Open : Scissored;
        _effect.Texture = run.Texture;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            // Three vertices make a triangle, so a run of 12 draws 4.
            _device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, run.Start, run.Count / 3);
        }
    }

    private void ApplyClip(Rect? clip)
    {
        // With no clip the old box stays on the device, harmless because callers then choose the
        // state without scissoring.
        if (clip is { } rect)
        {
            var viewport = _device.Viewport;
            // Flips to a top-left origin: on a 600 pixel high screen, a clip from y 100 to 200
            // becomes top 400, height 100.
            var (x, y, width, height) = UiGeometry.Scissor(rect, viewport.Width, viewport.Height);
            _device.ScissorRectangle = new Rectangle(x, y, width, height);
        }
    }
}
