using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Pondquill.Engine.Rendering.Texture2D;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Pondquill.Desktop.Rendering.Ui;

/// <summary>
/// The canvas's textures on the device, uploaded premultiplied (the blend state expects it) and
/// again only when a texture's Version moves. A 1 x 1 white texture stands for "no sprite".
/// </summary>
public sealed class UiTextureCache(GraphicsDevice device) : IDisposable
{
    private readonly Dictionary<EngineTexture, (XnaTexture Texture, int Version)> _textures = new(ReferenceEqualityComparer.Instance);

    // Kept between frames, so a sweep that finds nothing allocates nothing.
    private readonly List<EngineTexture> _dropped = [];
    private uint[] _scratch = [];

    public XnaTexture White { get; } = CreateWhite(device);

    public XnaTexture Get(EngineTexture source)
    {
        if (_textures.TryGetValue(source, out var cached) && cached.Version == source.Version)
        {
            return cached.Texture;
        }

        var texture = cached.Texture is { IsDisposed: false } old && old.Width == source.Width && old.Height == source.Height
            ? old
            : new XnaTexture(device, source.Width, source.Height);
        if (!ReferenceEquals(texture, cached.Texture))
        {
            cached.Texture?.Dispose();
        }

        Upload(texture, source.Pixels);
        _textures[source] = (texture, source.Version);
        return texture;
    }

    /// <summary>Forgets textures the game has dropped, so their device memory goes too.</summary>
    public void Sweep()
    {
        _dropped.Clear();
        foreach (var source in _textures.Keys)
        {
            if (source.IsDestroyed)
            {
                _dropped.Add(source);
            }
        }

        foreach (var source in _dropped)
        {
            _textures[source].Texture.Dispose();
            _textures.Remove(source);
        }
    }

    /// <summary>0xAABBGGRR straight alpha to the same layout with colour multiplied by alpha.</summary>
    public static uint Premultiply(uint pixel)
    {
        var a = pixel >> 24;
        if (a == 255)
        {
            return pixel;
        }

        uint Scale(int shift) => ((((pixel >> shift) & 0xFF) * a) + 127) / 255;
        return (a << 24) | (Scale(16) << 16) | (Scale(8) << 8) | Scale(0);
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _textures.Values)
        {
            texture.Dispose();
        }

        _textures.Clear();
        White.Dispose();
    }

    private void Upload(XnaTexture texture, uint[] pixels)
    {
        if (_scratch.Length < pixels.Length)
        {
            _scratch = new uint[pixels.Length];
        }

        for (var i = 0; i < pixels.Length; i++)
        {
            _scratch[i] = Premultiply(pixels[i]);
        }

        texture.SetData(_scratch, 0, pixels.Length);
    }

    private static XnaTexture CreateWhite(GraphicsDevice device)
    {
        var texture = new XnaTexture(device, 1, 1);
        texture.SetData(new[] { uint.MaxValue });
        return texture;
    }
}
