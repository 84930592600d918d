using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pondquill.Desktop.Rendering;
using Pondquill.Desktop.Windowing;
using Pondquill.Engine.Hosting;

namespace Pondquill.Desktop.Text;

/// <summary>
/// A small frames-per-second line in the corner, off unless asked for (--stats, F3, the benchmark). The text is rebuilt twice a second, not every
/// frame, and the font is asked for at its final pixel size so it stays sharp at any window size.
/// </summary>
public sealed class DebugOverlay : IScreenLayer
{
    private const double RefreshSeconds = 0.5;
    private const int ReferenceHeight = 960;
    private readonly SpriteBatch _spriteBatch;
    private readonly FontSystem _fonts;
    private string _text = "";
    private int _framesSinceRefresh;
    private int _prepared;
    private double _secondsSinceRefresh;

    public DebugOverlay(GraphicsDevice device, byte[] fontData)
    {
        _spriteBatch = new SpriteBatch(device);
        _fonts = new FontSystem();
        _fonts.AddFont(fontData);
    }

    public bool Visible { get; set; } = true;

    /// <summary>While shown, the line counts every frame, so every frame is drawn.</summary>
    public void Prepare(Runtime runtime, GraphicsDevice device, FrameSignature signature)
    {
        if (Visible)
        {
            signature.Add(++_prepared);
        }
    }

    public void Draw(Runtime runtime, GraphicsDevice device, double realSeconds, RenderStats sceneStats)
    {
        Tick(realSeconds, sceneStats);
        Draw(device.Viewport);
    }

    /// <summary>Counts a frame; every half second turns the counts into the line shown.</summary>
    private void Tick(double realSeconds, RenderStats stats)
    {
        _framesSinceRefresh++;
        _secondsSinceRefresh += realSeconds;
        if (_secondsSinceRefresh < RefreshSeconds)
        {
            return;
        }

        var fps = _framesSinceRefresh / _secondsSinceRefresh;
        _text = $"{fps:0} fps  {stats.DrawCalls} draws  {stats.Triangles / 1000.0:0.0}k tris";
        _framesSinceRefresh = 0;
        _secondsSinceRefresh = 0;
    }

    private void Draw(Viewport viewport)
    {
        if (!Visible || _text.Length == 0)
        {
            return;
        }

        var pixelSize = Math.Max(10, (int)MathF.Round(18f * viewport.Height / ReferenceHeight));
        var font = _fonts.GetFont(pixelSize);
        var position = new Vector2(pixelSize * 0.6f, pixelSize * 0.5f);
        _spriteBatch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        _spriteBatch.DrawString(font, _text, position + new Vector2(1f, 1f), new Color(0, 0, 0, 160));
        _spriteBatch.DrawString(font, _text, position, Color.White);
        _spriteBatch.End();
    }

    public void Dispose()
    {
        _fonts.Dispose();
        _spriteBatch.Dispose();
    }
}
