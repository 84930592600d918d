namespace Pondquill.Game.Play.AutoPlay;

/// <summary>
/// Where beads of each colour can be dropped: the zones of that colour deepest inside its
/// regions (up to <see cref="WantedDepth"/> zones from another colour), so the scatter of a drop
/// stays on the region, or any zone of the colour when its regions are too thin for that. Drops
/// are remembered, and a spot that already took many beads is passed over for a fresh one nearby
/// so the heaps do not grow tall and spill.
/// </summary>
public sealed class DropPoints
{
    public const float Spacing = 0.2f;

    /// <summary>Zones this far (in zones) from another colour are deep enough for a drop.</summary>
    public const int WantedDepth = 2;

    /// <summary>Beads dropped within this distance of a point count as its load.</summary>
    public const float LoadRadius = 0.3f;

    /// <summary>World units of extra walk one bead of load is worth.</summary>
    public const float LoadCost = 0.12f;

    private readonly Dictionary<Color, List<Vector2>> _points = [];
    private readonly Dictionary<Vector2, int> _load = [];

    public DropPoints(IReadOnlyList<CellData> cells)
    {
        var byPlace = new Dictionary<(int, int), Color>();
        foreach (var cell in cells)
        {
            byPlace[Key(cell.position)] = cell.color;
        }

        foreach (var group in cells.GroupBy(c => c.color))
        {
            var depths = group.Select(c => (c.position, Depth: Depth(byPlace, c))).ToList();
            var wanted = Math.Min(WantedDepth, depths.Max(d => d.Depth));
            _points[group.Key] = [.. depths.Where(d => d.Depth >= wanted).Select(d => d.position)];
        }
    }

    public bool Has(Color color) => _points.ContainsKey(color);

    /// <summary>The drop point of the colour cheapest to reach from <paramref name="from"/>, its load counted.</summary>
    public Vector2? Nearest(Color color, Vector2 from)
    {
        if (!_points.TryGetValue(color, out var points) || points.Count == 0)
        {
            return null;
        }

        var best = points[0];
        var bestCost = float.MaxValue;
        foreach (var point in points)
        {
            var cost = Vector2.Distance(point, from) + (LoadCost * _load.GetValueOrDefault(point));
            if (cost < bestCost)
            {
                bestCost = cost;
                best = point;
            }
        }

        return best;
    }

    /// <summary>Remembers <paramref name="beads"/> dropped at <paramref name="at"/>, a point of the colour.</summary>
    public void NoteDrop(Color color, Vector2 at, int beads)
    {
        if (!_points.TryGetValue(color, out var points))
        {
            return;
        }

        foreach (var point in points)
        {
            if (Vector2.Distance(point, at) <= LoadRadius)
            {
                _load[point] = _load.GetValueOrDefault(point) + beads;
            }
        }
    }

    /// <summary>How many rings of zones around <paramref name="cell"/> share its colour, up to <see cref="WantedDepth"/>.</summary>
    private static int Depth(Dictionary<(int, int), Color> byPlace, CellData cell)
    {
        var (x, z) = Key(cell.position);
        for (var ring = 1; ring <= WantedDepth; ring++)
        {
            for (var dx = -ring; dx <= ring; dx++)
            {
                for (var dz = -ring; dz <= ring; dz++)
                {
                    if (!byPlace.TryGetValue((x + dx, z + dz), out var around) || !Color.Exactly(around, cell.color))
                    {
                        return ring - 1;
                    }
                }
            }
        }

        return WantedDepth;
    }

    private static (int, int) Key(Vector2 position) =>
        ((int)MathF.Round((position.X - (Spacing / 2f)) / Spacing), (int)MathF.Round((position.Y - (Spacing / 2f)) / Spacing));
}
