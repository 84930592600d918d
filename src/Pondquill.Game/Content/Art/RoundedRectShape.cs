/*
 * Folds the point into one quadrant around the centre and measures it against a smaller rectangle
 * that is then grown by the radius.
 */
using System.Numerics;

namespace Pondquill.Game.Content.Art;

/// <summary>A rectangle with rounded corners; radius 0 gives sharp corners.</summary>
public sealed class RoundedRectShape(float x, float y, float width, float height, float radius) : IShape
{
    /// <summary>
    /// A radius over half the shorter side would turn that inner rectangle inside out: 48 x 12
    /// allows at most 6.
    /// </summary>
    private readonly float _radius = Math.Clamp(radius, 0f, MathF.Min(width, height) / 2f);

    public Bounds Bounds => new(x, y, x + width, y + height);

    public float SignedDistance(Vector2 point)
    {
        var half = new Vector2(width / 2f, height / 2f);
        var local = Vector2.Abs(point - new Vector2(x, y) - half) - half + new Vector2(_radius);
        var outside = Vector2.Max(local, Vector2.Zero).Length();
        var inside = MathF.Min(MathF.Max(local.X, local.Y), 0f);
        return outside + inside - _radius;
    }
}
