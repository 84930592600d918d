using Pondquill.Engine.UI;

namespace Pondquill.Game.Scene.Windows;

/// <summary>A round sprite painted in code, for coins, marks and glows when no painted art is given.</summary>
internal static class PlainSprites
{
    private const int Size = 64;

    /// <summary>A white disc with a soft rim; the image's colour tints it.</summary>
    public static Sprite Disc(string name)
    {
        var texture = new Texture2D(Size, Size, name);
        var centre = (Size - 1) / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var distance = MathF.Sqrt(((x - centre) * (x - centre)) + ((y - centre) * (y - centre)));
                var alpha = Math.Clamp(centre - distance, 0f, 1f);
                texture.Pixels[(y * Size) + x] = ((uint)(alpha * 255f) << 24) | 0x00FFFFFFu;
            }
        }

        texture.MarkChanged();
        return Sprite.Create(texture, name);
    }
}
