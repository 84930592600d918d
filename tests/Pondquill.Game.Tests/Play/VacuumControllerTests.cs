/*
 * Checks the vacuum's whole round: filling slots, sweeping up beads, dropping them, following the
 * pointer and answering a colour choice. Each test begins with StartedLevel, which launches the
 * zone scene and makes the first tap, because the vacuum is tried only on a started level. Tests
 * of slots and sweeps place beads with ZoneScene and set the controller's fields directly, while
 * tests of movement send presses through ScreenAt, which turns board positions into screen points.
 */
using Pondquill.Engine.Rendering;
using Pondquill.Game.Play;
using Object = Pondquill.Game.Play.Object;

namespace Pondquill.Game.Tests.Play;

public class VacuumControllerTests
{
    private static VacuumController Vacuum => VacuumController.Instance!;

    [Fact]
    public void TheVacuumHasTenSlotsFilledFasterOneAfterAnother()
    {
        using var game = StartedLevel();
        Assert.Equal(10, Vacuum._places.Length);
        var beads = Enumerable.Range(0, 10).Select(i => ZoneScene.Place(i, 1, 0f, 2f, 0.1f)).ToArray();
        game.Step();

        foreach (var bead in beads)
        {
            Assert.True(Vacuum.Filled(bead.GetComponent<Pondquill.Engine.Physics.Collider>()!));
        }

        // Slot i takes (1 - i / 10) * 0.5 s: after 0.3 s slots 4 to 9 have arrived, 0 to 3 not yet.
        game.StepSeconds(0.3f);
        // A local position near zero means the bead has reached its slot. Slot 4 needs (1 - 0.4) *
        // 0.5 = 0.3 s and has just arrived, while slot 3 needs 0.35 s and is still moving.
        for (var i = 0; i < beads.Length; i++)
        {
            Assert.Equal(i >= 4, beads[i].Transform.LocalPosition.Length() < 1e-4f);
        }
    }

    [Fact]
    public void ASweepTakesOnlyLooseBeadsOfTheSelectedColourIntoFreeSlots()
    {
        using var game = StartedLevel();
        // Both arrays are indexed by slot and must keep the same length. Three slots for five red
        // beads make the sweep run out of room.
        Vacuum._places = [.. Vacuum._places.Take(3)];
        Vacuum._placesFilled = new bool[3];
        var red = Enumerable.Range(0, 5).Select(i => ZoneScene.Place(i, 1, (i - 2) * 0.05f, 2f, 0.1f)).ToArray();
        var green = ZoneScene.Place(5, 2, 0f, 2.05f, 0.1f);
        var complete = ZoneScene.Place(6, 1, 0.05f, 1.95f, 0.1f);
        foreach (var b in ZoneScene.Beads)
        {
            // Kinematic beads stay where they were placed, so physics cannot push them out of the
            // sweep's reach during the step.
            b.rigidbody!.IsKinematic = true;
        }

        // A bead whose ground colour equals its own counts as complete, so this one must be left
        // alone although it has the selected colour.
        complete.GroundColor = complete.Color;
        Level.Instance!.SelectedColor = Level.Instance.Colors[1];
        Vacuum.Transform.Position = new Vector3(0f, 0f, 2f);
        game.Step();

        // The touched flag makes the call below a sweep; the drop test makes the same call without
        // it to let beads go.
        Vacuum._touched = true;
        Vacuum.Vacuum();
        Vacuum._touched = false;

        Assert.Equal(3, red.Count(b => b.IsLifted));
        Assert.False(green.IsLifted);
        Assert.False(complete.IsLifted);
    }

    [Fact]
    public void ADropOfFourBeadsLeavesInAQuickReverseCascade()
    {
        using var game = StartedLevel();
        var beads = Enumerable.Range(0, 4).Select(i => ZoneScene.Place(i, 1, 0f, 2f, 0.1f)).ToArray();
        game.Step();
        foreach (var bead in beads)
        {
            Vacuum.Filled(bead.GetComponent<Pondquill.Engine.Physics.Collider>()!);
        }

        Vacuum._fall = false;
        Vacuum.Vacuum();
        var landed = new float?[4];
        var start = Time.GameTime;
        for (var frame = 0; frame < 120 && landed.Any(l => l is null); frame++)
        {
            // Steps of about 2 ms are fine enough to tell the landings apart, and 120 of them
            // cover 0.25 s, more than the slowest landing at 0.21 s.
            game.StepSeconds(1f / 480f);
            for (var i = 0; i < 4; i++)
            {
                // A bead has landed once its parent is the level again. Only the first such time
                // is kept.
                landed[i] ??= beads[i].Transform.Parent == Level.Instance!.Transform ? Time.GameTime - start : null;
            }
        }

        // Delays 0.06, 0.045, 0.03, 0.015 s and moves of 0.15, 0.1125, 0.075, 0.0375 s.
        float[] expected = [0.21f, 0.1575f, 0.105f, 0.0525f];
        // Each landing time is delay plus move: slot 0 takes 0.06 + 0.15 = 0.21 s and slot 3 takes
        // 0.015 + 0.0375 = 0.0525 s, so the last slot filled empties first. Two steps of lateness
        // are allowed.
        for (var i = 0; i < 4; i++)
        {
            Assert.InRange(landed[i]!.Value, expected[i] - 0.001f, expected[i] + (2f / 480f));
        }

        Assert.Equal(0, Vacuum._count);
        Assert.All(Vacuum._placesFilled, Assert.False);
    }

