/*
 * Collects contours through chained calls and turns them into a shape. MoveTo starts a contour and
 * makes it current; lines and curves append to it, each beginning where the last one ended. Build
 * takes all contours, BuildLine just the current one.
 */
using System.Numerics;

namespace Pondquill.Game.Content.Art;

/// <summary>Builds outlines from lines and Bézier curves, flattened into a <see cref="PolygonShape"/>.</summary>
public sealed class PathBuilder
{
    private const int CurveSteps = 24;
    private readonly List<List<Vector2>> _contours = [];
    private List<Vector2>? _current;

    public PathBuilder MoveTo(float x, float y)
    {
        _current = [new Vector2(x, y)];
        _contours.Add(_current);
        return this;
    }

    public PathBuilder LineTo(float x, float y)
    {
        Current.Add(new Vector2(x, y));
        return this;
    }

    public PathBuilder QuadTo(float cx, float cy, float x, float y)
    {
        // The start is already stored as the last point, so the loop begins at 1 and adds 24
        // points, the final one, at t = 1, being the end itself.
        var start = Current[^1];
        var control = new Vector2(cx, cy);
        var end = new Vector2(x, y);
        for (var i = 1; i <= CurveSteps; i++)
        {
            var t = i / (float)CurveSteps;
            var u = 1f - t;
            Current.Add((u * u * start) + (2f * u * t * control) + (t * t * end));
        }

        return this;
    }

    public PathBuilder CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        var start = Current[^1];
        Vector2 c1 = new(c1x, c1y), c2 = new(c2x, c2y), end = new(x, y);
        for (var i = 1; i <= CurveSteps; i++)
        {
            var t = i / (float)CurveSteps;
            var u = 1f - t;
            Current.Add((u * u * u * start) + (3f * u * u * t * c1) + (3f * u * t * t * c2) + (t * t * t * end));
        }

        return this;
    }

    /// <summary>The path as an open line of the given thickness, for hoses, wires and handles.</summary>
    public PolylineShape BuildLine(float thickness) => new(Current, thickness);

    /// <summary>
    /// Contours need no closing line, because PolygonShape joins the last point to the first.
    /// </summary>
    public PolygonShape Build() => new(_contours.Select(c => (IReadOnlyList<Vector2>)c).ToArray());

    private List<Vector2> Current => _current ?? throw new InvalidOperationException("A path starts with MoveTo.");
}
