/*
 * Projects a point onto the line between two ends and looks up its position there in a ramp, so
 * points on one perpendicular share a colour.
 */
using System.Numerics;
using Pondquill.Engine.Maths;

namespace Pondquill.Game.Content.Art;

/// <summary>Colours change along the line from <paramref name="from"/> to <paramref name="to"/>.</summary>
public sealed class LinearGradient(Vector2 from, Vector2 to, GradientRamp ramp) : IPaint
{
    public static LinearGradient Vertical(float top, float bottom, Color topColor, Color bottomColor) =>
        new(new Vector2(0f, top), new Vector2(0f, bottom), GradientRamp.Between(topColor, bottomColor));

    public Color At(Vector2 point)
    {
        var along = to - from;
        var lengthSquared = along.LengthSquared();
        // Not clamped here, so points beyond the ends give values below 0 or above 1; coinciding
        // ends give 0 instead of a division by zero.
        var t = lengthSquared > 0f ? Vector2.Dot(point - from, along) / lengthSquared : 0f;
        return ramp.At(t);
    }
}
