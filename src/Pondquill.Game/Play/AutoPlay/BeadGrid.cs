/*
 * Sorts points into square cells as wide as the search radius, then counts matches by exact
 * distance in the few cells that could hold one. The radius must be above zero, since Cell divides
 * by it.
 */
namespace Pondquill.Game.Play.AutoPlay;

/// <summary>Bead positions bucketed by a square grid, to count the beads near a point quickly.</summary>
public sealed class BeadGrid
{
    private readonly Dictionary<(int, int), List<Vector2>> _cells = [];
    private readonly float _radius;

    public BeadGrid(IEnumerable<Vector2> beads, float radius)
    {
        _radius = radius;
        foreach (var bead in beads)
        {
            var key = Cell(bead);
            if (!_cells.TryGetValue(key, out var list))
            {
                list = [];
                _cells[key] = list;
            }

            list.Add(bead);
        }
    }

    /// <summary>Beads within the grid's radius of <paramref name="point"/>.</summary>
    public int CountNear(Vector2 point)
    {
        var (cx, cz) = Cell(point);
        var count = 0;
        // One cell either way is enough: with radius 0.35, a point at 0.40 sits in cell 1 and
        // reaches 0.05 to 0.75, cells 0 to 2.
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                if (_cells.TryGetValue((cx + dx, cz + dz), out var list))
                {
                    count += list.Count(b => Vector2.DistanceSquared(b, point) <= _radius * _radius);
                }
            }
        }

        return count;
    }

    /// <summary>
    /// Floor keeps -0.1 in cell -1, where a plain cast would put it in cell 0 with 0.1.
    /// </summary>
    private (int, int) Cell(Vector2 point) => ((int)MathF.Floor(point.X / _radius), (int)MathF.Floor(point.Y / _radius));
}
