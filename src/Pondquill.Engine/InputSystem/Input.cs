/*
 * Forwards static calls to the current runtime's InputState, so game code reads the snapshot taken
 * by BeginFrame and not device events that arrived since.
 */
namespace Pondquill.Engine.InputSystem;

/// <summary>Facade over the running engine's input snapshot.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each access, so it follows a change of runtime and throws when none is running.
    /// </summary>
    private static InputState State => Runtime.Current.Input;

    public static Vector3 MousePosition => State.MousePosition;

    public static int TouchCount => State.TouchCount;

    public static IReadOnlyList<Touch> Touches => State.Touches;

    /// <summary>
    /// The index must lie from 0 to TouchCount - 1.
    /// </summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    public static GamepadState Gamepad => State.Gamepad;

    /// <summary>
    /// One matching flag is enough; None gives false.
    /// </summary>
    public static bool GetPadButtonDown(GamepadButtons buttons) => State.GetPadButtonDown(buttons);

    public static bool GetPadButton(GamepadButtons buttons) => State.GetPadButton(buttons);

    public static bool GetPadButtonUp(GamepadButtons buttons) => State.GetPadButtonUp(buttons);
}
