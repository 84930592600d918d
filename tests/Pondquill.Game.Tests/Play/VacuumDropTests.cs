using Pondquill.Engine.Maths;
using Pondquill.Engine.Physics;
using Pondquill.Engine.Rendering;
using Pondquill.Game.Play;
using Object = Pondquill.Game.Play.Object;

namespace Pondquill.Game.Tests.Play;

/// <summary>
/// Drops on real levels with real physics: a full vacuum let go over the board leaves its beads
/// close to where it was let go, and no bead ends up where the vacuum's sweep cannot take it.
/// </summary>
public class VacuumDropTests
{
    /// <summary>
    /// How far from the drop point a bead may come to rest: ten beads side by side cover about 0.45
    /// round the middle, and a bead knocked by the outline may roll a little further.
    /// </summary>
    private const float LandingRadius = 0.65f;

    private static readonly Vector3[] DropPoints =
    [
        new(-1.2f, 0f, -0.2f), new(0.5f, 0f, -0.3f), new(1.3f, 0f, -2f), new(-1.4f, 0f, -1.3f), new(1.5f, 0f, 0.9f), new(-0.6f, 0f, 0.6f),
    ];

    private static VacuumController Vacuum => VacuumController.Instance!;

    /// <summary>
    /// Ten beads let go at once, or cut short by a colour change while they are still on their
    /// way down (the beads are then let go at once, wherever the cascade had got to).
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void AFullVacuumDropsItsBeadsCloseToTheDropPoint(int level, bool cutShort)
    {
        using var game = StartedLevel(level);
        var far = new List<string>();
        foreach (var point in DropPoints)
        {
            var held = Hold(game, point);
            Vacuum._fall = false;
            game.Step(2);
            if (cutShort)
            {
                Vacuum.ResetPosition();
            }

            game.Runner.RunFor(2.5f);
            far.AddRange(held
                .Where(b => Horizontal(b.Transform.Position - point).Length() > LandingRadius || b.Transform.Position.Y > 0.5f)
                .Select(b => $"dropped at ({point.X}, {point.Z}), came to rest at {b.Transform.Position}"));
        }

        Assert.True(far.Count == 0, string.Join(Environment.NewLine, far));
    }

    /// <summary>After a run of drops on the largest level, some cut short, every loose bead is still under a sweep the vacuum can make, free to be taken.</summary>
    [Fact]
    public void AfterDropsEveryLooseBeadCanBeSweptUp()
    {
        using var game = StartedLevel(29);
        for (var i = 0; i < DropPoints.Length; i++)
        {
            Hold(game, DropPoints[i]);
            Vacuum._fall = false;

            // Every other drop is cut short by a colour change while its beads are on their way down.
            game.Step(2);
            if (i % 2 == 1)
            {
                Vacuum.ResetPosition();
            }

            game.Runner.RunFor(1f);
        }

        game.Runner.RunFor(2f);
        var mask = LayerMask.GetMask("Objects");
        var hits = new List<RaycastHit>();
        var stuck = new List<string>();
        foreach (var bead in Level.Instance!.Objects.Where(b => b != null && !b.IsComplete))
        {
            var p = bead.Transform.Position;
            var under = new Vector3(
                Math.Clamp(p.X, -VacuumController.LimitX, VacuumController.LimitX),
                VacuumController.SweepHeight,
                Math.Clamp(p.Z, -VacuumController.LimitZ, VacuumController.LimitZ));
            Physics.SphereCastAll(under, Vacuum.SuctionRadius, -Vector3.UnitY, hits, VacuumController.SweepLength, mask);
            var swept = hits.Any(h => h.Collider?.GetComponentInParent<Object>() == bead);
            if (!swept || bead.IsLifted || bead.rigidbody is not { IsKinematic: false } || Color.Approximately(bead.GroundColor, bead.Color))
            {
                stuck.Add($"bead at {p}: swept {swept}, lifted {bead.IsLifted}, kinematic {bead.rigidbody?.IsKinematic}, layer {bead.GameObject.Layer}");
            }
        }

        Assert.True(stuck.Count == 0, string.Join(Environment.NewLine, stuck));
    }

    /// <summary>A real level, its beads landed and the first press made, so that the vacuum is down on the board.</summary>
    private static GameHarness StartedLevel(int level)
    {
        var game = GameHarness.Launch(new GameLaunchOptions { Seed = 3, StartLevel = level, LevelCount = LevelPrefabBuilder.ShippedCount() });
        game.Runner.RunFor(3f);
        var middle = Camera.Main!.WorldToScreenPoint(Vector3.Zero);
        game.Press(middle.X, middle.Y);
        game.Release();
        game.Runner.RunFor(2f);
        Assert.True(Level.Instance!.IsStarted());
        return game;
    }

    /// <summary>Fills the slots with loose beads of one colour (at least half of them), as sweeps would, and waits over the drop point until they are in.</summary>
    private static List<Object> Hold(GameHarness game, Vector3 point)
    {
        var loose = Level.Instance!.Objects.Where(b => b != null && !b.IsLifted && !b.IsComplete && b.rigidbody != null).ToList();
        var colour = loose.GroupBy(b => b.Color).OrderByDescending(g => g.Count()).First().Key;
        Level.Instance.SelectedColor = colour;
        Vacuum.Transform.Position = point;
        var held = new List<Object>();
        foreach (var bead in loose.Where(b => Color.Exactly(b.Color, colour)).Take(Vacuum._places.Length))
        {
            Assert.True(Vacuum.Filled(bead.GetComponent<Collider>()!));
            bead.Lift(bead.Transform.Parent!);
            held.Add(bead);
        }

        Assert.True(held.Count >= Vacuum._places.Length / 2, $"only {held.Count} loose beads of one colour left");
        game.Runner.RunFor(VacuumController.FirstSlotSeconds + 0.1f);
        return held;
    }

    private static Vector2 Horizontal(Vector3 v) => new(v.X, v.Z);
}
