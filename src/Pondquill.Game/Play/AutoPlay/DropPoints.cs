namespace Pondquill.Game.Play.AutoPlay;

/// <summary>
/// Where beads of each colour can be dropped: the zones of that colour whose neighbours all share
/// it, so the little scatter of a drop stays on the region; any zone of the colour when a region
/// is too thin for that.
/// </summary>
public sealed class DropPoints
{
    public const float Spacing = 0.2f;
    private readonly Dictionary<Color, List<Vector2>> _points = [];
    private readonly Dictionary<Color, int> _next = [];

    public DropPoints(IReadOnlyList<CellData> cells)
    {
        var byPlace = new Dictionary<(int, int), Color>();
        foreach (var cell in cells)
        {
            byPlace[Key(cell.position)] = cell.color;
        }

        foreach (var group in cells.GroupBy(c => c.color))
        {
            var interior = group.Where(c => IsInterior(byPlace, c)).Select(c => c.position).ToList();
            _points[group.Key] = interior.Count > 0 ? interior : [.. group.Select(c => c.position)];
        }
    }

    public bool Has(Color color) => _points.ContainsKey(color);

    /// <summary>The next drop point of the colour, taking turns so drops spread over the region.</summary>
    public Vector2? Next(Color color)
    {
        if (!_points.TryGetValue(color, out var points) || points.Count == 0)
        {
            return null;
        }

        var i = _next.GetValueOrDefault(color);
        _next[color] = (i + 7) % points.Count;
        return points[i % points.Count];
    }

    private static bool IsInterior(Dictionary<(int, int), Color> byPlace, CellData cell)
    {
        var (x, z) = Key(cell.position);
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                if (!byPlace.TryGetValue((x + dx, z + dz), out var around) || !Color.Exactly(around, cell.color))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static (int, int) Key(Vector2 position) =>
        ((int)MathF.Round((position.X - (Spacing / 2f)) / Spacing), (int)MathF.Round((position.Y - (Spacing / 2f)) / Spacing));
}