    /// <summary>
    /// Targets beyond the board stop at its limits, so (5, -9) ends at (2.2, -3.4). A tap lands on
    /// the point itself, while a drag keeps its grab offset: pulled to x = -1, the vacuum ends at
    /// -1 - 0.5 = -1.5.
    /// </summary>
    [Theory]
    [InlineData(true, 5f, -9f, 2.2f, -3.4f)]
    [InlineData(true, 1f, 1f, 1f, 1f)]
    [InlineData(false, 5f, -9f, 2.2f, -3.4f)]
    [InlineData(false, -1f, 0.5f, -1.5f, 0.5f)]
    public void ATapJumpsAndADragFollowsWithinTheBoard(bool tap, float x, float z, float expectedX, float expectedZ)
    {
        using var game = StartedLevel();
        var from = Vacuum.Transform.Position;

        // A drag grabs the vacuum half a unit to the right of its middle and keeps that offset.
        var press = ScreenAt(tap ? new Vector3(x, 0f, z) : from + new Vector3(0.5f, 0f, 0f));
        game.Press(press.X, press.Y);
        if (!tap)
        {
            var to = ScreenAt(new Vector3(x, 0f, z));
            game.Runner.RunFor(0.3f);
            game.Runner.DragTo(to.X, to.Y, 5);
        }

        game.Release();

        var at = Vacuum.Transform.Position;
        Assert.Equal(expectedX, at.X, 2);
        Assert.Equal(expectedZ, at.Z, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AfterTheWinOrWithSettingsOpenAPressDoesNotMoveTheVacuum(bool won)
    {
        using var game = StartedLevel();
        if (won)
        {
            Actions.OnLevelComplete?.Invoke();
            // Gives the vacuum time to reach its away position, so that the position noted below
            // is one at rest and any later change would come from the press.
            game.Runner.RunFor(0.5f);
            Assert.Equal(VacuumController.AwayPosition, Vacuum.Transform.Position);
        }
        else
        {
            LevelManager.Instance!.IsSettingsOpen = true;
        }

        var before = Vacuum.Transform.Position;
        var a = ScreenAt(new Vector3(-1f, 0f, -1f));
        game.Press(a.X, a.Y);
        game.Runner.RunFor(0.3f);
        game.Runner.DragTo(a.X + 100f, a.Y + 100f, 5);
        game.Release();

        Assert.Equal(before, Vacuum.Transform.Position);
    }

    [Fact]
    public void TheFirstColourChoiceTintsTheCupAndBringsTheVacuumHomeOnce()
    {
        using var game = StartedLevel();
        // Taken before the second colour choice and read again after it, so the cup's existing
        // material must be the one that is tinted.
        var cup = Vacuum._cup!.GetComponentInChildren<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal(Level.Instance!.Colors[0], cup.Color);
        Assert.Equal(0f, Vacuum.Transform.Position.X, 3);
        Assert.Equal(2f, Vacuum.Transform.Position.Z, 3);

        // Moved off its home spot so that a second homecoming would show: the later choice may
        // change the tint but not the position.
        Vacuum.Transform.Position = new Vector3(1f, 0f, 1f);
        Level.Instance.SelectedColor = Level.Instance.Colors[2];
        Vacuum.ResetPosition();

        Assert.Equal(Level.Instance.Colors[2], cup.Color);
        Assert.Equal(new Vector3(1f, 0f, 1f), Vacuum.Transform.Position);
    }

    /// <summary>The zone scene after the first press (a tap at the board's middle) has started it.</summary>
    private static GameHarness StartedLevel()
    {
        // The caller owns the returned game and must dispose it.
        var game = ZoneScene.Launch(beads: 12);
        var middle = ScreenAt(new Vector3(0f, 0f, 2f));
        game.Runner.RunFor(0.5f);
        game.Press(middle.X, middle.Y);
        game.Release();
        game.Runner.RunFor(0.8f);
        // Stops here if the tap did not start the level, before a test can fail for a less obvious
        // reason.
        Assert.True(Level.Instance!.IsStarted());
        return game;
    }

    /// <summary>
    /// Needs the main camera, so it can be called only after a launch. The depth of the screen
    /// point is dropped.
    /// </summary>
    private static Vector2 ScreenAt(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
