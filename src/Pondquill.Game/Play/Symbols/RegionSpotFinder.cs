using System.Runtime.CompilerServices;

namespace Pondquill.Game.Play.Symbols;

/// <summary>
/// Finds the middle of every part of every board region, and of the background left around and
/// between them: the point farthest from the part's edges (a centroid can fall outside a ring
/// or a crescent). It works on a grid of the board (<see cref="RegionGrid"/>), a few milliseconds
/// for any picture, and keeps the answer for as long as the board mesh lives, so replaying a
/// level costs nothing.
/// </summary>
public static class RegionSpotFinder
{
    /// <summary>Parts narrower than this (board units from middle to edge) have no room for a symbol.</summary>
    public const float SmallestRadius = 0.06f;

    /// <summary>Background pieces need more room: a sliver between two shapes is not where anyone looks.</summary>
    public const float SmallestBackgroundRadius = 0.25f;

    private static readonly ConditionalWeakTable<Mesh, RegionSpot[]> Found = [];

    /// <summary>
    /// Spots for a board whose last sub-mesh is its white outline (which gets none), in the
    /// board's own x/z; background spots carry <see cref="RegionSpot.Background"/>.
    /// </summary>
    public static RegionSpot[] Find(Mesh board) => Found.GetValue(board, Compute);

    private static RegionSpot[] Compute(Mesh board)
    {
        var grid = RegionGrid.Of(board);
        var outline = board.SubMeshCount - 1;
        var seen = new bool[grid.Labels.Length];
        var queue = new Queue<int>();
        var spots = new List<RegionSpot>();
        for (var cell = 0; cell < seen.Length; cell++)
        {
            if (seen[cell] || grid.Labels[cell] == outline)
            {
                continue;
            }

            var farthest = FarthestInPart(grid, cell, seen, queue);
            var label = grid.Labels[cell];
            var radius = grid.Distances[farthest] * RegionGrid.CellSize;
            var smallest = label == RegionGrid.Background ? SmallestBackgroundRadius : SmallestRadius;
            if (radius >= smallest)
            {
                spots.Add(new RegionSpot(label == RegionGrid.Background ? RegionSpot.Background : label, grid.Centre(farthest), radius));
            }
        }

        return [.. spots];
    }

    /// <summary>Walks the connected cells of one label from <paramref name="start"/>; returns the one farthest from the part's edges.</summary>
    private static int FarthestInPart(RegionGrid grid, int start, bool[] seen, Queue<int> queue)
    {
        var label = grid.Labels[start];
        var farthest = start;
        seen[start] = true;
        queue.Enqueue(start);
        while (queue.TryDequeue(out var cell))
        {
            if (grid.Distances[cell] > grid.Distances[farthest])
            {
                farthest = cell;
            }

            var (row, column) = (cell / grid.Columns, cell % grid.Columns);
            Visit(column > 0 ? cell - 1 : -1);
            Visit(column < grid.Columns - 1 ? cell + 1 : -1);
            Visit(row > 0 ? cell - grid.Columns : -1);
            Visit(row < grid.Rows - 1 ? cell + grid.Columns : -1);
        }

        return farthest;

        void Visit(int next)
        {
            if (next >= 0 && !seen[next] && grid.Labels[next] == label)
            {
                seen[next] = true;
                queue.Enqueue(next);
            }
        }
    }
}
