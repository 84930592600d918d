using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Pondquill.Engine.InputSystem;

namespace Pondquill.Desktop.InputDevices;

/// <summary>
/// Feeds the window's mouse, touches and keyboard into the engine's input state. Keys come from
/// window events (a tap shorter than a frame is not lost). The pointer comes from the window's
/// events too, through <see cref="PointerEventQueue"/>, once <see cref="WatchPointerEvents"/> has
/// hooked them; without that the mouse is polled once per frame, which loses clicks shorter than a
/// frame. Polled, SDL reports the mouse even outside the window and while unfocused, so such input
/// is dropped here, except that a release always gets through, so a drag that left the window
/// cannot stay stuck down.
/// </summary>
public sealed class DesktopInput(InputState input, Func<bool> isFocused)
{
    private readonly HashSet<Keys> _heldKeys = [];
    private PointerEventQueue? _pointerEvents;
    private bool _buttonDown;

    /// <summary>Raised for every key pressed while focused, before the engine sees it (F11 lives here).</summary>
    public event Action<Keys>? KeyPressed;

    public void Attach(GameWindow window)
    {
        window.KeyDown += (_, e) => OnKey(e.Key, true);
        window.KeyUp += (_, e) => OnKey(e.Key, false);
    }

    /// <summary>One key event as the window reports it (held keys repeat their KeyDown).</summary>
    public void OnKey(Keys key, bool isDown)
    {
        var code = KeyMap.ToKeyCode(key);
        if (isDown && !isFocused())
        {
            return;
        }

        // Held keys repeat KeyDown; only the first press counts as one.
        if ((isDown ? _heldKeys.Add(key) : _heldKeys.Remove(key)) && isDown)
        {
            KeyPressed?.Invoke(key);
        }

        // Alt+Enter switches fullscreen: it must not also press the button the keyboard's ring is on.
        if (code != KeyCode.None && !(isDown && key == Keys.Enter && IsAltHeld()))
        {
            input.SetKey(code, isDown);
        }
    }

    /// <summary>Hooks the window's pointer events; false when they cannot be had, and the mouse stays polled.</summary>
    public bool WatchPointerEvents()
    {
        var queue = new PointerEventQueue(input);
        if (!SdlPointerWatch.TryInstall(queue))
        {
            return false;
        }

        _pointerEvents = queue;
        return true;
    }

    /// <summary>This frame's pointer input, from the window's events or else from polling the mouse.</summary>
    public void UpdatePointer(Rectangle clientBounds, int bufferWidth, int bufferHeight)
    {
        if (_pointerEvents is { } queue)
        {
            var held = Mouse.GetState().LeftButton == ButtonState.Pressed;
            queue.DeliverFrame(new PointerSpace(clientBounds.Width, clientBounds.Height, bufferWidth, bufferHeight), isFocused(), held);
        }
        else
        {
            Poll(Mouse.GetState(), clientBounds, bufferWidth, bufferHeight);
        }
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

    private bool IsAltHeld() => _heldKeys.Contains(Keys.LeftAlt) || _heldKeys.Contains(Keys.RightAlt);
}
