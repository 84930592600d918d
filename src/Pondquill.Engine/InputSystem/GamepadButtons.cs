namespace Pondquill.Engine.InputSystem;

/// <summary>The pad buttons the game asks about, as flags so one value holds a whole pad.</summary>
[Flags]
public enum GamepadButtons
{
    None = 0,
    A = 1 << 0,
    B = 1 << 1,
    X = 1 << 2,
    Y = 1 << 3,
    Start = 1 << 4,
    Back = 1 << 5,
    LeftShoulder = 1 << 6,
    RightShoulder = 1 << 7,
    DPadUp = 1 << 8,
    DPadDown = 1 << 9,
    DPadLeft = 1 << 10,
    DPadRight = 1 << 11,
}
