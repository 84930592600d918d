/*
 * Holds the extents of shapes, which Canvas uses to limit the pixels it visits; the operations
 * return new boxes and do not check that Min stays at or below Max.
 */
using System.Numerics;

namespace Pondquill.Game.Content.Art;

/// <summary>An axis-aligned box in canvas pixels (y grows downward).</summary>
public readonly record struct Bounds(float MinX, float MinY, float MaxX, float MaxY)
{
    public static Bounds Around(Vector2 centre, float radiusX, float radiusY) =>
        new(centre.X - radiusX, centre.Y - radiusY, centre.X + radiusX, centre.Y + radiusY);

    public static Bounds Of(IEnumerable<Vector2> points)
    {
        // With no points these start values remain, giving an inverted box that leaves the other
        // box unchanged in Union.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }

        return new Bounds(minX, minY, maxX, maxY);
    }

    public Vector2 Centre => new((MinX + MaxX) / 2f, (MinY + MaxY) / 2f);

    public Bounds Inflate(float amount) => new(MinX - amount, MinY - amount, MaxX + amount, MaxY + amount);

    public Bounds Offset(Vector2 by) => new(MinX + by.X, MinY + by.Y, MaxX + by.X, MaxY + by.Y);

    public Bounds Union(Bounds other) => new(
        MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));

    /// <summary>
    /// Boxes that do not overlap give an inverted result: 0 to 10 with 20 to 30 yields MinX 20 and
    /// MaxX 10.
    /// </summary>
    public Bounds Intersect(Bounds other) => new(
        MathF.Max(MinX, other.MinX), MathF.Max(MinY, other.MinY), MathF.Min(MaxX, other.MaxX), MathF.Min(MaxY, other.MaxY));
}
