using Pondquill.Engine.Tweening;

namespace Pondquill.Game.Play;

/// <summary>
/// Where the beads of the vacuum's drop under way gather, and how they turn back into bodies on
/// the board: let go, then damped for a moment so that they stay where they land.
/// </summary>
internal sealed class VacuumDrop
{
    private readonly DropSettler _settler = new();

    /// <summary>Each bead's gather point under the vacuum's centre, by its place in the drop.</summary>
    private Vector3[] _targets = [];

    /// <summary>Distance between neighbouring beads of the drop.</summary>
    private float _spacing;

    public void Begin(Object[] beads)
    {
        _spacing = DropSpread.Spacing(beads);
        _targets = new Vector3[beads.Length];
    }

    /// <summary>
    /// Bead <paramref name="index"/>'s own point of a tight pattern, shifted at random within the
    /// room left between neighbours: beads gathered onto one spot burst apart when they turn back
    /// into bodies and land far from the drop.
    /// </summary>
    public Vector3 GatherPoint(int index)
    {
        var u = Random.InsideUnitCircle;
        var room = _spacing * DropSpread.Gap / (2f * (1f + DropSpread.Gap));
        var point = DropSpread.Offset(index, _spacing) + new Vector3(u.X * room, 0f, u.Y * room);
        if (index < _targets.Length)
        {
            _targets[index] = point;
        }

        return point;
    }

    /// <summary>Turns a dropped bead back into a body falling onto the board, settled for a moment where it lands.</summary>
    public void LetGo(Object bead)
    {
        if (bead.rigidbody != null)
        {
            bead.rigidbody.IsKinematic = false;
        }

        bead.Fall();
        if (bead.rigidbody != null)
        {
            _settler.Add(bead.rigidbody, Time.GameTime);
        }
    }

    /// <summary>Lets every bead of the drop go at once, back under <paramref name="board"/>.</summary>
    public void LetAllGo(Object[] beads, Transform? centre, Transform? board)
    {
        for (var i = 0; i < beads.Length; i++)
        {
            var bead = beads[i];
            if (bead == null)
            {
                continue;
            }

            Tweens.Kill(bead.Transform);

            // A bead still on its way down is let go on its gather point, not where the cut
            // tween left it: midway the beads of a drop still crowd each other.
            if (bead.Transform.Parent == centre && i < _targets.Length)
            {
                bead.Transform.LocalPosition = _targets[i];
            }

            bead.Transform.SetParent(board, true);
            LetGo(bead);
        }
    }

    public void Step() => _settler.Step(Time.FixedDeltaTime, Time.GameTime);
}
