using Pondquill.Game.Content;

namespace Pondquill.Game.Play.Symbols;

/// <summary>
/// The play area as a fine grid of cells, each labelled with the board sub-mesh that covers its
/// middle (the last sub-mesh, the white outline, included), or <see cref="Background"/>. With
/// every cell's distance to the nearest edge of its label, the middle of any part of any region
/// is simply its farthest cell.
/// </summary>
public sealed class RegionGrid
{
    public const int Background = -1;

    /// <summary>Board units per cell: fine next to the smallest spot worth marking, and a few thousand cells per unit of area.</summary>
    public const float CellSize = 0.02f;

    private const float Diagonal = 1.4142135f;

    private RegionGrid(int columns, int rows)
    {
        Columns = columns;
        Rows = rows;
        Labels = new int[columns * rows];
        Array.Fill(Labels, Background);
        Distances = new float[columns * rows];
    }

    public int Columns { get; }

    public int Rows { get; }

    public int[] Labels { get; }

    /// <summary>Distance, in cells, from each cell's middle to the nearest cell of another label or the grid's edge.</summary>
    public float[] Distances { get; }

    public static RegionGrid Of(Mesh board)
    {
        var grid = new RegionGrid((int)MathF.Ceiling(BoardFrame.Width / CellSize), (int)MathF.Ceiling(BoardFrame.Depth / CellSize));
        for (var s = 0; s < board.SubMeshCount; s++)
        {
            var indices = board.GetTriangles(s);
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                grid.Fill(board.Vertices[indices[i]], board.Vertices[indices[i + 1]], board.Vertices[indices[i + 2]], s);
            }
        }

        grid.MeasureDistances();
        return grid;
    }

    /// <summary>The board x/z of a cell's middle.</summary>
    public Vector2 Centre(int cell) =>
        new(BoardFrame.MinX + (((cell % Columns) + 0.5f) * CellSize), BoardFrame.MinZ + (((cell / Columns) + 0.5f) * CellSize));

    /// <summary>
    /// Labels the cells whose middles the triangle covers, row by row (a board's triangles can be
    /// long slivers, so a bounding box would test far too many cells); a later sub-mesh (the
    /// outline) wins over an earlier one.
    /// </summary>
    private void Fill(Vector3 a, Vector3 b, Vector3 c, int label)
    {
        var (pa, pb, pc) = (Cell(a), Cell(b), Cell(c));
        var top = Math.Max(0, (int)MathF.Ceiling(MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y)) - 0.5f));
        var bottom = Math.Min(Rows - 1, (int)MathF.Floor(MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y)) - 0.5f));
        for (var row = top; row <= bottom; row++)
        {
            var middle = row + 0.5f;
            var (from, to) = (float.MaxValue, float.MinValue);
            Cross(pa, pb, middle, ref from, ref to);
            Cross(pb, pc, middle, ref from, ref to);
            Cross(pc, pa, middle, ref from, ref to);
            var first = Math.Max(0, (int)MathF.Ceiling(from - 0.5f));
            var last = Math.Min(Columns - 1, (int)MathF.Floor(to - 0.5f));
            for (var column = first; column <= last; column++)
            {
                Labels[(row * Columns) + column] = label;
            }
        }
    }

    /// <summary>Widens [from, to] by where the edge p-q crosses the line z = <paramref name="middle"/>, if it does.</summary>
    private static void Cross(Vector2 p, Vector2 q, float middle, ref float from, ref float to)
    {
        if ((middle < p.Y) == (middle < q.Y))
        {
            return;
        }

        var x = p.X + ((middle - p.Y) / (q.Y - p.Y) * (q.X - p.X));
        from = MathF.Min(from, x);
        to = MathF.Max(to, x);
    }

    /// <summary>Two sweeps of a chamfer distance from every label's edge cells inwards.</summary>
    private void MeasureDistances()
    {
        for (var cell = 0; cell < Distances.Length; cell++)
        {
            Distances[cell] = IsEdge(cell) ? 0f : float.MaxValue;
        }

        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                Relax(row, column, -1, 0, 1f);
                Relax(row, column, 0, -1, 1f);
                Relax(row, column, -1, -1, Diagonal);
                Relax(row, column, -1, 1, Diagonal);
            }
        }

        for (var row = Rows - 1; row >= 0; row--)
        {
            for (var column = Columns - 1; column >= 0; column--)
            {
                Relax(row, column, 1, 0, 1f);
                Relax(row, column, 0, 1, 1f);
                Relax(row, column, 1, 1, Diagonal);
                Relax(row, column, 1, -1, Diagonal);
            }
        }
    }

    private void Relax(int row, int column, int rowStep, int columnStep, float step)
    {
        var (r, c) = (row + rowStep, column + columnStep);
        if (r < 0 || r >= Rows || c < 0 || c >= Columns)
        {
            return;
        }

        var cell = (row * Columns) + column;
        var through = Distances[(r * Columns) + c] + step;
        if (through < Distances[cell])
        {
            Distances[cell] = through;
        }
    }

    /// <summary>A cell on the grid's rim or beside a cell of another label.</summary>
    private bool IsEdge(int cell)
    {
        var (row, column) = (cell / Columns, cell % Columns);
        if (row == 0 || column == 0 || row == Rows - 1 || column == Columns - 1)
        {
            return true;
        }

        var label = Labels[cell];
        return Labels[cell - 1] != label || Labels[cell + 1] != label || Labels[cell - Columns] != label || Labels[cell + Columns] != label;
    }

    /// <summary>A board point in cell units: x along the columns, y along the rows.</summary>
    private static Vector2 Cell(Vector3 point) =>
        new((point.X - BoardFrame.MinX) / CellSize, (point.Z - BoardFrame.MinZ) / CellSize);
}
