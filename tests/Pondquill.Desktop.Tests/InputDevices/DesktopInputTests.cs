/*
 * Feeds hand-made mouse states and key events to a DesktopInput and reads the outcome from the
 * engine's input. Frame does one round: it polls a mouse state, then steps the headless runner,
 * after which the test reads the button and the point. Pressed and released edges belong to a
 * single frame, so the assertions must follow the Frame call they are about. Key events skip the
 * poll and go in through OnKey before a step.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Pondquill.Desktop.InputDevices;
using Pondquill.Desktop.Tests.Support;
using Pondquill.Engine.Hosting;

namespace Pondquill.Desktop.Tests.InputDevices;

/// <summary>What the window's mouse and keys become in the engine, frame by frame.</summary>
[Collection(EngineRuntimeCollection.Name)]
public sealed class DesktopInputTests : IDisposable
{
    private static readonly Rectangle Window = new(0, 0, 540, 960);
    private readonly HeadlessRunner _runner = new(new RuntimeOptions { ScreenWidth = 540, ScreenHeight = 960, LogToConsole = false });
    /// <summary>
    /// Read through the delegate given in Attach, so a test can change it between frames.
    /// </summary>
    private bool _focused = true;

    [Fact]
    public void APressAndReleaseInsideArriveAtTheEnginePoint()
    {
        var input = Attach();

        Frame(input, 100, 200, pressed: true);
        Assert.True(_runner.Runtime.Input.GetMouseButtonDown(0));
        // Window y counts down from the top and engine y up from the bottom: 960 - 1 - 200 = 759.
        Assert.Equal(new System.Numerics.Vector3(100, 759, 0), _runner.Runtime.Input.MousePosition);

        Frame(input, 120, 220, pressed: false);
        Assert.True(_runner.Runtime.Input.GetMouseButtonUp(0));
        Assert.Equal(new System.Numerics.Vector3(120, 739, 0), _runner.Runtime.Input.MousePosition);
    }

    [Fact]
    public void APressOutsideTheWindowIsIgnored()
    {
        var input = Attach();
        // Sets a known point first, so that the assertion can show the outside press did not move
        // it.
        Frame(input, 100, 200, pressed: false);

        Frame(input, 600, 200, pressed: true);

        Assert.False(_runner.Runtime.Input.GetMouseButton(0));
        Assert.Equal(new System.Numerics.Vector3(100, 759, 0), _runner.Runtime.Input.MousePosition);
    }

    [Fact]
    public void ADragThatLeavesTheWindowIsStillReleased()
    {
        var input = Attach();
        Frame(input, 100, 200, pressed: true);
        // The press began inside, so leaving the window does not end it; compare the press at
        // 600,200 above, which began outside.
        Frame(input, -50, 200, pressed: true);
        Assert.True(_runner.Runtime.Input.GetMouseButton(0));

        Frame(input, -80, 200, pressed: false);

        Assert.True(_runner.Runtime.Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void WhileUnfocusedPressesAreIgnoredAndAHeldButtonIsLetGo()
    {
        var input = Attach();
        Frame(input, 100, 200, pressed: true);

        _focused = false;
        // The mouse still reports the button down, but the lost focus turns this frame into a
        // release.
        Frame(input, 300, 300, pressed: true);
        Assert.True(_runner.Runtime.Input.GetMouseButtonUp(0));
        // A second unfocused frame shows that the button still held is not taken for a new press,
        // and the point stays where it was before the focus went.
        Frame(input, 300, 300, pressed: true);
        Assert.False(_runner.Runtime.Input.GetMouseButton(0));
        Assert.Equal(new System.Numerics.Vector3(100, 759, 0), _runner.Runtime.Input.MousePosition);
    }

    public void Dispose() => _runner.Dispose();

    [Theory]
    [InlineData(new[] { Keys.Enter }, true)]
    [InlineData(new[] { Keys.LeftAlt, Keys.Enter }, false)]
    [InlineData(new[] { Keys.RightAlt, Keys.Enter }, false)]
    [InlineData(new[] { Keys.LeftShift, Keys.Enter }, true)]
    public void EnterReachesTheGameUnlessItSwitchesFullscreen(Keys[] held, bool seen)
    {
        var input = Attach();
        foreach (var key in held)
        {
            input.OnKey(key, isDown: true);
        }

        _runner.Step();

        // Enter with either Alt is held back from the game; Shift makes no difference.
        Assert.Equal(seen, _runner.Runtime.Input.GetKeyDown(Pondquill.Engine.InputSystem.KeyCode.Return));
    }

    private DesktopInput Attach() => new(_runner.Runtime.Input, () => _focused);

    private void Frame(DesktopInput input, int x, int y, bool pressed)
    {
        var button = pressed ? ButtonState.Pressed : ButtonState.Released;
        // The arguments after y are the wheel, then the left, middle, right and two extra buttons,
        // so only the left one varies.
        input.Poll(new MouseState(x, y, 0, button, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released), Window, 540, 960);
        // The step has to follow the poll, so that the engine's frame contains the input just
        // given.
        _runner.Step();
    }
}
