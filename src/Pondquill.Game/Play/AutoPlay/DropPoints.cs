namespace Pondquill.Game.Play.AutoPlay;

/// <summary>
/// Where beads of each colour can be dropped: the zones of that colour at least
/// <see cref="WantedDepth"/> zones inside its regions, so the scatter of a drop stays on the
/// region, or any zone of the colour when its regions are too thin for that. Of those it picks
/// the one best worth the walk: near, with few beads around it already (a drop onto a heap
/// spills and pushes beads about) and not by the board's edge, where pushed beads fall off.
/// </summary>
public sealed class DropPoints
{
    public const float Spacing = 0.2f;

    /// <summary>Zones this far (in zones) from another colour are deep enough for a drop.</summary>
    public const int WantedDepth = 1;

    /// <summary>Beads within this distance of a point crowd it.</summary>
    public const float CrowdRadius = 0.35f;

    /// <summary>World units of extra walk one crowding bead is worth.</summary>
    public const float CrowdCost = 0.3f;

    /// <summary>A point closer than this to the board's edge pays for it.</summary>
    public const float EdgeMargin = 1.0f;

    /// <summary>World units of extra walk per unit a point lies inside the edge margin.</summary>
    public const float EdgeCost = 10f;

    private readonly Dictionary<Color, List<Vector2>> _points = [];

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

    /// <summary>
    /// The drop point of the colour cheapest from <paramref name="from"/>: its distance plus what
    /// the beads at <paramref name="beads"/> crowding it and the board's edge cost.
    /// </summary>
    public Vector2? Best(Color color, Vector2 from, IReadOnlyList<Vector2> beads)
    {
        if (!_points.TryGetValue(color, out var points) || points.Count == 0)
        {
            return null;
        }

        var crowd = new BeadGrid(beads, CrowdRadius);
        var best = points[0];
        var bestCost = float.MaxValue;
        foreach (var point in points)
        {
            var cost = Vector2.Distance(point, from) + (CrowdCost * crowd.CountNear(point)) + EdgeCharge(point);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = point;
            }
        }

        return best;
    }

    /// <summary>The nearest drop point of the colour, crowding left aside (for planning a round ahead).</summary>
    public Vector2? Nearest(Color color, Vector2 from)
    {
        if (!_points.TryGetValue(color, out var points) || points.Count == 0)
        {
            return null;
        }

        return points.MinBy(p => Vector2.DistanceSquared(p, from));
    }

    private static float EdgeCharge(Vector2 point)
    {
        var inside = MathF.Min(VacuumController.LimitX - MathF.Abs(point.X), VacuumController.LimitZ - MathF.Abs(point.Y));
        return inside < EdgeMargin ? EdgeCost * (EdgeMargin - inside) : 0f;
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
