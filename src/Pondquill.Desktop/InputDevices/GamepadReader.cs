using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Pondquill.Engine.InputSystem;
using EngineVector2 = System.Numerics.Vector2;

namespace Pondquill.Desktop.InputDevices;

/// <summary>
/// Reads the first pad (the one that rumbles) once a frame for the engine. Polling each frame
/// means a pad plugged in mid-game answers at once, and one pulled out reads as "no pad", which
/// lets go of whatever it held. While the window is unfocused the pad counts as absent.
/// </summary>
public static class GamepadReader
{
    private static readonly (Buttons Pad, GamepadButtons Engine)[] ButtonMap =
    [
        (Buttons.A, GamepadButtons.A),
        (Buttons.B, GamepadButtons.B),
        (Buttons.X, GamepadButtons.X),
        (Buttons.Y, GamepadButtons.Y),
        (Buttons.Start, GamepadButtons.Start),
        (Buttons.Back, GamepadButtons.Back),
        (Buttons.LeftShoulder, GamepadButtons.LeftShoulder),
        (Buttons.RightShoulder, GamepadButtons.RightShoulder),
        (Buttons.DPadUp, GamepadButtons.DPadUp),
        (Buttons.DPadDown, GamepadButtons.DPadDown),
        (Buttons.DPadLeft, GamepadButtons.DPadLeft),
        (Buttons.DPadRight, GamepadButtons.DPadRight),
    ];

    public static void Feed(InputState input, bool isFocused)
    {
        input.SetGamepad(isFocused ? ToEngine(GamePad.GetState(PlayerIndex.One)) : GamepadState.Disconnected);
    }

    public static GamepadState ToEngine(GamePadState pad)
    {
        if (!pad.IsConnected)
        {
            return GamepadState.Disconnected;
        }

        var buttons = GamepadButtons.None;
        foreach (var (padButton, engineButton) in ButtonMap)
        {
            if (pad.IsButtonDown(padButton))
            {
                buttons |= engineButton;
            }
        }

        var stick = pad.ThumbSticks.Left;
        return new GamepadState(true, new EngineVector2(stick.X, stick.Y), buttons);
    }
}
