/*
 * Gathers the flattened points SvgPathParser feeds it and cuts them into figures at each move,
 * close or end of data. It also holds what the next command depends on: the current point, the
 * last command and the last control points.
 */
using System.Numerics;

namespace Pondquill.Game.Content.Svg;

/// <summary>The pen while a path is read: where it is, the figure so far, the last control point.</summary>
internal sealed class PathState
{
    private List<Vector2> _points = [];

    private Vector2 _figureStart;

    /// <summary>
    /// Runs across all figures of the path and is not reset between them, so splitting a shape into
    /// sub-paths does not raise the limit.
    /// </summary>
    private int _pointCount;

    public List<PathFigure> Figures { get; } = [];

    public Vector2 Current { get; private set; }

    public char LastCommand { get; set; }

    public Vector2 CubicControl { get; set; }

    public Vector2 QuadraticControl { get; set; }

    public void MoveTo(Vector2 point)
    {
        EndFigure(closed: false);
        _figureStart = point;
        Add(point);
    }

    public void LineTo(Vector2 point) => AddPoint(point);

    public void AddPoint(Vector2 point)
    {
        if (_points.Count == 0)
        {
            // A drawing command after a close starts again where the last figure began.
            Add(_figureStart);
        }

        Add(point);
    }

    public void Close()
    {
        EndFigure(closed: true);
        // A relative command after a close measures from the figure's start.
        Current = _figureStart;
    }

    public void EndFigure(bool closed)
    {
        // A lone move draws nothing, so a single point is dropped.
        if (_points.Count > 1)
        {
            Figures.Add(new PathFigure(_points, closed));
        }

        // The finished figure holds this very list, so clearing it instead would empty the figure.
        _points = [];
    }

    public Vector2 ReflectedCubicControl() =>
        LastCommand is 'C' or 'S' ? (2f * Current) - CubicControl : Current;

    public Vector2 ReflectedQuadraticControl() =>
        LastCommand is 'Q' or 'T' ? (2f * Current) - QuadraticControl : Current;

    private void Add(Vector2 point)
    {
        if (++_pointCount > LevelLimits.MaxShapePoints)
        {
            throw new FormatException($"more than {LevelLimits.MaxShapePoints} points once its curves are flattened");
        }

        _points.Add(point);
        Current = point;
    }
}
