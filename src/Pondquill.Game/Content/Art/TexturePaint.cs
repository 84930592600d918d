using System.Numerics;
using Pondquill.Engine.Maths;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Art;

/// <summary>A texture repeated over the canvas, multiplied by a tint, like the board material draws it.</summary>
public sealed class TexturePaint(Texture2D texture, Color tint, float scale = 1f) : IPaint
{
    public Color At(Vector2 point)
    {
        var x = Wrap((int)MathF.Floor(point.X / scale), texture.Width);
        var y = Wrap((int)MathF.Floor(point.Y / scale), texture.Height);
        return Compositing.Unpack(texture.Pixels[(y * texture.Width) + x]) * tint;
    }

    private static int Wrap(int value, int size) => ((value % size) + size) % size;
}
