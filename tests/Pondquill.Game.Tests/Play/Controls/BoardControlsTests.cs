/*
 * Drives the vacuum and the palette through key and pad state and reads the result from
 * VacuumController and Level. Started launches a tiny level and gets it past its start, and each
 * test then holds or presses controls and steps frames so that the input can take effect. Movement
 * is compared with BoardSteering's speed, and colour choices with the level's palette.
 */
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
        var from = Vacuum.Transform.Position;
        var screenFrom = Screen(from);
        game.Runtime.Input.SetKey(KeyCode.LeftShift, shift);
        game.Runtime.Input.SetKey(KeyCode.Space, true);
        // Space is held for three frames before the arrow goes down, so the drag has already begun
        // and the distance measured is steering alone.
        game.Step(3);
        game.Runtime.Input.SetKey(arrow, true);
        game.Step(15);

        var moved = Vacuum.Transform.Position - from;
        // The hand sets the pointer after a frame and the vacuum follows it in the next: 14 frames of travel.
        var expected = BoardSteering.Speed * 14f / 60f;
        Assert.True(Vacuum.IsTouched, "Space held is not a press on the board.");
        Assert.Equal(alongX * expected.X, moved.X, 0.02f);
        // World Z is compared by size only, and the next check takes the direction from the
        // screen, so the test does not depend on which way the camera faces. For a sideways key
        // both signs must be 0, meaning no change in screen height at all.
        Assert.Equal(MathF.Abs(upScreen) * expected.Y, MathF.Abs(moved.Z), 0.02f);
        Assert.Equal(MathF.Sign(upScreen), MathF.Sign(Screen(Vacuum.Transform.Position).Y - screenFrom.Y));

        game.Runtime.Input.SetKey(KeyCode.Space, false);
        game.Step(3);
        Assert.False(Vacuum.IsTouched, "Letting go of Space did not release.");
    }

    [Fact]
    public void TheVacuumCrossesTheBoardInAboutASecondAndAHalf()
    {
        using var game = Started();
        var input = game.Runtime.Input;
        input.SetKey(KeyCode.Space, true);
        input.SetKey(KeyCode.LeftArrow, true);
        // Two seconds to the left bring the vacuum to its limit, so the timed run starts from a
        // known end and covers the full width.
        game.Step(120);
        Assert.Equal(-VacuumController.LimitX, Vacuum.Transform.Position.X, 0.01f);

        input.SetKey(KeyCode.LeftArrow, false);
        input.SetKey(KeyCode.RightArrow, true);
        var frames = 0;
        // The cap of 300 frames ends the loop if the vacuum never arrives; that would be 5
        // seconds, which fails the range below. The accepted range is 78 to 102 frames.
        while (Vacuum.Transform.Position.X < VacuumController.LimitX - 0.01f && frames < 300)
        {
            game.Step();
            frames++;
        }

        Assert.InRange(frames / 60f, 1.3f, 1.7f);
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
