using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;

namespace Pondquill.Engine.Physics;

/// <summary>
/// A grid over a flat surface's plane: for each cell the flat triangles overlapping it, and how far
/// every point of the cell is at least from the surface's edge (a rim, a hole, a bend into other
/// triangles). Built once per board, on every level load: its loops are compiled optimised from
/// the first call, as they never run often enough to be optimised later.
/// </summary>
internal sealed class SurfaceGrid
{
    /// <summary>The grid's side stays under this many cells, whatever the mesh.</summary>
    private const int MaxCells = 512;

    private readonly Vector2 _origin;
    private readonly float _inverseCell;
    private readonly int _columns;
    private readonly int _rows;
    private readonly float[] _clearance;
    private readonly int[] _start;
    private readonly int[] _triangles;

    private SurfaceGrid(Vector2 origin, float cell, int columns, int rows)
    {
        _origin = origin;
        Cell = cell;
        _inverseCell = 1f / cell;
        _columns = columns;
        _rows = rows;
        _clearance = new float[columns * rows];
        _start = new int[(columns * rows) + 1];
        _triangles = [];
    }

    private SurfaceGrid(SurfaceGrid layout, int[] start, int[] triangles)
    {
        (_origin, Cell, _inverseCell, _columns, _rows) = (layout._origin, layout.Cell, layout._inverseCell, layout._columns, layout._rows);
        _clearance = layout._clearance;
        _start = start;
        _triangles = triangles;
    }

    public float Cell { get; }

    /// <summary>A grid over the flat triangles (<paramref name="corners"/>: three projected corners per triangle).</summary>
    public static SurfaceGrid? Build(TriangleMesh mesh, bool[] flat, Vector2[] corners)
    {
        var layout = Layout(flat, corners);
        if (layout is null)
        {
            return null;
        }

        var grid = layout.WithTriangles(flat, corners);
        grid.MeasureClearance(mesh, flat, corners);
        return grid;
    }

    /// <summary>The cell holding <paramref name="point"/>, or -1 off the grid.</summary>
    public int CellOf(Vector2 point)
    {
        var x = (int)MathF.Floor((point.X - _origin.X) * _inverseCell);
        var y = (int)MathF.Floor((point.Y - _origin.Y) * _inverseCell);
        return x < 0 || y < 0 || x >= _columns || y >= _rows ? -1 : (y * _columns) + x;
    }

    public float Clearance(int cell) => _clearance[cell];

