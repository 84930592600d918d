using XnaColor = Microsoft.Xna.Framework.Color;

namespace Pondquill.Desktop.Rendering.Ui;

/// <summary>Engine colours to the premultiplied device colours the canvas blends with.</summary>
public static class CanvasColors
{
    public static XnaColor Premultiplied(Pondquill.Engine.Maths.Color colour)
    {
        var a = Math.Clamp(colour.A, 0f, 1f);
        return new XnaColor(Math.Clamp(colour.R, 0f, 1f) * a, Math.Clamp(colour.G, 0f, 1f) * a, Math.Clamp(colour.B, 0f, 1f) * a, a);
    }
}
