namespace Pondquill.Engine.UI;

/// <summary>
/// Routes the pointers to the interface: answers whether a pointer is over an element that takes
/// input, clicks buttons and drags scrolling lists. An element takes input when it is a raycast
/// target on an active object, enabled, inside its masks, and every canvas group above it blocks
/// raycasts (alpha does not matter). Later siblings and later canvases lie on top.
/// Runs right after the input snapshot, before any game code.
/// </summary>
public sealed class EventSystem
{
    /// <summary>The pointer id of the mouse; fingers use their own finger ids (0 and up).</summary>
    public const int MousePointerId = -1;

    private readonly Runtime _runtime;
    private readonly UiSystem _ui;
    private readonly Dictionary<int, PointerState> _pointers = [];
    private readonly List<UiElement> _drawList = [];
    private readonly List<int> _lostPointers = [];

    public EventSystem(Runtime runtime, UiSystem ui)
    {
        _runtime = runtime;
        _ui = ui;
    }

    public static EventSystem Current => Runtime.Current.GetService<EventSystem>();

    /// <summary>Pixels a press must travel before it becomes a drag of a scrolling list.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Whether the mouse pointer is over an element that takes input.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverGameObject(MousePointerId);

    /// <summary>Whether the pointer with this id (the mouse, or a finger on the screen this frame) is over one.</summary>
    public bool IsPointerOverGameObject(int pointerId) =>
        PositionOf(pointerId) is { } position && RaycastTopmost(position) is not null;

    /// <summary>The topmost element taking input at a screen point, or null.</summary>
    public GameObject? RaycastTopmost(Vector2 screenPoint)
    {
        // Asked every frame by the board's input checks: walk a kept draw list, topmost first.
        _ui.BuildDrawList(_drawList);
        for (var i = _drawList.Count - 1; i >= 0; i--)
        {
            if (TakesInputAt(_drawList[i], screenPoint))
            {
                return _drawList[i].Graphic.GameObject;
            }
        }

        return null;
    }

    /// <summary>Every element taking input at a screen point, topmost first.</summary>
    public List<UiElement> RaycastAll(Vector2 screenPoint)
    {
        var elements = _ui.BuildDrawList();
        var hits = new List<UiElement>();
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var element = elements[i];
            if (TakesInputAt(element, screenPoint))
            {
                hits.Add(element);
            }
        }

        return hits;
    }

    private static bool TakesInputAt(in UiElement element, Vector2 screenPoint) =>
        element.Graphic.RaycastTarget && element.Group.BlocksRaycasts && element.Contains(screenPoint);

    internal void ProcessFrame(float deltaTime)
    {
        _ui.ArrangeLayouts();
        ProcessMouse(deltaTime);
        ProcessTouches(deltaTime);
    }

    private void ProcessMouse(float deltaTime)
    {
        var input = _runtime.Input;
        var position = new Vector2(input.MousePosition.X, input.MousePosition.Y);
        if (input.GetMouseButtonDown(0))
        {
            Press(MousePointerId, position);
        }

        if (input.GetMouseButton(0))
        {
            Move(MousePointerId, position, deltaTime);
        }

        if (input.GetMouseButtonUp(0))
        {
            Release(MousePointerId, position);
        }
    }

    private void ProcessTouches(float deltaTime)
    {
        var touches = _runtime.Input.TouchList;
        foreach (var touch in touches)
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Press(touch.FingerId, touch.Position);
                    break;
                case TouchPhase.Moved or TouchPhase.Stationary:
                    Move(touch.FingerId, touch.Position, deltaTime);
                    break;
                default:
                    Release(touch.FingerId, touch.Position);
                    break;
            }
        }

        if (_pointers.Count == 0)
        {
            return;
        }

        _lostPointers.Clear();
        foreach (var id in _pointers.Keys)
        {
            if (id != MousePointerId && !HasTouch(touches, id))
            {
                _lostPointers.Add(id);
            }
        }

        foreach (var id in _lostPointers)
        {
            Cancel(id);
        }
    }

    private static bool HasTouch(List<Touch> touches, int fingerId)
    {
        foreach (var touch in touches)
        {
            if (touch.FingerId == fingerId)
            {
                return true;
            }
        }

        return false;
    }

    private void Press(int pointerId, Vector2 position)
    {
        Cancel(pointerId);
        if (RaycastTopmost(position) is not { } hit)
        {
            return;
        }

        var button = FindLiveInParents<Button>(hit);
        var pressed = button is not null && button.IsInteractable() ? button : null;
        pressed?.Hold();
        _pointers[pointerId] = new PointerState(position, pressed, FindLiveInParents<ScrollRect>(hit));
    }

    private void Move(int pointerId, Vector2 position, float deltaTime)
    {
        if (!_pointers.TryGetValue(pointerId, out var state))
        {
            return;
        }

        var delta = position - state.LastPosition;
        state.LastPosition = position;
        if (state.ScrollRect is not { IsActiveAndEnabled: true } scroll)
        {
            return;
        }

        if (!state.Dragging && Vector2.Distance(position, state.PressPosition) >= DragThreshold)
        {
            state.Dragging = true;
            LetGoOfButton(state);
            scroll.BeginDrag();
            delta = position - state.PressPosition;
        }

        if (state.Dragging)
        {
            scroll.Drag(delta, deltaTime);
        }
    }

    private void Release(int pointerId, Vector2 position)
    {
        if (!_pointers.Remove(pointerId, out var state))
        {
            return;
        }

        if (state.Dragging)
        {
            state.ScrollRect?.EndDrag();
            return;
        }

        var pressed = state.PressedButton;
        LetGoOfButton(state);
        var hit = RaycastTopmost(position);
        var released = hit is null ? null : FindLiveInParents<Button>(hit);
        if (pressed != null && released == pressed && pressed.IsInteractable())
        {
            pressed.OnClick.Invoke();
        }
    }

    private void Cancel(int pointerId)
    {
        if (_pointers.Remove(pointerId, out var state))
        {
            LetGoOfButton(state);
            if (state.Dragging)
            {
                state.ScrollRect?.EndDrag();
            }
        }
    }

    private static void LetGoOfButton(PointerState state)
    {
        state.PressedButton?.Unhold();
        state.PressedButton = null;
    }

    private Vector2? PositionOf(int pointerId)
    {
        if (pointerId == MousePointerId)
        {
            var mouse = _runtime.Input.MousePosition;
            return new Vector2(mouse.X, mouse.Y);
        }

        foreach (var touch in _runtime.Input.TouchList)
        {
            if (touch.FingerId == pointerId)
            {
                return touch.Position;
            }
        }

        return null;
    }

    /// <summary>The first enabled component of this type on the object or above it.</summary>
    private static T? FindLiveInParents<T>(GameObject start)
        where T : Behaviour
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.GameObject.GetComponents<T>())
            {
                if (component.IsActiveAndEnabled)
                {
                    return component;
                }
            }
        }

        return null;
    }
}
