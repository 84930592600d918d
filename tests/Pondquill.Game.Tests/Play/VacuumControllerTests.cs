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

    // A mouse used to keep the vacuum's distance from the pointer, as a finger does; stroke by
    // stroke the vacuum then wandered away from the pointer. It now sits under the mouse, and
    // only a finger keeps its distance (so it does not cover the vacuum).
    [Theory]
    [InlineData("mouse", false, -1f, 0.5f, -1f, 0.5f)]
    [InlineData("finger", false, -1f, 0.5f, -1.5f, 0.5f)]
    [InlineData("mouse", true, 1f, 1f, 1f, 1f)]
    [InlineData("finger", true, 1f, 1f, 1f, 1f)]
    public void AMouseHoldsTheVacuumUnderThePointerAndAFingerKeepsItsDistance(string hand, bool tap, float x, float z, float expectedX, float expectedZ)
    {
        using var game = StartedLevel();
        var from = Vacuum.Transform.Position;

        // A drag takes hold half a unit to the right of the vacuum's middle.
        var press = ScreenAt(tap ? new Vector3(x, 0f, z) : from + new Vector3(0.5f, 0f, 0f));
        Hold(game, hand, press);
        if (!tap)
        {
            var pressedAt = Vacuum.Transform.Position;
            Assert.Equal(hand == "mouse" ? from.X + 0.5f : from.X, pressedAt.X, 2);
            game.Runner.RunFor(0.3f);
            Drag(game, hand, press, ScreenAt(new Vector3(x, 0f, z)));
        }

        LetGo(game, hand);

        var at = Vacuum.Transform.Position;
        Assert.Equal(expectedX, at.X, 2);
        Assert.Equal(expectedZ, at.Z, 2);
    }

    public static TheoryData<string, float, float> Pushes()
    {
        var data = new TheoryData<string, float, float>();
        foreach (var hand in new[] { "mouse", "finger", "tap" })
        {
            foreach (var (x, z) in new[] { (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f), (1f, 1f), (-1f, 1f), (-1f, -1f), (1f, -1f) })
            {
                data.Add(hand, x, z);
            }
        }

        return data;
    }

    // The limits used to be a clamp of 2.2 x 3.4 units on the vacuum's middle: at the edges the
    // vacuum, whose cup hovers over the board, showed past it, over the HUD and out of the window.
    [Theory]
    [MemberData(nameof(Pushes))]
    public void PushedPastAnEdgeTheVacuumStopsOverTheBoard(string hand, float x, float z)
    {
        using var game = StartedLevel();
        var far = ScreenAt(new Vector3(x * 9f, 0f, z * 9f));
        if (hand == "tap")
        {
            game.Press(far.X, far.Y);
            game.Release();
        }
        else
        {
            var press = ScreenAt(Vacuum.Transform.Position);
            Hold(game, hand, press);
            game.Runner.RunFor(0.3f);
            Drag(game, hand, press, far);
            LetGo(game, hand);
        }

        AssertOverBoardAtEdge(x, z);
    }

    /// <summary>
    /// The vacuum's middle as the camera shows it (the cup hovers, and looks further out than it
    /// is) lies over the board, and along each axis pushed it has come close enough to the edge
    /// to reach a bead lying there.
    /// </summary>
    internal static void AssertOverBoardAtEdge(float x, float z)
    {
        var at = Vacuum.Transform.Position with { Y = 0f };
        var board = CollisionCheck.Instance!.Transform.Position.Y;
        var seen = ScreenAt(at + new Vector3(0f, VacuumSlots.RimHeight, 0f));
        float[] gaps =
        [
            seen.X - ScreenAt(new Vector3(-2.2f, board, at.Z)).X,
            ScreenAt(new Vector3(2.2f, board, at.Z)).X - seen.X,
            seen.Y - ScreenAt(new Vector3(at.X, board, -3.4f)).Y,
            ScreenAt(new Vector3(at.X, board, 3.4f)).Y - seen.Y,
        ];
        float[] fromEdge = [at.X + 2.2f, 2.2f - at.X, at.Z + 3.4f, 3.4f - at.Z];
        bool[] pushed = [x < 0f, x > 0f, z < 0f, z > 0f];
        for (var i = 0; i < 4; i++)
        {
            Assert.True(gaps[i] > 0f, $"The vacuum shows {-gaps[i]:0.0} px past the board's edge {i} at {at}.");
            Assert.True(!pushed[i] || fromEdge[i] <= VacuumController.EdgeReach + 0.005f, $"Pushed to edge {i}, the vacuum stopped {fromEdge[i]:0.00} units short at {at}.");
        }
    }

    public static TheoryData<float, float> EdgeSpots => new() { { 1f, 1f }, { -1f, 1f }, { -1f, -1f }, { 1f, -1f }, { 0f, 1f }, { 1f, 0f } };

    /// <summary>Kept off the edges, the vacuum must still reach a bead lying against one, or in a corner.</summary>
    [Theory]
    [MemberData(nameof(EdgeSpots))]
    public void ABeadAgainstAnEdgeOrInACornerIsStillTaken(float x, float z)
    {
        using var game = StartedLevel();
        var inset = LevelPrefabBuilder.BeadScale / 2f;
        var bead = ZoneScene.Place(0, 1, x * (2.2f - inset), z * (3.4f - inset), 0.1f);
        bead.rigidbody!.IsKinematic = true;
        Level.Instance!.SelectedColor = bead.Color;

        var press = ScreenAt(Vacuum.Transform.Position);
        game.Press(press.X, press.Y);
        game.Runner.RunFor(0.3f);
        game.Runner.DragTo(ScreenAt(new Vector3(x * 9f, 0f, z * 9f)).X, ScreenAt(new Vector3(x * 9f, 0f, z * 9f)).Y, 5);
        game.Runner.RunFor(0.2f);

        Assert.True(bead.IsLifted, $"The bead at {bead.Transform.Position} was out of reach of the vacuum at {Vacuum.Transform.Position}.");
    }

    /// <summary>Presses with the mouse, or puts a finger down (the host moves the pointer with the first finger).</summary>
    private static void Hold(GameHarness game, string hand, Vector2 at)
    {
        if (hand == "mouse")
        {
            game.Press(at.X, at.Y);
            return;
        }

        game.Runtime.Input.MoveMouse(at);
        game.Touch(at.X, at.Y, down: true);
    }

    private static void Drag(GameHarness game, string hand, Vector2 from, Vector2 to)
    {
        for (var i = 1; i <= 5; i++)
        {
            var p = Vector2.Lerp(from, to, i / 5f);
            game.Runtime.Input.MoveMouse(p);
            if (hand == "finger")
            {
                game.Runtime.Input.SetTouch(0, p, true);
            }

            game.Step();
        }
    }

    private static void LetGo(GameHarness game, string hand)
    {
        if (hand == "mouse")
        {
            game.Release();
            return;
        }

        var at = game.Runtime.Input.MousePosition;
        game.Touch(at.X, at.Y, down: false);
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

    internal static Vector2 ScreenAt(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
