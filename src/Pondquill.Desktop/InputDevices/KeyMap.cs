/*
 * Translates keys for DesktopInput.OnKey, which passes nothing to the engine when the result is
 * None, though its KeyPressed event is still raised.
 */
using Microsoft.Xna.Framework.Input;
using Pondquill.Engine.InputSystem;

namespace Pondquill.Desktop.InputDevices;

/// <summary>MonoGame keys to engine key codes; keys the game never asks about map to None.</summary>
public static class KeyMap
{
    /// <summary>
    /// The three ranges map by offset: Keys.C is 2 past Keys.A, so it gives KeyCode.A + 2. This
    /// needs the engine's letters, digits and function keys to stay consecutive and in the same
    /// order.
    /// </summary>
    public static KeyCode ToKeyCode(Keys key) => key switch
    {
        >= Keys.A and <= Keys.Z => KeyCode.A + (key - Keys.A),
        >= Keys.D0 and <= Keys.D9 => KeyCode.Alpha0 + (key - Keys.D0),
        >= Keys.F1 and <= Keys.F12 => KeyCode.F1 + (key - Keys.F1),
        Keys.Space => KeyCode.Space,
        Keys.Enter => KeyCode.Return,
        Keys.Escape => KeyCode.Escape,
        Keys.Back => KeyCode.Backspace,
        Keys.Tab => KeyCode.Tab,
        Keys.Left => KeyCode.LeftArrow,
        Keys.Right => KeyCode.RightArrow,
        Keys.Up => KeyCode.UpArrow,
        Keys.Down => KeyCode.DownArrow,
        Keys.LeftShift => KeyCode.LeftShift,
        Keys.RightShift => KeyCode.RightShift,
        _ => KeyCode.None,
    };
}
