namespace Pondquill.Engine.InputSystem;

/// <summary>
/// The input the frame sees. The host or a test feeds device events at any time; the frame loop
/// takes a snapshot at the start of each frame, so a press and a release that both arrive
/// between two frames still show as "down" and "up" in that frame.
/// Screen positions are pixels from the bottom-left corner.
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 3;
    private readonly bool[] _rawButtons = new bool[ButtonCount];
    private readonly bool[] _pendingDown = new bool[ButtonCount];
    private readonly bool[] _pendingUp = new bool[ButtonCount];
    private readonly bool[] _held = new bool[ButtonCount];
    private readonly bool[] _down = new bool[ButtonCount];
    private readonly bool[] _up = new bool[ButtonCount];
    private readonly HashSet<KeyCode> _rawKeys = [];
    private readonly HashSet<KeyCode> _pendingKeyDown = [];
    private readonly HashSet<KeyCode> _pendingKeyUp = [];
    private readonly HashSet<KeyCode> _keysHeld = [];
    private readonly HashSet<KeyCode> _keysDown = [];
    private readonly HashSet<KeyCode> _keysUp = [];
    private readonly Dictionary<int, RawFinger> _rawFingers = [];
    private readonly List<int> _fingerIds = [];
    private readonly Dictionary<int, Vector2> _lastFingerPositions = [];
    private readonly List<Touch> _touches = [];
    private Vector2 _rawMouse;
    private Vector2? _steeredPointer;
    private GamepadState _rawPad;
    private GamepadButtons _pendingPadDown;
    private GamepadButtons _pendingPadUp;
    private GamepadButtons _padDown;
    private GamepadButtons _padUp;

    public Vector3 MousePosition { get; private set; }

    /// <summary>The pad as this frame sees it; not connected when none is attached.</summary>
    public GamepadState Gamepad { get; private set; }

    /// <summary>Whether a key or pad driver holds the pointer (<see cref="SteerPointer"/>).</summary>
    public bool IsPointerSteered => _steeredPointer is not null;

    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>The list itself, for the engine's per-frame walks (no enumerator to allocate).</summary>
    internal List<Touch> TouchList => _touches;

    public int TouchCount => _touches.Count;

    // ---- feeding, from the host or a test ----

    public void MoveMouse(Vector2 position) => _rawMouse = position;

    /// <summary>
    /// A key or pad driver holds the pointer at this point: frames see it here whatever the mouse
    /// reports, so a resting mouse that twitches cannot pull a keyboard drag away, until
    /// <see cref="FreePointer"/> gives the pointer back to the mouse.
    /// </summary>
    public void SteerPointer(Vector2 position) => _steeredPointer = position;

    public void FreePointer() => _steeredPointer = null;

    /// <summary>
    /// Feeds the pad's state, polled by the host once a frame. A button that changed shows as
    /// down or up in the next frame; a pad pulled out lets go of everything it held.
    /// </summary>
    public void SetGamepad(GamepadState state)
    {
        var pad = state.IsConnected ? state : GamepadState.Disconnected;
        _pendingPadDown |= pad.Buttons & ~_rawPad.Buttons;
        _pendingPadUp |= _rawPad.Buttons & ~pad.Buttons;
        _rawPad = pad;
    }

    public void SetMouseButton(int button, bool isDown)
    {
        if (button is < 0 or >= ButtonCount || _rawButtons[button] == isDown)
        {
            return;
        }

        _rawButtons[button] = isDown;
        (isDown ? _pendingDown : _pendingUp)[button] = true;
    }

    public void SetKey(KeyCode key, bool isDown)
    {
        if (isDown ? !_rawKeys.Add(key) : !_rawKeys.Remove(key))
        {
            return;
        }

        (isDown ? _pendingKeyDown : _pendingKeyUp).Add(key);
    }

    public void SetTouch(int fingerId, Vector2 position, bool isDown)
    {
        if (isDown)
        {
            if (!_rawFingers.TryGetValue(fingerId, out var finger) || finger.Released)
            {
                _rawFingers[fingerId] = new RawFinger(position, Began: true, Released: false);
            }
            else
            {
                _rawFingers[fingerId] = finger with { Position = position };
            }
        }
        else if (_rawFingers.TryGetValue(fingerId, out var finger))
        {
            _rawFingers[fingerId] = finger with { Position = position, Released = true };
        }
    }

    /// <summary>Lets go of every button, key and finger, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < ButtonCount; i++)
        {
            SetMouseButton(i, false);
        }

        foreach (var key in _rawKeys.ToArray())
        {
            SetKey(key, false);
        }

        foreach (var id in _rawFingers.Keys.ToArray())
        {
            SetTouch(id, _rawFingers[id].Position, false);
        }

        SetGamepad(GamepadState.Disconnected);
    }

    // ---- reading, by the game ----

    public bool GetMouseButtonDown(int button) => button is >= 0 and < ButtonCount && _down[button];

    public bool GetMouseButton(int button) => button is >= 0 and < ButtonCount && _held[button];

    public bool GetMouseButtonUp(int button) => button is >= 0 and < ButtonCount && _up[button];

    public bool GetKeyDown(KeyCode key) => _keysDown.Contains(key);

    public bool GetKey(KeyCode key) => _keysHeld.Contains(key);

    public bool GetKeyUp(KeyCode key) => _keysUp.Contains(key);

    /// <summary>Whether any key went down in this frame.</summary>
    public bool AnyKeyDown => _keysDown.Count > 0;

    public Touch GetTouch(int index) => _touches[index];

    /// <summary>Whether any of these pad buttons went down in this frame.</summary>
    public bool GetPadButtonDown(GamepadButtons buttons) => (_padDown & buttons) != 0;

    /// <summary>Whether any of these pad buttons is held in this frame.</summary>
    public bool GetPadButton(GamepadButtons buttons) => (Gamepad.Buttons & buttons) != 0;

    /// <summary>Whether any of these pad buttons came up in this frame.</summary>
    public bool GetPadButtonUp(GamepadButtons buttons) => (_padUp & buttons) != 0;

    /// <summary>Takes the snapshot the coming frame reads.</summary>
    internal void BeginFrame()
    {
        MousePosition = new Vector3(_steeredPointer ?? _rawMouse, 0f);
        Gamepad = _rawPad;
        _padDown = _pendingPadDown;
        _padUp = _pendingPadUp;
        _pendingPadDown = _pendingPadUp = GamepadButtons.None;
        for (var i = 0; i < ButtonCount; i++)
        {
            _down[i] = _pendingDown[i];
            _up[i] = _pendingUp[i];
            _held[i] = _rawButtons[i];
            _pendingDown[i] = _pendingUp[i] = false;
        }

        Snapshot(_keysDown, _pendingKeyDown);
        Snapshot(_keysUp, _pendingKeyUp);
        _keysHeld.Clear();
        _keysHeld.UnionWith(_rawKeys);
        SnapshotTouches();
    }

    private void SnapshotTouches()
    {
        _touches.Clear();
        if (_rawFingers.Count == 0)
        {
            return;
        }

        // Fingers in id order; the ids are copied out because the loop below rewrites the entries.
        _fingerIds.Clear();
        _fingerIds.AddRange(_rawFingers.Keys);
        _fingerIds.Sort();
        foreach (var id in _fingerIds)
        {
            var finger = _rawFingers[id];
            var last = _lastFingerPositions.TryGetValue(id, out var previous) && !finger.Began ? previous : finger.Position;
            var delta = finger.Position - last;
            var phase = finger.Began ? TouchPhase.Began
                : finger.Released ? TouchPhase.Ended
                : delta != Vector2.Zero ? TouchPhase.Moved
                : TouchPhase.Stationary;
            _touches.Add(new Touch(id, finger.Position, delta, phase));

            if (finger.Released)
            {
                _rawFingers.Remove(id);
                _lastFingerPositions.Remove(id);
            }
            else
            {
                _rawFingers[id] = finger with { Began = false };
                _lastFingerPositions[id] = finger.Position;
            }
        }
    }

    private static void Snapshot(HashSet<KeyCode> target, HashSet<KeyCode> pending)
    {
        target.Clear();
        target.UnionWith(pending);
        pending.Clear();
    }

    private readonly record struct RawFinger(Vector2 Position, bool Began, bool Released);
}
