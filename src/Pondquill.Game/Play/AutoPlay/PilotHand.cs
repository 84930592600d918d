using Pondquill.Engine.UI;

namespace Pondquill.Game.Play.AutoPlay;

/// <summary>
/// Presses on-screen buttons as a person does: only a button that is shown, fully faded in,
/// interactable and not covered; the pointer goes down on its centre one frame and up the next,
/// and the click has happened by the frame after that.
/// </summary>
internal sealed class PilotHand
{
    private readonly InputState _input;
    private Vector2 _point;
    private HandPhase _phase;

    public PilotHand(InputState input) => _input = input;

    private enum HandPhase
    {
        Idle,
        Lifting,
        Down,
        Up,
    }

    public bool Busy => _phase != HandPhase.Idle;

    /// <summary>Whether a person could press this button now.</summary>
    public static bool CanPress(Button? button)
    {
        if (button == null || !button.IsInteractable() || CanvasGroup.Resolve(button.Transform).Alpha < 0.99f)
        {
            return false;
        }

        var centre = RectTransform.Of(button.GameObject).ScreenRect.Center;
        var top = EventSystem.Current.RaycastTopmost(centre);
        for (var t = top?.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.GameObject, button.GameObject))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The button with this name on the object or under it, shown or not.</summary>
    public static Button? Find(GameObject? root, string name)
    {
        if (root == null)
        {
            return null;
        }

        return root.GetComponentsInChildren<Button>(includeInactive: true).FirstOrDefault(b => b.GameObject.Name == name);
    }

    /// <summary>Starts pressing the button's centre; a pointer still held is lifted first.</summary>
    public void Press(Button button)
    {
        _point = RectTransform.Of(button.GameObject).ScreenRect.Center;
        _phase = _input.GetMouseButton(0) ? HandPhase.Lifting : HandPhase.Down;
        if (_phase == HandPhase.Lifting)
        {
            _input.SetMouseButton(0, false);
            return;
        }

        GoDown();
    }

    /// <summary>Moves the press on by a frame; true on the frame its click has been delivered.</summary>
    public bool Tick()
    {
        switch (_phase)
        {
            case HandPhase.Lifting:
                _phase = HandPhase.Down;
                GoDown();
                return false;
            case HandPhase.Down:
                _input.SetMouseButton(0, false);
                _phase = HandPhase.Up;
                return false;
            case HandPhase.Up:
                _phase = HandPhase.Idle;
                return true;
            default:
                return false;
        }
    }

    private void GoDown()
    {
        _input.MoveMouse(_point);
        _input.SetMouseButton(0, true);
    }
}
