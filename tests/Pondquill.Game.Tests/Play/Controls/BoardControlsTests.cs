using Pondquill.Engine.Maths;
using Pondquill.Game.Play;
using Pondquill.Game.Play.Controls;
using Pondquill.Game.Tests.Play.Loop;

namespace Pondquill.Game.Tests.Play.Controls;

/// <summary>The vacuum and the palette worked from the keyboard and the pad, on a small level already started.</summary>
public class BoardControlsTests
{
    private static readonly GameLaunchOptions Options = new() { Seed = 3, StartLevel = 0, LevelCount = TinyLevels.Count };

    /// <summary>
    /// Looked up afresh at each use, because the instance belongs to whichever game is running.
    /// </summary>
    private static VacuumController Vacuum => VacuumController.Instance!;

    // A move now starts slow and speeds up (see the nudge test below): the steady speed is
    // measured once the move is under way, from the far side of the board so that it has room.
    [Theory]
    [InlineData(KeyCode.RightArrow, false, 1f, 0f)]
    [InlineData(KeyCode.D, false, 1f, 0f)]
    [InlineData(KeyCode.LeftArrow, false, -1f, 0f)]
    [InlineData(KeyCode.RightArrow, true, BoardSteering.FastFactor, 0f)]
    [InlineData(KeyCode.UpArrow, false, 0f, 1f)]
    [InlineData(KeyCode.S, false, 0f, -1f)]
    public void HeldSpaceCarriesTheVacuumAtASteadySpeed(KeyCode arrow, bool shift, float alongX, float upScreen)
    {
        using var game = Started();
        var input = game.Runtime.Input;
        input.SetKey(KeyCode.Space, true);
        game.Step(3);
        Steer(game, Opposite(arrow), 150);
        input.SetKey(KeyCode.LeftShift, shift);
        Steer(game, arrow, 30, letGo: false);
        var from = Vacuum.Transform.Position;
        var screenFrom = Screen(from);
        game.Step(6);

        var moved = Vacuum.Transform.Position - from;
        var expected = BoardSteering.Speed * 6f / 60f;
        Assert.True(Vacuum.IsTouched, "Space held is not a press on the board.");
        Assert.Equal(alongX * expected.X, moved.X, 0.02f);
        Assert.Equal(MathF.Abs(upScreen) * expected.Y, MathF.Abs(moved.Z), 0.02f);
        Assert.Equal(MathF.Sign(upScreen), MathF.Sign(Screen(Vacuum.Transform.Position).Y - screenFrom.Y));

        input.SetKey(arrow, false);
        input.SetKey(KeyCode.Space, false);
        game.Step(3);
        Assert.False(Vacuum.IsTouched, "Letting go of Space did not release.");
    }

    // The far edge is where the cup meets the board's edge now, short of the old clamp, and a
    // move starts slow: the crossing is timed against the width actually crossed.
    [Fact]
    public void TheVacuumCrossesTheBoardAtASpeedThatWouldCrossTheClampInASecondAndAHalf()
    {
        using var game = Started();
        var input = game.Runtime.Input;
        input.SetKey(KeyCode.Space, true);
        Steer(game, KeyCode.LeftArrow, 150);
        var left = Vacuum.Transform.Position.X;

        input.SetKey(KeyCode.RightArrow, true);
        var frames = 0;
        var last = left;
        while (frames < 300)
        {
            game.Step();
            frames++;
            if (Vacuum.Transform.Position.X == last && frames > 1)
            {
                break;
            }

            last = Vacuum.Transform.Position.X;
        }

        var width = last - left;
        var clampSeconds = 2f * VacuumController.LimitX / width * ((frames - 1) / 60f);
        Assert.True(width > 3f, $"The vacuum crossed only {width:0.00} units.");
        Assert.InRange(clampSeconds, 1.4f, 1.9f);
    }

    // A tenth of a second on an arrow used to carry the vacuum 0.29 units across (0.45 up), more
    // than one and a half beads: a bead could not be picked out of a crowd.
    [Theory]
    [InlineData(KeyCode.RightArrow)]
    [InlineData(KeyCode.UpArrow)]
    [InlineData(KeyCode.DownArrow)]
    public void ATenthOfASecondOnAnArrowNudgesTheVacuumAboutABeadsWidth(KeyCode arrow)
    {
        using var game = Started();
        game.Runtime.Input.SetKey(KeyCode.Space, true);
        game.Step(3);
        var from = Vacuum.Transform.Position;

        Steer(game, arrow, 6);
        game.Step(3);

        var nudge = Vector3.Distance(from, Vacuum.Transform.Position);
        Assert.InRange(nudge, 0.7f * LevelPrefabBuilder.BeadScale, 1.4f * LevelPrefabBuilder.BeadScale);
    }

    // Keyboard steering used to stop only at the clamp of 2.2 x 3.4 units, with the vacuum
    // showing past the board over the HUD.
    [Theory]
    [InlineData(KeyCode.UpArrow, 0f, 1f)]
    [InlineData(KeyCode.DownArrow, 0f, -1f)]
    [InlineData(KeyCode.LeftArrow, -1f, 0f)]
    [InlineData(KeyCode.RightArrow, 1f, 0f)]
    public void HeldOnAnArrowTheVacuumStopsOverTheBoard(KeyCode arrow, float x, float z)
    {
        using var game = Started();
        game.Runtime.Input.SetKey(KeyCode.Space, true);
        game.Step(3);
        Steer(game, arrow, 180, letGo: false);

        VacuumControllerTests.AssertOverBoardAtEdge(x, z);
    }

