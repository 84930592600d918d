namespace Pondquill.Game.Play.AutoPlay;

/// <summary>
/// Which beads of a level the built-in player still has to move: those lying loose off their own
/// colour, inside the vacuum's reach, and not given up on lately (a bead the vacuum failed to
/// reach is left alone for <see cref="SkipSeconds"/> before it is tried again).
/// </summary>
internal sealed class BeadChoice
{
    /// <summary>A bead the vacuum failed to reach is left alone this long before it is tried again.</summary>
    public const float SkipSeconds = 6f;

    /// <summary>Beads the vacuum failed to reach, with the game time they were given up on.</summary>
    private readonly Dictionary<Object, float> _skipped = [];

    public void Forget() => _skipped.Clear();

    public void GiveUp(Object bead) => _skipped[bead] = Time.GameTime;

    /// <summary>Where the beads lying on the board are, whatever their colour: what a drop would land among.</summary>
    public static List<Vector2> OnBoard(Level level) =>
        [.. level.Objects.Where(b => b != null && !b.IsLifted).Select(SweepPlanner.Flat)];

    /// <summary>The beads worth moving, for each colour that has somewhere to drop them.</summary>
    public Dictionary<Color, List<Object>> MisplacedByColour(Level level, DropPoints drops)
    {
        var byColour = new Dictionary<Color, List<Object>>();
        foreach (var colour in level.Colors)
        {
            if (drops.Has(colour) && !byColour.ContainsKey(colour))
            {
                byColour[colour] = Misplaced(level, colour);
            }
        }

        return byColour;
    }

    public List<Object> Misplaced(Level level, Color colour) =>
        [.. level.Objects.Where(b => IsMisplaced(b, colour) && IsWorthTrying(b))];

    /// <summary>In the vacuum's reach (its limits plus the sweep) and not recently given up on.</summary>
    public bool IsWorthTrying(Object bead)
    {
        var p = new Vector2(bead.Transform.Position.X, bead.Transform.Position.Z);
        var limits = VacuumController.Instance?.Limits ?? VacuumBounds.Clamp;
        var reach = VacuumController.BaseRadius * 1.2f;
        if (Vector2.Distance(limits.Apply(p), p) > reach)
        {
            return false;
        }

        return !_skipped.TryGetValue(bead, out var since) || Time.GameTime - since > SkipSeconds;
    }

    public static bool IsMisplaced(Object bead, Color colour) =>
        bead != null && bead.GameObject.ActiveInHierarchy && !bead.IsLifted && !bead.IsComplete
        && bead.GameObject.Layer == Object.LiveLayer && Color.Exactly(bead.Color, colour);
}
