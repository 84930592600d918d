using Pondquill.Engine.UI;
using Pondquill.Game.Play.AutoPlay;
using Pondquill.Game.UI.Focus;

namespace Pondquill.Game.Play.Controls;

/// <summary>
/// Plays the game from the keyboard or a pad through the engine's pointer, as a hand on the mouse
/// would, so the game sees the same press, drag and release. On the board: Space (A) held grabs
/// the vacuum where it stands and the arrows, WASD, the stick or the d-pad carry it (Shift
/// faster); letting go drops, a quick tap taps, and the first press of a level taps the board to
/// start it. Keys 1 to 9 and 0 tap the palette's first ten colours, Q and E (the shoulder
/// buttons) step through all of them; Esc or Start taps the settings button; with nothing held,
/// Tab, the arrows and the d-pad put a ring on the HUD's buttons and Enter (A) presses the one
/// ringed. In a window (the settings panel, or anything that covers the board) Tab and the
/// arrows (d-pad) move the ring over its buttons, Enter (A) presses, and Esc (B) presses its
/// decline or close button.
/// It decides after each frame and sets the pointer for the next one.
/// </summary>
public sealed class KeyboardAndPadControls : Behaviour
{
    public FocusRing? _ring;
    private readonly ButtonFocus _focus = new();
    private readonly BoardSteering _steering = new();
    private InputState? _input;
    private SteeredHand? _hand;
    private ColorsList? _palette;

    /// <summary>False after a real mouse press: the ring stays hidden until the next key or pad control.</summary>
    private bool _ringWanted = true;

    /// <summary>Tab was used in play: the ring shows over the HUD buttons until the board is played.</summary>
    private bool _focusInPlay;
    private bool _windowOpen;

    /// <summary>A colour key that started the level: its pick waits for the starting tap to be through.</summary>
    private ControlFrame? _afterStart;
    private float _afterStartUntil;

    /// <summary>How long a colour key that started the level waits for the palette to be pressable.</summary>
    private const float AfterStartSeconds = 2f;

    public Button? FocusedButton => _ring != null && _ring.IsShown ? _ring.Target : null;

    protected override void Awake()
    {
        _input = Runtime.Current.Input;
        _hand = new SteeredHand(_input);
    }

    protected override void LateUpdate()
    {
        if (_input == null || _hand == null)
        {
            return;
        }

        var frame = ControlFrame.Read(_input, spaceSucks: LevelManager.Instance is not { _spaceShortcut: true });
        NoticeMouse(frame);
        _hand.Tick();

        // At most one hit test a frame, and none for a mouse player's quiet frames: the draw list walk behind it is not free.
        _windowOpen = (_ringWanted || frame.AsksAnything) && IsWindowOpen();
        if (_hand.IsHolding)
        {
            Carry(frame);
        }
        else if (_hand.IsIdle)
        {
            Decide(frame);
        }

        ShowRing();
    }

    private void Decide(ControlFrame frame)
    {
        if (_afterStart is { } deferred && !_windowOpen && PickAfterStart(deferred))
        {
            _afterStart = null;
        }
        else if (_windowOpen)
        {
            InWindow(frame);
        }
        else
        {
            InPlay(frame);
        }
    }

    private void InWindow(ControlFrame frame)
    {
        _focusInPlay = false;
        if (frame.FocusStep != 0)
        {
            _focus.Step(frame.FocusStep);
        }
        else if (frame.FocusDirection != Vector2.Zero)
        {
            _focus.Move(frame.FocusDirection);
        }
        else if ((frame.Confirm || frame.PadConfirm) && _focus.Refresh() is { } button)
        {
            Press(button);
        }
        else if (frame.Decline || (frame.Settings && LevelManager.Instance is { IsSettingsOpen: true }))
        {
            Press(ButtonFocus.Decline());
        }
    }

    private void InPlay(ControlFrame frame)
    {
        if (frame.KeyPlays && Level.Instance is { } level && !level.IsStarted())
        {
            StartWithKey(frame);
        }
        else if (frame.SuckPressed && !(frame.PadConfirm && _focusInPlay))
        {
            StartSucking(frame);
        }
        else if (frame.FocusStep != 0)
        {
            _focus.Step(frame.FocusStep);
            _focusInPlay = true;
        }
        else if (frame.FocusDirection != Vector2.Zero)
        {
            // With nothing held the arrows and the d-pad reach the HUD's buttons too (the shop, the restart).
            _focus.Move(frame.FocusDirection);
            _focusInPlay = true;
        }
        else if ((frame.Confirm || frame.PadConfirm) && _focusInPlay && _focus.Refresh() is { } button)
        {
            Press(button);
            _focusInPlay = false;
        }
        else if (frame.Decline || frame.Settings)
        {
            Press(ButtonFocus.Reachable().FirstOrDefault(b => b.GameObject.Name == "SettingsButton"));
        }
        else if (frame.Colour is { } colour)
        {
            _ = PressColour(colour);
        }
        else if (frame.ColourStep != 0)
        {
            _ = PressColour(SelectedColour() + frame.ColourStep, wrap: true);
        }
    }

