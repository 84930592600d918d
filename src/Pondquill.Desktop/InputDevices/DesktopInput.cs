using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Pondquill.Engine.InputSystem;

namespace Pondquill.Desktop.InputDevices;

/// <summary>
/// Feeds the window's mouse and keyboard into the engine's input state. Keys come from window
/// events (a tap shorter than a frame is not lost); the mouse is polled once per frame. SDL reports
/// the mouse even outside the window and while unfocused, so such input is dropped here, except
/// that a release always gets through, so a drag that left the window cannot stay stuck down.
/// </summary>
public sealed class DesktopInput(InputState input, Func<bool> isFocused)
{
    private readonly HashSet<Keys> _heldKeys = [];
    private bool _buttonDown;

    /// <summary>Raised for every key pressed while focused, before the engine sees it (F11 lives here).</summary>
    public event Action<Keys>? KeyPressed;

    public void Attach(GameWindow window)
    {
        window.KeyDown += (_, e) => OnKey(e.Key, true);
        window.KeyUp += (_, e) => OnKey(e.Key, false);
    }

    public void Poll(MouseState mouse, Rectangle clientBounds, int bufferWidth, int bufferHeight)
    {
        var pressed = mouse.LeftButton == ButtonState.Pressed;
        if (!isFocused())
        {
            Release();
            return;
        }

        var point = PointerMapper.ToScreenPoint(mouse.X, mouse.Y, clientBounds.Width, clientBounds.Height, bufferWidth, bufferHeight);
        if (point is { } p)
        {
            input.MoveMouse(p);
        }

        if (!pressed)
        {
            Release();
        }
        else if (!_buttonDown && point is not null)
        {
            _buttonDown = true;
            input.SetMouseButton(0, true);
        }
    }

    private void Release()
    {
        if (_buttonDown)
        {
            _buttonDown = false;
            input.SetMouseButton(0, false);
        }
    }

    private void OnKey(Keys key, bool isDown)
    {
        var code = KeyMap.ToKeyCode(key);
        if (isDown && !isFocused())
        {
            return;
        }

        // Held keys repeat KeyDown; only the first press counts as one.
        if (isDown ? _heldKeys.Add(key) : _heldKeys.Remove(key))
        {
            if (isDown)
            {
                KeyPressed?.Invoke(key);
            }
        }

        if (code != KeyCode.None)
        {
            input.SetKey(code, isDown);
        }
    }
}
