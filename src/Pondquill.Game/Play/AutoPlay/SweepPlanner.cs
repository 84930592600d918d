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
    private readonly List<Object> _starts = new(Starts + 1);
    private readonly List<Object> _left = [];
    private readonly List<Object> _chain = [];
    private readonly List<Object> _best = [];

    public SweepPlanner(int slots, float speed, float sweepRadius)
    {
        _slots = slots;
        _speed = speed;
        _sweepRadius = sweepRadius;
    }

    /// <summary>The best round for the beads on offer from <paramref name="from"/>; null when none is on offer.</summary>
    public SweepPlan? Best(IReadOnlyDictionary<Color, List<Object>> beadsByColour, Vector2 from, Color selected, DropPoints drops)
    {
        // Only the winner's chain is kept; the others are worked out in reused buffers, as a plan
        // is made every round and a large level has hundreds of beads per colour.
        Color? bestColour = null;
        var bestScore = float.MinValue;
        foreach (var (colour, beads) in beadsByColour)
        {
            if (beads.Count == 0)
            {
                continue;
            }

            var extra = Color.Exactly(colour, selected) ? 0f : ColourChangeSeconds;
            NearestStarts(beads, from);
            foreach (var start in _starts)
            {
                var carried = Chain(beads, start, _chain);
                var seconds = extra + RoundSeconds + (Walk(from, _chain, drops, colour) / _speed);
                var score = carried / seconds;
                if (score > bestScore)
                {
                    bestScore = score;
                    bestColour = colour;
                    _best.Clear();
                    _best.AddRange(_chain);
                }
            }
        }

        return bestColour is { } chosen ? new SweepPlan(chosen, [.. _best], bestScore) : null;
    }

    /// <summary>Fills the starts with the (at most <see cref="Starts"/>) beads nearest <paramref name="from"/>.</summary>
    private void NearestStarts(List<Object> beads, Vector2 from)
    {
        _starts.Clear();
        foreach (var bead in beads)
        {
            var d = Vector2.DistanceSquared(Flat(bead), from);
            var at = _starts.Count;
            while (at > 0 && Vector2.DistanceSquared(Flat(_starts[at - 1]), from) > d)
            {
                at--;
            }

            if (at < Starts)
            {
                _starts.Insert(at, bead);
                if (_starts.Count > Starts)
                {
                    _starts.RemoveAt(Starts);
                }
            }
        }
    }

    /// <summary>Chains beads nearest-first from <paramref name="start"/> into <paramref name="chain"/>; how many the sweep would carry.</summary>
    private int Chain(List<Object> beads, Object start, List<Object> chain)
    {
        _left.Clear();
        _left.AddRange(beads);
        chain.Clear();
        var carried = 0;
        var next = start;
        while (next != null && carried < _slots)
        {
            chain.Add(next);
            var at = Flat(next);
            carried += RemoveWithin(at, _sweepRadius);
            next = Nearest(_left, at, LongestHop);
        }

        return Math.Min(carried, _slots);
    }

    /// <summary>Takes the beads within <paramref name="radius"/> of <paramref name="at"/> out of the beads left; how many.</summary>
    private int RemoveWithin(Vector2 at, float radius)
    {
        var kept = 0;
        for (var i = 0; i < _left.Count; i++)
        {
            if (Vector2.Distance(Flat(_left[i]), at) > radius)
            {
                _left[kept++] = _left[i];
            }
        }

        var removed = _left.Count - kept;
        _left.RemoveRange(kept, removed);
        return removed;
    }

    private static float Walk(Vector2 from, List<Object> chain, DropPoints drops, Color colour)
    {
        var length = 0f;
        var at = from;
        foreach (var bead in chain)
        {
            length += Vector2.Distance(at, Flat(bead));
            at = Flat(bead);
        }

        var drop = drops.Nearest(colour, at) ?? at;
        return length + Vector2.Distance(at, drop);
    }

    /// <summary>The bead of <paramref name="beads"/> nearest <paramref name="at"/> within <paramref name="within"/>.</summary>
    public static Object? Nearest(List<Object> beads, Vector2 at, float within)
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
