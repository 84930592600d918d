/*
 * Leaves the inner shape unturned and turns each queried point back instead; only the bounds turn
 * forwards.
 */
using System.Numerics;

namespace Pondquill.Game.Content.Art;

/// <summary>A shape turned about a pivot; a rotation keeps distances, so edges stay crisp.</summary>
public sealed class RotatedShape(IShape shape, Vector2 pivot, float degrees) : IShape
{
    private readonly float _cos = MathF.Cos(degrees * MathF.PI / 180f);
    private readonly float _sin = MathF.Sin(degrees * MathF.PI / 180f);

    public Bounds Bounds
    {
        get
        {
            var b = shape.Bounds;
            Vector2[] corners = [new(b.MinX, b.MinY), new(b.MaxX, b.MinY), new(b.MinX, b.MaxY), new(b.MaxX, b.MaxY)];
            // Boxes the turned corners of the inner box, so the result can be looser than the
            // shape itself.
            return Bounds.Of(corners.Select(c => Turn(c, _sin)));
        }
    }

    public float SignedDistance(Vector2 point) => shape.SignedDistance(Turn(point, -_sin));

    /// <summary>
    /// The cosine is the same for both directions, so the sign of the sine alone chooses turning or
    /// turning back.
    /// </summary>
    private Vector2 Turn(Vector2 point, float sin)
    {
        var local = point - pivot;
        return pivot + new Vector2((local.X * _cos) - (local.Y * sin), (local.X * sin) + (local.Y * _cos));
    }
}
