/*
 * Feeds pad states and pointer positions into the runtime's InputState and checks what it answers
 * after a Step. Feeds given between two Steps add up: the next Step turns them into that frame's
 * down, held and up answers, and the Step after it clears the edges. The pointer tests set mouse
 * moves against steering, where steering wins until the pointer is freed.
 */
using System.Numerics;
using Pondquill.Engine.Hosting;
using Pondquill.Engine.InputSystem;

namespace Pondquill.Engine.Tests.Hosting;

/// <summary>The pad as the host feeds it once a frame, and the pointer a key or pad driver steers.</summary>
public sealed class GamepadAndSteeringTests : IDisposable
{
    private readonly HeadlessRunner _runner = new(new RuntimeOptions { ScreenWidth = 720, ScreenHeight = 1280, LogToConsole = false });

    /// <summary>
    /// Inside this class the name means the runner's own input state and hides the static Input
    /// class of the same name.
    /// </summary>
    private InputState Input => _runner.Runtime.Input;

    public void Dispose() => _runner.Dispose();

    /// <summary>
    /// Held follows the last feed, while down and up remember what happened on the way. In the
    /// third row A is let go while B stays pressed, so edges are worked out per button. The last
    /// row is marked as not connected, so its button must not count.
    /// </summary>
    public static TheoryData<GamepadState[], bool, bool, bool> PadFeeds => new()
    {
        // Fed between two frames, in order -> A down, held, up in the frame after.
        { [GamepadState.Held(GamepadButtons.A)], true, true, false },
        { [GamepadState.Held(GamepadButtons.A), GamepadState.Held(GamepadButtons.None)], true, false, true },
        { [GamepadState.Held(GamepadButtons.A | GamepadButtons.B), GamepadState.Held(GamepadButtons.B)], true, false, true },
        { [GamepadState.Held(GamepadButtons.A), GamepadState.Disconnected], true, false, true },
        { [GamepadState.Disconnected, GamepadState.Held(GamepadButtons.A)], true, true, false },
        { [new GamepadState(false, Vector2.One, GamepadButtons.A)], false, false, false },
    };

    [Theory]
    [MemberData(nameof(PadFeeds))]
    public void PadButtonsShowEveryEdgeFedBetweenTwoFrames(GamepadState[] feeds, bool down, bool held, bool up)
    {
        foreach (var feed in feeds)
        {
            Input.SetGamepad(feed);
        }

        _runner.Step();

        Assert.Equal((down, held, up), (Input.GetPadButtonDown(GamepadButtons.A), Input.GetPadButton(GamepadButtons.A), Input.GetPadButtonUp(GamepadButtons.A)));
        // Nothing is fed before this Step, so an edge still showing would be left over from the
        // frame before.
        _runner.Step();
        Assert.False(Input.GetPadButtonDown(GamepadButtons.A) || Input.GetPadButtonUp(GamepadButtons.A), "An edge lasted past its frame.");
    }

    [Fact]
    public void APadPulledOutLetsGoOfItsButtonsAndStick()
    {
        Input.SetGamepad(GamepadState.Held(GamepadButtons.A | GamepadButtons.LeftShoulder, new Vector2(0.5f, -1f)));
        _runner.Step();
        Assert.Equal(new Vector2(0.5f, -1f), Input.Gamepad.LeftStick);

        Input.SetGamepad(GamepadState.Disconnected);
        _runner.Step();

        Assert.False(Input.Gamepad.IsConnected);
        Assert.Equal(Vector2.Zero, Input.Gamepad.LeftStick);
        // No feed listed the buttons as released one by one; the disconnected state must raise an
        // up edge for both.
        Assert.True(Input.GetPadButtonUp(GamepadButtons.A) && Input.GetPadButtonUp(GamepadButtons.LeftShoulder));
    }

    [Fact]
    public void LosingFocusLetsGoOfThePad()
    {
        Input.SetGamepad(GamepadState.Held(GamepadButtons.A));
        _runner.Step();

        Input.ReleaseAll();
        _runner.Step();

        Assert.True(Input.GetPadButtonUp(GamepadButtons.A));
        Assert.False(Input.GetPadButton(GamepadButtons.A));
    }

    [Fact]
    public void ASteeredPointerIgnoresTheMouseUntilFreed()
    {
        Input.MoveMouse(new Vector2(10f, 10f));
        Input.SteerPointer(new Vector2(300f, 400f));
        _runner.Step();
        Assert.Equal(new Vector3(300f, 400f, 0f), Input.MousePosition);

        // The mouse goes on reporting while the pointer is steered. Its position stays hidden but
        // has to be remembered for later.
        Input.MoveMouse(new Vector2(20f, 30f));
        Input.SteerPointer(new Vector2(310f, 420f));
        _runner.Step();
        Assert.Equal(new Vector3(310f, 420f, 0f), Input.MousePosition);
        Assert.True(Input.IsPointerSteered);

        // No mouse move follows, so the (20, 30) expected below can only be the position stored
        // during steering.
        Input.FreePointer();
        _runner.Step();
        Assert.Equal(new Vector3(20f, 30f, 0f), Input.MousePosition);
    }
}
