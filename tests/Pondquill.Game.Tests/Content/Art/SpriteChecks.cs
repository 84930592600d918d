/*
 * Reads alpha from the top byte of a texture's row-major pixels, so tests can ask about cover and
 * about shapes cut off at a border.
 */
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Tests.Content.Art;

/// <summary>Pixel facts the sprite tests share.</summary>
internal static class SpriteChecks
{
    public static byte Alpha(Texture2D texture, int x, int y) => (byte)(texture.Pixels[(y * texture.Width) + x] >> 24);

    /// <summary>
    /// The limit of 200 lets slightly see-through pixels count as opaque.
    /// </summary>
    public static int OpaquePixels(Texture2D texture) => texture.Pixels.Count(p => (p >> 24) > 200);

    /// <summary>The highest alpha along each edge: top, bottom, left, right.</summary>
    public static (byte Top, byte Bottom, byte Left, byte Right) EdgeAlpha(Texture2D texture)
    {
        var w = texture.Width;
        var h = texture.Height;
        // Max throws on an empty sequence, so the texture needs at least one row and one column.
        byte Max(IEnumerable<(int X, int Y)> points) => points.Max(p => Alpha(texture, p.X, p.Y));
        return (
            Max(Enumerable.Range(0, w).Select(x => (x, 0))),
            Max(Enumerable.Range(0, w).Select(x => (x, h - 1))),
            Max(Enumerable.Range(0, h).Select(y => (0, y))),
            Max(Enumerable.Range(0, h).Select(y => (w - 1, y))));
    }
}
