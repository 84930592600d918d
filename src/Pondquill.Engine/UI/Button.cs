namespace Pondquill.Engine.UI;

/// <summary>
/// A clickable element. The event system clicks it when a pointer is pressed and released on it
/// while it is interactable; its target graphic is tinted by state.
/// </summary>
public sealed class Button : Behaviour
{
    private Graphic? _targetGraphic;
    private int _heldBy;

    public UiEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic that shows the state; the first graphic on the button's object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ?? GameObject.GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>True while a pointer that went down on the button is still held.</summary>
    public bool IsPressed => _heldBy > 0;

    /// <summary>Interactable itself, enabled, active, and no enclosing canvas group forbids it.</summary>
    public bool IsInteractable() =>
        Interactable && IsActiveAndEnabled && CanvasGroup.Resolve(Transform).Interactable;

    /// <summary>The tint that fits the current state.</summary>
    public Color CurrentTint => !IsInteractable() ? Colors.Disabled : IsPressed ? Colors.Pressed : Colors.Normal;

    internal void Hold() => _heldBy++;

    internal void Unhold() => _heldBy = Math.Max(0, _heldBy - 1);

    protected internal override void LateUpdate()
    {
        if (TargetGraphic is { } graphic)
        {
            graphic.Tint = CurrentTint;
        }
    }

    protected internal override void OnDisable()
    {
        _heldBy = 0;
        if (TargetGraphic is { } graphic)
        {
            graphic.Tint = Colors.Normal;
        }
    }
}
