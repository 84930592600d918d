/*
 * Builds MonoGame pad states by hand and checks what GamepadReader.ToEngine makes of them:
 * connection, button flags and left stick. No real pad is read.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Pondquill.Desktop.InputDevices;
using Pondquill.Engine.InputSystem;

namespace Pondquill.Desktop.Tests.InputDevices;

public class GamepadReaderTests
{
    [Theory]
    [InlineData(Buttons.A, GamepadButtons.A)]
    [InlineData(Buttons.B, GamepadButtons.B)]
    [InlineData(Buttons.Start, GamepadButtons.Start)]
    [InlineData(Buttons.LeftShoulder | Buttons.RightShoulder, GamepadButtons.LeftShoulder | GamepadButtons.RightShoulder)]
    [InlineData(Buttons.DPadUp | Buttons.DPadLeft, GamepadButtons.DPadUp | GamepadButtons.DPadLeft)]
    [InlineData(Buttons.DPadDown | Buttons.DPadRight | Buttons.X | Buttons.Y | Buttons.Back, GamepadButtons.DPadDown | GamepadButtons.DPadRight | GamepadButtons.X | GamepadButtons.Y | GamepadButtons.Back)]
    public void EveryPadButtonReachesTheEngine(Buttons held, GamepadButtons expected)
    {
        // MonoGame keeps the D-pad apart from the other buttons, so the held flags are split into
        // four states, in the order up, down, left, right.
        var dpad = new GamePadDPad(
            Pressed(held, Buttons.DPadUp), Pressed(held, Buttons.DPadDown), Pressed(held, Buttons.DPadLeft), Pressed(held, Buttons.DPadRight));
        // This constructor marks the pad as connected. The stick's axes differ in size and sign,
        // so a swapped or flipped axis would show.
        var pad = new GamePadState(new GamePadThumbSticks(new Vector2(0.25f, -0.5f), Vector2.Zero), default, new GamePadButtons(held), dpad);

        var state = GamepadReader.ToEngine(pad);

        Assert.True(state.IsConnected);
        Assert.Equal(expected, state.Buttons);
        Assert.Equal(new System.Numerics.Vector2(0.25f, -0.5f), state.LeftStick);
    }

    /// <summary>
    /// GamePadState.Default is not connected, which must give the engine's Disconnected value.
    /// </summary>
    [Fact]
    public void NoPadReadsAsNoPad() => Assert.Equal(GamepadState.Disconnected, GamepadReader.ToEngine(GamePadState.Default));

    private static ButtonState Pressed(Buttons held, Buttons button) => (held & button) != 0 ? ButtonState.Pressed : ButtonState.Released;
}