    [Fact]
    public void ATwitchOfTheMouseDoesNotPullAKeyboardDragAway()
    {
        using var game = Started();
        var input = game.Runtime.Input;
        input.SetKey(KeyCode.Space, true);
        game.Step(3);
        var held = Vacuum.Transform.Position;

        input.MoveMouse(new Vector2(5f, 5f));
        game.Step(3);

        // The position must be exactly the same, with no tolerance, although the mouse moved while
        // Space was held.
        Assert.Equal(held, Vacuum.Transform.Position);
    }

    [Theory]
    [InlineData("keyboard")]
    [InlineData("pad")]
    public void NumberKeysAndShouldersPickPaletteColours(string kind)
    {
        using var game = Started();
        var device = KeyboardPlayTests.Device(kind, game);
        var level = Level.Instance!;
        var count = level.Colors.Count;

        // The first argument tells the device which colour is selected now, since a pad has to
        // step from there while a number key can go straight to its colour. The second pick
        // therefore starts from the last colour.
        device.PickColour(0, count - 1, game);
        Assert.True(Color.Exactly(level.Colors[count - 1], level.SelectedColor));
        device.PickColour(count - 1, 1, game);
        Assert.True(Color.Exactly(level.Colors[1], level.SelectedColor));
    }

    [Fact]
    public void ANumberPastThePaletteAndAShoulderPastItsEndBehave()
    {
        using var game = Started();
        var input = game.Runtime.Input;
        var level = Level.Instance!;
        var before = level.SelectedColor;

        // Alpha1 picks index 0, so adding the count gives the first key with no colour: with three
        // colours that is Alpha4.
        game.PressKey(KeyCode.Alpha1 + level.Colors.Count);
        game.Step(3);
        Assert.True(Color.Exactly(before, level.SelectedColor), "A number past the palette changed the colour.");

        // The first colour is selected by key so that the pad starts from a known end; asking for
        // -1 then means one step to the left of it.
        new KeyboardDevice(input).PickColour(0, 0, game);
        var pad = new PadDevice(input);
        pad.PickColour(0, -1, game);
        Assert.True(Color.Exactly(level.Colors[^1], level.SelectedColor), "The left shoulder on the first colour did not go round to the last.");
    }

    [Fact]
    public void APadPulledOutMidDragDropsWhatTheVacuumHolds()
    {
        using var game = Started();
        var pad = new PadDevice(game.Runtime.Input);
        pad.Suck(true);
        game.Step(5);
        Assert.True(Vacuum.IsTouched);

        // The suck button is never let go here, so the release has to come from the lost
        // connection. Feed follows the change so that the input state learns of it.
        pad.Connected = false;
        pad.Feed();
        game.Step(3);

        Assert.False(Vacuum.IsTouched, "The drag outlived its pad.");
        Assert.False(game.Runtime.Input.GetMouseButton(0));
    }

    [Fact]
    public void AQuickSpaceTapIsATapAndSpaceNeverReloadsTheLevel()
    {
        using var game = Started();
        var level = Level.Instance;
        var at = Vacuum.Transform.Position;

        game.PressKey(KeyCode.Space);
        game.Step(3);

        // A reload would put another Level in Instance, so finding the same object shows that the
        // tap did not restart the level.
        Assert.Same(level, Level.Instance);
        Assert.False(Vacuum.IsTouched);
        Assert.Equal(at.X, Vacuum.Transform.Position.X, 0.01f);
        Assert.Equal(at.Z, Vacuum.Transform.Position.Z, 0.01f);
    }

    /// <summary>A small level started with one Space press and given time for the vacuum to come down.</summary>
    private static GameHarness Started()
    {
        var game = GameHarness.Launch(Options, TinyLevels.Register);
        // The frames before the press let the level come up, and the 60 after it give the vacuum a
        // second to settle, so that positions read by the tests are not part of its descent.
        game.Step(30);
        game.PressKey(KeyCode.Space);
        game.Step(60);
        Assert.True(Level.Instance!.IsStarted(), "Space did not start the level.");
        return game;
    }

    /// <summary>Holds an arrow for some frames (Space already held), then lets go of it unless told otherwise.</summary>
    private static void Steer(GameHarness game, KeyCode arrow, int frames, bool letGo = true)
    {
        game.Runtime.Input.SetKey(arrow, true);
        game.Step(frames);
        if (letGo)
        {
            game.Runtime.Input.SetKey(arrow, false);
            game.Step();
        }
    }

    private static KeyCode Opposite(KeyCode arrow) => arrow switch
    {
        KeyCode.RightArrow or KeyCode.D => KeyCode.LeftArrow,
        KeyCode.LeftArrow => KeyCode.RightArrow,
        KeyCode.UpArrow => KeyCode.DownArrow,
        _ => KeyCode.UpArrow,
    };

    /// <summary>
    /// Projects a world point through the main camera and drops the depth, leaving a position whose
    /// Y can be compared as up or down on screen.
    /// </summary>
    private static Vector2 Screen(Vector3 world)
    {
        var screen = Pondquill.Engine.Rendering.Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