    /// <summary>
    /// Any key that plays starts the level, as a tap on the board does; a colour key then picks
    /// its colour once the tap is through.
    /// </summary>
    private void StartWithKey(ControlFrame frame)
    {
        _focusInPlay = false;
        if (_steering.Grab(Vector3.Zero) is { } middle)
        {
            _hand!.Tap(middle);
            _afterStart = frame.Colour is not null || frame.ColourStep != 0 ? frame : null;
            _afterStartUntil = Time.UnscaledTime + AfterStartSeconds;
        }
    }

    /// <summary>Grabs the vacuum, or taps the board when the level is still to start.</summary>
    private void StartSucking(ControlFrame frame)
    {
        _focusInPlay = false;
        var vacuum = VacuumController.Instance;
        var level = Level.Instance;
        if (vacuum == null || level == null)
        {
            return;
        }

        if (!level.IsStarted())
        {
            if (_steering.Grab(Vector3.Zero) is { } middle)
            {
                _hand!.Tap(middle);
            }

            return;
        }

        if (vacuum.isStop || _steering.Grab(vacuum.Transform.Position) is not { } grab)
        {
            return;
        }

        if (frame.SuckHeld)
        {
            _hand!.Hold(grab);
        }
        else
        {
            _hand!.Tap(grab);
        }
    }

    private void Carry(ControlFrame frame)
    {
        if (!frame.SuckHeld || VacuumController.Instance is not { } vacuum)
        {
            _hand!.Lift();
            return;
        }

        if (frame.Move == Vector2.Zero)
        {
            _steering.Rest();
            return;
        }

        _hand!.MoveTo(_steering.Advance(frame.Move, frame.Fast, Time.UnscaledDeltaTime, vacuum.Limits));
    }

    /// <summary>
    /// The colour asked for by the key that started the level, once the palette that the start
    /// builds can be pressed; true when pressed or given up on.
    /// </summary>
    private bool PickAfterStart(ControlFrame frame) =>
        Time.UnscaledTime > _afterStartUntil
        || (frame.Colour is { } colour ? PressColour(colour) : PressColour(SelectedColour() + frame.ColourStep, wrap: true));

    /// <summary>Taps palette button <paramref name="index"/>; <paramref name="wrap"/> goes round the ends instead of ignoring a number past them. True when tapped.</summary>
    private bool PressColour(int index, bool wrap = false)
    {
        var buttons = PaletteButtons();
        if (buttons.Count == 0 || (!wrap && index >= buttons.Count))
        {
            return false;
        }

        var swatch = buttons[((index % buttons.Count) + buttons.Count) % buttons.Count];
        return Press(swatch != null ? swatch.GameObject.GetComponentInChildren<Button>() : null);
    }

    private IReadOnlyList<ColorSelectButton> PaletteButtons()
    {
        // The palette lives with the HUD: found once.
        _palette ??= FindObjectOfType<ColorsList>();
        return _palette != null ? _palette.Buttons : [];
    }

    private int SelectedColour()
    {
        var buttons = PaletteButtons();
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i] != null && buttons[i].Selected)
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>A tap on the button's centre, when a person could press it now; true when tapped.</summary>
    private bool Press(Button? button)
    {
        if (button == null || !PilotHand.CanPress(button))
        {
            return false;
        }

        _hand!.Tap(ButtonFocus.CentreOf(button));
        return true;
    }

    /// <summary>A window is open when the settings panel is, or when something that takes input covers the board's middle.</summary>
    private static bool IsWindowOpen()
    {
        if (LevelManager.Instance is { IsSettingsOpen: true })
        {
            return true;
        }

        if (Camera.Main is not { } camera)
        {
            return false;
        }

        var middle = camera.WorldToScreenPoint(Vector3.Zero);
        return EventSystem.Current.RaycastTopmost(new Vector2(middle.X, middle.Y)) is not null;
    }

    private void NoticeMouse(ControlFrame frame)
    {
        if (_input!.GetMouseButtonDown(0) && !_hand!.PressedForThisFrame)
        {
            _ringWanted = false;
            _focusInPlay = false;
        }
        else if (frame.FocusStep != 0 || frame.FocusDirection != Vector2.Zero || frame.Confirm || frame.Decline || frame.PadConfirm || frame.SuckPressed)
        {
            _ringWanted = true;
        }
    }

    private void ShowRing()
    {
        if (_ring == null)
        {
            return;
        }

        var shown = _ringWanted && (_focusInPlay || _windowOpen);
        _ring.Show(shown ? _focus.Refresh() : null);
    }
}
