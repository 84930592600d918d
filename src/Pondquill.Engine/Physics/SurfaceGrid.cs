using Jitter2.Collision.Shapes;

namespace Pondquill.Engine.Physics;

/// <summary>
/// A grid over a flat surface's plane: for each cell the flat triangles overlapping it, and how far
/// the cell is at least from the surface's edge (a rim, a hole, a bend into other triangles).
/// </summary>
internal sealed class SurfaceGrid
{
    /// <summary>The grid's side stays under this many cells, whatever the mesh.</summary>
    private const int MaxCells = 512;

    /// <summary>Clearances are counted up to this many cells; further away counts as this far.</summary>
    private const int ClearanceCells = 8;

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

    private SurfaceGrid WithTriangles(bool[] flat, Vector2[] corners)
    {
        var counts = new int[(_columns * _rows) + 1];
        ForEachCellOf(flat, corners, cell => counts[cell + 1]++);
        for (var i = 1; i < counts.Length; i++)
        {
            counts[i] += counts[i - 1];
        }

        var triangles = new int[counts[^1]];
        var fill = (int[])counts.Clone();
        var current = 0;
        ForEachCellOf(flat, corners, cell => triangles[fill[cell]++] = current, i => current = i);
        return new SurfaceGrid(this, counts, triangles);
    }

    private void ForEachCellOf(bool[] flat, Vector2[] corners, Action<int> visit, Action<int>? begin = null)
    {
        for (var i = 0; i < flat.Length; i++)
        {
            if (!flat[i])
            {
                continue;
            }

            begin?.Invoke(i);
            var (a, b, c) = (corners[3 * i], corners[(3 * i) + 1], corners[(3 * i) + 2]);
            VisitCells(Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)), visit);
        }
    }

    private void VisitCells(Vector2 min, Vector2 max, Action<int> visit)
    {
        var x0 = Math.Clamp((int)MathF.Floor((min.X - _origin.X) * _inverseCell), 0, _columns - 1);
        var x1 = Math.Clamp((int)MathF.Floor((max.X - _origin.X) * _inverseCell), 0, _columns - 1);
        var y0 = Math.Clamp((int)MathF.Floor((min.Y - _origin.Y) * _inverseCell), 0, _rows - 1);
        var y1 = Math.Clamp((int)MathF.Floor((max.Y - _origin.Y) * _inverseCell), 0, _rows - 1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                visit((y * _columns) + x);
            }
        }
    }

    /// <summary>
    /// Each cell's distance from the nearest edge of the flat part: an edge of a flat triangle with
    /// no flat triangle beyond it. Measured from the cell's centre less half its diagonal, so it
    /// holds for every point in the cell.
    /// </summary>
    private void MeasureClearance(TriangleMesh mesh, bool[] flat, Vector2[] corners)
    {
        var cap = ClearanceCells * Cell;
        Array.Fill(_clearance, cap);
        var halfDiagonal = Cell * MathF.Sqrt(0.5f);
        for (var i = 0; i < flat.Length; i++)
        {
            if (!flat[i])
            {
                continue;
            }

            var t = mesh.Indices[i];
            var (a, b, c) = (corners[3 * i], corners[(3 * i) + 1], corners[(3 * i) + 2]);
            ClearEdge(t.NeighborA, b, c, flat, cap, halfDiagonal);
            ClearEdge(t.NeighborB, c, a, flat, cap, halfDiagonal);
            ClearEdge(t.NeighborC, a, b, flat, cap, halfDiagonal);
        }
    }

    private void ClearEdge(int neighbour, Vector2 p, Vector2 q, bool[] flat, float cap, float halfDiagonal)
    {
        if (neighbour >= 0 && flat[neighbour])
        {
            return;
        }

        var reach = new Vector2(cap + Cell);
        VisitCells(Vector2.Min(p, q) - reach, Vector2.Max(p, q) + reach, cell =>
        {
            var centre = _origin + (new Vector2((cell % _columns) + 0.5f, (cell / _columns) + 0.5f) * Cell);
            var distance = MathF.Max(0f, DistanceToSegment(centre, p, q) - halfDiagonal);
            _clearance[cell] = MathF.Min(_clearance[cell], distance);
        });
    }

    private static float DistanceToSegment(Vector2 point, Vector2 p, Vector2 q)
    {
        var pq = q - p;
        var lengthSquared = pq.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(point - p, pq) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(point, p + (pq * t));
    }
}
