using System.Numerics;

namespace Pondquill.Game.Content.Art;

/// <summary>Ready-made outlines the interface uses again and again.</summary>
public static class Shapes
{
    /// <summary>A star with <paramref name="points"/> tips; the first tip points straight up.</summary>
    public static PolygonShape Star(Vector2 centre, float outerRadius, float innerRadius, int points = 5, float rotationDegrees = 0f)
    {
        var corners = new List<Vector2>();
        for (var i = 0; i < points * 2; i++)
        {
            var radius = i % 2 == 0 ? outerRadius : innerRadius;
            var angle = ((i * 180f / points) - 90f + rotationDegrees) * MathF.PI / 180f;
            corners.Add(centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius));
        }

        return new PolygonShape(corners);
    }

    /// <summary>A regular polygon; the first corner points straight up.</summary>
    public static PolygonShape RegularPolygon(Vector2 centre, float radius, int sides, float rotationDegrees = 0f)
    {
        var corners = Enumerable.Range(0, sides).Select(i =>
        {
            var angle = ((i * 360f / sides) - 90f + rotationDegrees) * MathF.PI / 180f;
            return centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        });
        return new PolygonShape(corners.ToList());
    }

    /// <summary>A heart filling a square of side <paramref name="size"/> around the centre.</summary>
    public static PolygonShape Heart(Vector2 centre, float size)
    {
        var s = size / 2f;
        float X(float u) => centre.X + (u * s);
        float Y(float v) => centre.Y + (v * s);
        return new PathBuilder()
            .MoveTo(X(0f), Y(-0.55f))
            .CubicTo(X(0.25f), Y(-1.05f), X(1.05f), Y(-0.95f), X(0.98f), Y(-0.3f))
            .CubicTo(X(0.92f), Y(0.2f), X(0.4f), Y(0.55f), X(0f), Y(0.95f))
            .CubicTo(X(-0.4f), Y(0.55f), X(-0.92f), Y(0.2f), X(-0.98f), Y(-0.3f))
            .CubicTo(X(-1.05f), Y(-0.95f), X(-0.25f), Y(-1.05f), X(0f), Y(-0.55f))
            .Build();
    }

    /// <summary>A water drop with its tip up, filling a square of side <paramref name="size"/>.</summary>
    public static PolygonShape Drop(Vector2 centre, float size)
    {
        var s = size / 2f;
        float X(float u) => centre.X + (u * s);
        float Y(float v) => centre.Y + (v * s);
        return new PathBuilder()
            .MoveTo(X(0f), Y(-1f))
            .CubicTo(X(0.3f), Y(-0.55f), X(0.75f), Y(-0.15f), X(0.75f), Y(0.28f))
            .CubicTo(X(0.75f), Y(0.72f), X(0.4f), Y(1f), X(0f), Y(1f))
            .CubicTo(X(-0.4f), Y(1f), X(-0.75f), Y(0.72f), X(-0.75f), Y(0.28f))
            .CubicTo(X(-0.75f), Y(-0.15f), X(-0.3f), Y(-0.55f), X(0f), Y(-1f))
            .Build();
    }

    /// <summary>A closed polygon through the given points.</summary>
    public static PolygonShape Polygon(params Vector2[] points) => new(points);
}
