using System.Collections.Concurrent;
using Pondquill.Engine.UI;
using Pondquill.Game.Content.Art;

namespace Pondquill.Game.Scene;

/// <summary>
/// The interface pictures painted by code, made once per process and shared by every window, as
/// imported sprites would be.
/// </summary>
public static class GameArt
{
    private static readonly Lazy<ArtLibrary> Library = new(ArtLibrary.Build);
    private static readonly ConcurrentDictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);

    /// <summary>Paints the library now (once), so the first sprite asked for need not wait.</summary>
    public static void Warm() => _ = Library.Value;

    /// <summary>The named sprite, or null when the art library has no picture of that name.</summary>
    public static Sprite? Sprite(string name) =>
        Library.Value.TryGet(name, out var texture) ? Sprites.GetOrAdd(name, _ => Engine.UI.Sprite.Create(texture, name)) : null;

    /// <summary>
    /// A stretchable picture (buttons, panel, cell, bars) painted for an element of
    /// <paramref name="size"/> canvas units, so its rounded corners stay round.
    /// </summary>
    public static Sprite Sized(string name, Vector2 size)
    {
        var (width, height) = ((int)MathF.Round(size.X * ArtLibrary.PixelsPerCanvasUnit), (int)MathF.Round(size.Y * ArtLibrary.PixelsPerCanvasUnit));
        var key = $"{name}@{width}x{height}";
        return Sprites.GetOrAdd(key, _ => Engine.UI.Sprite.Create(Library.Value.Sized(name, width, height), key));
    }
}