    public ReadOnlySpan<int> TrianglesIn(int cell) => _triangles.AsSpan(_start[cell], _start[cell + 1] - _start[cell]);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static SurfaceGrid? Layout(bool[] flat, Vector2[] corners)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var (area, count) = (0f, 0);
        for (var i = 0; i < flat.Length; i++)
        {
            if (!flat[i])
            {
                continue;
            }

            var (a, b, c) = (corners[3 * i], corners[(3 * i) + 1], corners[(3 * i) + 2]);
            min = Vector2.Min(min, Vector2.Min(a, Vector2.Min(b, c)));
            max = Vector2.Max(max, Vector2.Max(a, Vector2.Max(b, c)));
            area += 0.5f * MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X)));
            count++;
        }

        if (count < 2)
        {
            return null;
        }

        // Cells about half a triangle across (a cell near an edge counts as near it all over), fewer on a huge mesh.
        var extent = max - min;
        var cell = MathF.Max(0.5f * MathF.Sqrt(area / count), MathF.Max(extent.X, extent.Y) / MaxCells);
        var columns = Math.Max(1, (int)MathF.Ceiling(extent.X / cell) + 1);
        var rows = Math.Max(1, (int)MathF.Ceiling(extent.Y / cell) + 1);
        return new SurfaceGrid(min, cell, columns, rows);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private SurfaceGrid WithTriangles(bool[] flat, Vector2[] corners)
    {
        var start = new int[(_columns * _rows) + 1];
        AddTriangles(flat, corners, start, null);
        for (var i = 1; i < start.Length; i++)
        {
            start[i] += start[i - 1];
        }

        var triangles = new int[start[^1]];
        var fill = (int[])start.Clone();
        AddTriangles(flat, corners, fill, triangles);
        return new SurfaceGrid(this, start, triangles);
    }

    /// <summary>
    /// Visits the cells of each flat triangle's bounds: without <paramref name="triangles"/> counts
    /// them (into the next cell's slot), with it writes each triangle at its cell's next place.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddTriangles(bool[] flat, Vector2[] corners, int[] slots, int[]? triangles)
    {
        for (var i = 0; i < flat.Length; i++)
        {
            if (!flat[i])
            {
                continue;
            }

            var (a, b, c) = (corners[3 * i], corners[(3 * i) + 1], corners[(3 * i) + 2]);
            var (x0, y0) = Clamped(Vector2.Min(a, Vector2.Min(b, c)));
            var (x1, y1) = Clamped(Vector2.Max(a, Vector2.Max(b, c)));
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var cell = (y * _columns) + x;
                    if (triangles is null)
                    {
                        slots[cell + 1]++;
                    }
                    else
                    {
                        triangles[slots[cell]++] = i;
                    }
                }
            }
        }
    }

    private (int X, int Y) Clamped(Vector2 point) => (
        Math.Clamp((int)MathF.Floor((point.X - _origin.X) * _inverseCell), 0, _columns - 1),
        Math.Clamp((int)MathF.Floor((point.Y - _origin.Y) * _inverseCell), 0, _rows - 1));

    /// <summary>
    /// Each cell's distance from the nearest edge of the flat part: an edge of a flat triangle with
    /// no flat triangle beyond it. The cells an edge passes through are marked, then two sweeps
    /// count each cell's steps to the nearest marked one, diagonal steps included: never more
    /// than the true distance, so less two cells it holds for every point of the cell.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MeasureClearance(TriangleMesh mesh, bool[] flat, Vector2[] corners)
    {
        var steps = new int[_clearance.Length];
        Array.Fill(steps, int.MaxValue / 2);
        for (var i = 0; i < flat.Length; i++)
        {
            if (!flat[i])
            {
                continue;
            }

            var t = mesh.Indices[i];
            var (a, b, c) = (corners[3 * i], corners[(3 * i) + 1], corners[(3 * i) + 2]);
            MarkIfEdge(t.NeighborA, b, c, flat, steps);
            MarkIfEdge(t.NeighborB, c, a, flat, steps);
            MarkIfEdge(t.NeighborC, a, b, flat, steps);
        }

        SweepForward(steps);
        SweepBackward(steps);
        for (var cell = 0; cell < steps.Length; cell++)
        {
            _clearance[cell] = Math.Max(0, Math.Min(steps[cell], MaxCells) - 2) * Cell;
        }
    }

    /// <summary>Marks the cells under an edge with no flat triangle beyond it, sampled every quarter cell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MarkIfEdge(int neighbour, Vector2 p, Vector2 q, bool[] flat, int[] steps)
    {
        if (neighbour >= 0 && flat[neighbour])
        {
            return;
        }

        var samples = (int)MathF.Ceiling(Vector2.Distance(p, q) * _inverseCell * 4f) + 1;
        for (var k = 0; k <= samples; k++)
        {
            var cell = CellOf(Vector2.Lerp(p, q, k / (float)samples));
            if (cell >= 0)
            {
                steps[cell] = 0;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SweepForward(int[] steps)
    {
        for (var y = 0; y < _rows; y++)
        {
            for (var x = 0; x < _columns; x++)
            {
                var i = (y * _columns) + x;
                var best = steps[i];
                if (x > 0)
                {
                    best = Math.Min(best, steps[i - 1] + 1);
                }

                if (y > 0)
                {
                    var above = i - _columns;
                    best = Math.Min(best, steps[above] + 1);
                    best = x > 0 ? Math.Min(best, steps[above - 1] + 1) : best;
                    best = x < _columns - 1 ? Math.Min(best, steps[above + 1] + 1) : best;
                }

                steps[i] = best;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SweepBackward(int[] steps)
    {
        for (var y = _rows - 1; y >= 0; y--)
        {
            for (var x = _columns - 1; x >= 0; x--)
            {
                var i = (y * _columns) + x;
                var best = steps[i];
                if (x < _columns - 1)
                {
                    best = Math.Min(best, steps[i + 1] + 1);
                }

                if (y < _rows - 1)
                {
                    var below = i + _columns;
                    best = Math.Min(best, steps[below] + 1);
                    best = x > 0 ? Math.Min(best, steps[below - 1] + 1) : best;
                    best = x < _columns - 1 ? Math.Min(best, steps[below + 1] + 1) : best;
                }

                steps[i] = best;
            }
        }
    }
}
