using Pondquill.Engine.Maths;
using Pondquill.Engine.Rendering;
using Pondquill.Game.Play;
using Pondquill.Game.Play.AutoPlay;
using Object = Pondquill.Game.Play.Object;

namespace Pondquill.Game.Tests.Play.Controls;

/// <summary>
/// Wins a level with a keyboard or a pad alone, looking at the board as a person does: it picks
/// a misplaced bead's colour, holds suck, steers the vacuum over the bead, then to a spot of its
/// colour, and lets go. It never touches the pointer.
/// </summary>
internal sealed class KeyPlayer(GameHarness game, ControlDevice device)
{
    /// <summary>The vacuum counts as over a point this close (world units).</summary>
    private const float Near = 0.08f;

    public void StartLevel()
    {
        device.Suck(true);
        game.Step();
        device.Suck(false);
        game.Step(40);
    }

    /// <summary>Plays until the level is won or the game time runs out; true when won.</summary>
    public bool Win(float seconds)
    {
        var level = Level.Instance!;
        var drops = new DropPoints(Zones.Instance!.CellList);
        var deadline = Time.UnscaledTime + seconds;
        while (Time.UnscaledTime < deadline && !HasWon())
        {
            if (Misplaced(level).FirstOrDefault() is not { } bead)
            {
                game.Step(10);
                continue;
            }

            SelectColour(level, bead.Color);
            device.Suck(true);
            SteerTo(() => Flat(bead.Transform.Position), until: () => bead.IsLifted, deadline);
            game.Step(30);
            var beads = level.Objects.Select(b => Flat(b.Transform.Position)).ToList();
            if (drops.Best(bead.Color, Flat(Vacuum.Transform.Position), beads) is { } drop)
            {
                SteerTo(() => drop, until: () => false, deadline);
            }

            device.Suck(false);
            game.Step(40);
        }

        return HasWon();
    }

    private static VacuumController Vacuum => VacuumController.Instance!;

    private static bool HasWon() => Level.Instance is { } level && level.Progress >= 0.99f;

    private void SelectColour(Level level, Color colour)
    {
        var wanted = level.Colors.FindIndex(c => Color.Exactly(c, colour));
        var selected = level.Colors.FindIndex(c => Color.Exactly(c, level.SelectedColor));
        if (wanted != selected)
        {
            device.PickColour(selected, wanted, game);
        }
    }

    /// <summary>Holds the direction keys towards a moving point until the vacuum is over it (or <paramref name="until"/>).</summary>
    private void SteerTo(Func<Vector2> target, Func<bool> until, float deadline)
    {
        while (Time.UnscaledTime < deadline && !until())
        {
            var offset = ScreenOf(target()) - ScreenOf(Flat(Vacuum.Transform.Position));
            var world = target() - Flat(Vacuum.Transform.Position);
            if (world.Length() < Near)
            {
                break;
            }

            device.Steer(new Vector2(Sign(offset.X, world.X), Sign(offset.Y, world.Y)));
            game.Step();
        }

        device.Steer(Vector2.Zero);
    }

    /// <summary>A direction on one screen axis, stopped once the world distance along it is small.</summary>
    private static float Sign(float screen, float world) => MathF.Abs(world) < Near / 2f ? 0f : MathF.Sign(screen);

    private static IEnumerable<Object> Misplaced(Level level) =>
        level.Objects.Where(b => b != null && b.IsActiveAndEnabled && !b.IsComplete && !b.IsLifted && Inside(b.Transform.Position));

    private static bool Inside(Vector3 p) => MathF.Abs(p.X) <= VacuumController.LimitX && MathF.Abs(p.Z) <= VacuumController.LimitZ && p.Y > -1f;

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private static Vector2 ScreenOf(Vector2 flat)
    {
        var screen = Camera.Main!.WorldToScreenPoint(new Vector3(flat.X, 0f, flat.Y));
        return new Vector2(screen.X, screen.Y);
    }
}
