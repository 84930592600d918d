namespace Pondquill.Game.Play.Controls;

/// <summary>
/// What the keyboard and the pad ask for in one frame, read from the engine's input. The same
/// request can come from either: Space or A sucks, Esc or B declines, and so on.
/// </summary>
public readonly record struct ControlFrame
{
    private static readonly KeyCode[] SteeringKeys =
        [KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D];

    /// <summary>Where the vacuum should head, each axis -1 to 1, y up the screen; length at most 1.</summary>
    public Vector2 Move { get; init; }

    /// <summary>Shift is held: the vacuum moves faster.</summary>
    public bool Fast { get; init; }

    public bool SuckPressed { get; init; }

    public bool SuckHeld { get; init; }

    public bool SuckReleased { get; init; }

    /// <summary>A number key asked for this palette position (0 for key 1, 9 for key 0), or null.</summary>
    public int? Colour { get; init; }

    /// <summary>A shoulder button, or Q and E, steps the palette by this much (-1, 0 or 1).</summary>
    public int ColourStep { get; init; }

    /// <summary>Tab moves the focus on (1) or back with Shift (-1); 0 when not pressed.</summary>
    public int FocusStep { get; init; }

    /// <summary>An arrow key or the d-pad moves the focus this way (y up), or zero.</summary>
    public Vector2 FocusDirection { get; init; }

    /// <summary>Enter: press the focused button.</summary>
    public bool Confirm { get; init; }

    /// <summary>The pad's A went down: presses the focused button in a window.</summary>
    public bool PadConfirm { get; init; }

    /// <summary>Esc or B: the window's decline or close button.</summary>
    public bool Decline { get; init; }

    /// <summary>Start: opens (or closes) the settings panel.</summary>
    public bool Settings { get; init; }

    /// <summary>A key that plays the board went down: Space, a colour key, an arrow or WASD.</summary>
    public bool KeyPlays { get; init; }

    /// <summary>Whether anything but the carrying keys asks for something this frame.</summary>
    public bool AsksAnything =>
        SuckPressed || Colour is not null || ColourStep != 0 || FocusStep != 0 || FocusDirection != Vector2.Zero || Confirm || PadConfirm || Decline || Settings;

    /// <summary>This frame's requests; without <paramref name="spaceSucks"/> Space is left alone (a developer's shortcut has it).</summary>
    public static ControlFrame Read(InputState input, bool spaceSucks = true)
    {
        ArgumentNullException.ThrowIfNull(input);
        var space = spaceSucks ? KeyCode.Space : KeyCode.None;
        var shift = input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift);
        return new ControlFrame
        {
            Move = Clamp(KeyMove(input) + PadMove(input.Gamepad)),
            Fast = shift,
            SuckPressed = input.GetKeyDown(space) || input.GetPadButtonDown(GamepadButtons.A),
            SuckHeld = input.GetKey(space) || input.GetPadButton(GamepadButtons.A),
            SuckReleased = input.GetKeyUp(space) || input.GetPadButtonUp(GamepadButtons.A),
            Colour = NumberKey(input),
            ColourStep = (int)Axis(
                input.GetPadButtonDown(GamepadButtons.RightShoulder) || input.GetKeyDown(KeyCode.E),
                input.GetPadButtonDown(GamepadButtons.LeftShoulder) || input.GetKeyDown(KeyCode.Q)),
            FocusStep = input.GetKeyDown(KeyCode.Tab) ? (shift ? -1 : 1) : 0,
            FocusDirection = FocusMove(input),
            Confirm = input.GetKeyDown(KeyCode.Return),
            PadConfirm = input.GetPadButtonDown(GamepadButtons.A),
            Decline = input.GetKeyDown(KeyCode.Escape) || input.GetPadButtonDown(GamepadButtons.B),
            Settings = input.GetPadButtonDown(GamepadButtons.Start),
            KeyPlays = input.GetKeyDown(space) || NumberKey(input) is not null || input.GetKeyDown(KeyCode.Q) || input.GetKeyDown(KeyCode.E)
                || SteeringKeyDown(input),
        };
    }

    private static bool SteeringKeyDown(InputState input)
    {
        foreach (var key in SteeringKeys)
        {
            if (input.GetKeyDown(key))
            {
                return true;
            }
        }

        return false;
    }

    private static Vector2 KeyMove(InputState input) => new(
        Axis(input.GetKey(KeyCode.RightArrow) || input.GetKey(KeyCode.D), input.GetKey(KeyCode.LeftArrow) || input.GetKey(KeyCode.A)),
        Axis(input.GetKey(KeyCode.UpArrow) || input.GetKey(KeyCode.W), input.GetKey(KeyCode.DownArrow) || input.GetKey(KeyCode.S)));

    private static Vector2 PadMove(GamepadState pad) => pad.LeftStick + new Vector2(
        Axis((pad.Buttons & GamepadButtons.DPadRight) != 0, (pad.Buttons & GamepadButtons.DPadLeft) != 0),
        Axis((pad.Buttons & GamepadButtons.DPadUp) != 0, (pad.Buttons & GamepadButtons.DPadDown) != 0));

    private static Vector2 FocusMove(InputState input) => new(
        Axis(input.GetKeyDown(KeyCode.RightArrow) || input.GetPadButtonDown(GamepadButtons.DPadRight), input.GetKeyDown(KeyCode.LeftArrow) || input.GetPadButtonDown(GamepadButtons.DPadLeft)),
        Axis(input.GetKeyDown(KeyCode.UpArrow) || input.GetPadButtonDown(GamepadButtons.DPadUp), input.GetKeyDown(KeyCode.DownArrow) || input.GetPadButtonDown(GamepadButtons.DPadDown)));

    /// <summary>Keys 1 to 9, then 0 for the tenth, as they lie along the keyboard.</summary>
    private static int? NumberKey(InputState input)
    {
        for (var i = 0; i < 9; i++)
        {
            if (input.GetKeyDown(KeyCode.Alpha1 + i))
            {
                return i;
            }
        }

        return input.GetKeyDown(KeyCode.Alpha0) ? 9 : null;
    }

    private static float Axis(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    /// <summary>Diagonals and a stick pushed with the d-pad go no faster than straight moves.</summary>
    private static Vector2 Clamp(Vector2 move) => move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;
}
