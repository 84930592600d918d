namespace Pondquill.Game.Play.AutoPlay;

/// <summary>
/// Chooses the next round: for every colour it chains misplaced beads nearest-first from a few
/// starting beads close to the vacuum, and takes the chain that carries the most beads per
/// second once the walk there, the sweep, the carry to a drop point and a colour change are
/// counted. A chain stops at a vacuum-full or at a hop too long to be worth it.
/// </summary>
public sealed class SweepPlanner
{
    /// <summary>Starting beads tried per colour, the ones nearest the vacuum.</summary>
    public const int Starts = 6;

    /// <summary>A chain does not hop further than this to its next bead, in world units.</summary>
    public const float LongestHop = 1.6f;

    /// <summary>Fixed cost of a round in seconds: grabbing the vacuum, the drop's cascade.</summary>
    public const float RoundSeconds = 0.45f;

    /// <summary>Extra cost of changing colour: the hand goes to the palette and back.</summary>
    public const float ColourChangeSeconds = 0.6f;

    private readonly int _slots;
    private readonly float _speed;
    private readonly float _sweepRadius;

    public SweepPlanner(int slots, float speed, float sweepRadius)
    {
        _slots = slots;
        _speed = speed;
        _sweepRadius = sweepRadius;
    }

    /// <summary>The best round for the beads on offer from <paramref name="from"/>; null when none is on offer.</summary>
    public SweepPlan? Best(IReadOnlyDictionary<Color, List<Object>> beadsByColour, Vector2 from, Color selected, DropPoints drops)
    {
        SweepPlan? best = null;
        foreach (var (colour, beads) in beadsByColour)
        {
            if (beads.Count == 0)
            {
                continue;
            }

            var extra = Color.Exactly(colour, selected) ? 0f : ColourChangeSeconds;
            foreach (var start in NearestStarts(beads, from))
            {
                var chain = Chain(beads, start);
                var seconds = extra + RoundSeconds + (Walk(from, chain, drops, colour) / _speed);
                var plan = new SweepPlan(colour, chain.Beads, chain.Carried / seconds);
                if (best == null || plan.Score > best.Score)
                {
                    best = plan;
                }
            }
        }

        return best;
    }

    private static IEnumerable<Object> NearestStarts(List<Object> beads, Vector2 from) =>
        beads.OrderBy(b => Vector2.DistanceSquared(Flat(b), from)).Take(Starts);

    private (List<Object> Beads, int Carried) Chain(List<Object> beads, Object start)
    {
        var left = new List<Object>(beads);
        var chain = new List<Object>();
        var carried = 0;
        var next = start;
        while (next != null && carried < _slots)
        {
            chain.Add(next);
            var at = Flat(next);
            carried += left.RemoveAll(b => Vector2.Distance(Flat(b), at) <= _sweepRadius);
            next = Nearest(left, at, LongestHop);
        }

        return (chain, Math.Min(carried, _slots));
    }

    private static float Walk(Vector2 from, (List<Object> Beads, int Carried) chain, DropPoints drops, Color colour)
    {
        var length = 0f;
        var at = from;
        foreach (var bead in chain.Beads)
        {
            length += Vector2.Distance(at, Flat(bead));
            at = Flat(bead);
        }

        var drop = drops.Nearest(colour, at) ?? at;
        return length + Vector2.Distance(at, drop);
    }

    /// <summary>The bead of <paramref name="beads"/> nearest <paramref name="at"/> within <paramref name="within"/>.</summary>
    public static Object? Nearest(IEnumerable<Object> beads, Vector2 at, float within)
    {
        Object? nearest = null;
        var best = within * within;
        foreach (var bead in beads)
        {
            var d = Vector2.DistanceSquared(Flat(bead), at);
            if (d <= best)
            {
                best = d;
                nearest = bead;
            }
        }

        return nearest;
    }

    public static Vector2 Flat(Object bead) => new(bead.Transform.Position.X, bead.Transform.Position.Z);
}
