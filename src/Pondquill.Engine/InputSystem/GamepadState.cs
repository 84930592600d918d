namespace Pondquill.Engine.InputSystem;

/// <summary>
/// One reading of a gamepad: whether one is attached, its left stick (each axis -1 to 1, y up,
/// dead zone already applied) and the buttons held. The default value is "no pad".
/// </summary>
public readonly record struct GamepadState(bool IsConnected, Vector2 LeftStick, GamepadButtons Buttons)
{
    public static GamepadState Disconnected => default;

    public static GamepadState Held(GamepadButtons buttons, Vector2 leftStick = default) => new(true, leftStick, buttons);
}
