namespace Pondquill.Game.Play.Controls;

/// <summary>
/// Works the engine's pointer for the keyboard and the pad the way a hand works the mouse, so
/// the game sees a press, a drag and a release exactly as from the pointer. A tap goes down one
/// frame and up the next; a hold stays down and follows <see cref="MoveTo"/> until
/// <see cref="Lift"/>. From the press until the frame after the release the pointer is steered,
/// so a mouse resting on the desk cannot pull it away.
/// </summary>
internal sealed class SteeredHand(InputState input)
{
    private HandPhase _phase;
    private int _pressFrame = -1;

    private enum HandPhase
    {
        Idle,
        Tapping,
        Holding,
        Lifting,
    }

    public bool IsIdle => _phase == HandPhase.Idle;

    public bool IsHolding => _phase == HandPhase.Holding;

    /// <summary>Whether the press the frame sees now is this hand's (and not the mouse's).</summary>
    public bool PressedForThisFrame => _pressFrame == Time.FrameCount - 1;

    /// <summary>Moves a tap or a release on by a frame; call first thing each frame.</summary>
    public void Tick()
    {
        switch (_phase)
        {
            case HandPhase.Tapping:
                input.SetMouseButton(0, false);
                _phase = HandPhase.Lifting;
                break;
            case HandPhase.Lifting:
                input.FreePointer();
                _phase = HandPhase.Idle;
                break;
        }
    }

    public void Tap(Vector2 point)
    {
        GoDown(point);
        _phase = HandPhase.Tapping;
    }

    public void Hold(Vector2 point)
    {
        GoDown(point);
        _phase = HandPhase.Holding;
    }

    public void MoveTo(Vector2 point)
    {
        if (_phase == HandPhase.Holding)
        {
            input.SteerPointer(point);
        }
    }

    public void Lift()
    {
        if (_phase == HandPhase.Holding)
        {
            input.SetMouseButton(0, false);
            _phase = HandPhase.Lifting;
        }
    }

    private void GoDown(Vector2 point)
    {
        input.SteerPointer(point);
        input.SetMouseButton(0, true);
        _pressFrame = Time.FrameCount;
    }
}
