namespace Pondquill.Engine.UI;

/// <summary>Something a canvas draws: an image or a text label. It takes input when it is a raycast target.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this element (and so is "over the interface" here).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>The colour a button lays over its target graphic (white when none).</summary>
    public Color Tint { get; internal set; } = Color.White;

    protected internal override void Awake() => _ = RectTransform;
}
