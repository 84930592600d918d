using System.Numerics;
using Pondquill.Engine.InputSystem;

namespace Pondquill.Desktop.InputDevices;

/// <summary>
/// Keeps the window's pointer events in order and hands them to the engine frame by frame: every
/// event up to and including the next press or release (of the button or of a finger) goes in one
/// frame, the rest waits. So a click shorter than a frame becomes a press in one frame and a
/// release in the next, each seen at the position its own event carried.
/// While unfocused, moves and presses are dropped and whatever is held is let go; a release always
/// gets through. While the button is held, motion outside the window follows along its edge, and a
/// release outside ends the drag there.
/// A finger is a touch for the engine, and the first finger down also steers the mouse position,
/// since the game follows that position while a finger drags.
/// </summary>
public sealed class PointerEventQueue(InputState input)
{
    private readonly object _gate = new();
    private readonly List<PointerEvent> _pending = [];
    private readonly FingerSlots _fingers = new();
    /// <summary>Frames the system's button must read up, with no event queued, before a lost release is made good.</summary>
    public const int LostReleaseFrames = 3;

    private bool _buttonDown;
    private int _framesReleasedUnheard;

    /// <summary>What the event stream itself says of the focus, at the point the queue has reached.</summary>
    private bool _streamUnfocused;
    private int? _leadFinger;

    /// <summary>Events still waiting for a frame.</summary>
    public int PendingCount
    {
        get
        {
            lock (_gate)
            {
                return _pending.Count;
            }
        }
    }

    /// <summary>Called as the window reports an event, possibly off the main thread.</summary>
    public void Add(PointerEvent pointerEvent)
    {
        lock (_gate)
        {
            _pending.Add(pointerEvent);
        }
    }

    /// <summary>
    /// Feeds the engine this frame's share of the events; call once per frame, before the engine
    /// steps. <paramref name="buttonHeldNow"/> is the button's state as the system has it this
    /// moment, where it can be asked.
    /// </summary>
    public void DeliverFrame(PointerSpace space, bool isFocused, bool? buttonHeldNow = null)
    {
        lock (_gate)
        {
            if (!isFocused && LetGoOfEverything())
            {
                return;
            }

            var used = 0;
            var draggedThisFrame = false;
            while (used < _pending.Count)
            {
                var next = _pending[used];

                // A drag that moved in this frame is seen held at its last point before it lets go,
                // however many events a slow frame brings at once.
                if (draggedThisFrame && next.Kind == PointerEventKind.Release)
                {
                    break;
                }

                draggedThisFrame |= _buttonDown && next.Kind == PointerEventKind.Move;
                used++;
                if (Apply(next, space, isFocused))
                {
                    break;
                }
            }

            _pending.RemoveRange(0, used);
            ReleaseIfLost(buttonHeldNow, nothingQueued: used == 0 && _pending.Count == 0);
        }
    }

    /// <summary>
    /// Now and then the release of a drag let go outside the window never comes as an event (seen
    /// under X11); a drag must not stay stuck, so when the system has had the button up for a few
    /// frames with nothing queued, the drag ends where the pointer was last seen.
    /// </summary>
    private void ReleaseIfLost(bool? buttonHeldNow, bool nothingQueued)
    {
        if (!_buttonDown || buttonHeldNow != false || !nothingQueued)
        {
            _framesReleasedUnheard = 0;
            return;
        }

        if (++_framesReleasedUnheard >= LostReleaseFrames)
        {
            Release(null);
            _framesReleasedUnheard = 0;
        }
    }

    /// <summary>Applies one event; true when it was a press or release the engine now sees, which ends the frame's share.</summary>
    private bool Apply(PointerEvent e, PointerSpace space, bool isFocused)
    {
        if (e.Kind is PointerEventKind.FocusLost or PointerEventKind.FocusGained)
        {
            _streamUnfocused = e.Kind == PointerEventKind.FocusLost;
            return _streamUnfocused && LetGoOfEverything();
        }

        return ApplyPointer(e, space, isFocused && !_streamUnfocused);
    }

    private bool ApplyPointer(PointerEvent e, PointerSpace space, bool isFocused) => e.Kind switch
    {
        PointerEventKind.Move => Move(e, space, isFocused),
        PointerEventKind.Press => isFocused && Press(space.Inside(e.X, e.Y)),
        PointerEventKind.Release => Release(isFocused ? space.Clamped(e.X, e.Y) : null),
        PointerEventKind.FingerDown => isFocused && FingerDown(e, space.OfFinger(e.X, e.Y)),
        PointerEventKind.FingerMove => FingerMove(e, space.OfFinger(e.X, e.Y)),
        PointerEventKind.FingerUp => FingerUp(e, space.OfFinger(e.X, e.Y)),
        _ => false,
    };

    private bool Move(PointerEvent e, PointerSpace space, bool isFocused)
    {
        if (isFocused && (_buttonDown ? space.Clamped(e.X, e.Y) : space.Inside(e.X, e.Y)) is { } point)
        {
            input.MoveMouse(point);
        }

        return false;
    }

    private bool Press(Vector2? point)
    {
        if (_buttonDown || point is not { } p)
        {
            return false;
        }

        input.MoveMouse(p);
        input.SetMouseButton(0, true);
        _buttonDown = true;
        return true;
    }

    private bool Release(Vector2? point)
    {
        if (!_buttonDown)
        {
            return false;
        }

        if (point is { } p)
        {
            input.MoveMouse(p);
        }

        input.SetMouseButton(0, false);
        _buttonDown = false;
        return true;
    }

    private bool FingerDown(PointerEvent e, Vector2? point)
    {
        if (point is not { } p || _fingers.TryFind(e.Device, e.Finger, out _))
        {
            return false;
        }

        var id = _fingers.Claim(e.Device, e.Finger, p);
        input.SetTouch(id, p, true);
        _leadFinger ??= id;
        FollowWithMouse(id, p);
        return true;
    }

    private bool FingerMove(PointerEvent e, Vector2? point)
    {
        if (point is { } p && _fingers.TryFind(e.Device, e.Finger, out var id))
        {
            _fingers.Move(id, p);
            input.SetTouch(id, p, true);
            FollowWithMouse(id, p);
        }

        return false;
    }

    private bool FingerUp(PointerEvent e, Vector2? point)
    {
        if (!_fingers.TryFind(e.Device, e.Finger, out var id))
        {
            return false;
        }

        var p = point ?? _fingers.PositionOf(id);
        input.SetTouch(id, p, false);
        FollowWithMouse(id, p);
        _fingers.Free(e.Device, e.Finger);
        if (_leadFinger == id)
        {
            _leadFinger = null;
        }

        return true;
    }

    private void FollowWithMouse(int fingerId, Vector2 point)
    {
        if (_leadFinger == fingerId)
        {
            input.MoveMouse(point);
        }
    }

    /// <summary>Lets go of the button and every finger; true when something was held.</summary>
    private bool LetGoOfEverything()
    {
        var held = _buttonDown || !_fingers.IsEmpty;
        if (_buttonDown)
        {
            input.SetMouseButton(0, false);
            _buttonDown = false;
        }

        foreach (var (id, position) in _fingers.Held)
        {
            input.SetTouch(id, position, false);
        }

        _fingers.Clear();
        _leadFinger = null;
        return held;
    }
}
