namespace Pondquill.Engine.UI;

/// <summary>
/// One graphic as the renderer draws it this frame. <see cref="LocalToScreen"/> maps the element's
/// own units (<see cref="LocalRect"/>, relative to its pivot) to screen pixels, origin bottom-left,
/// with every parent's scale and rotation and the canvas scale folded in.
/// </summary>
public readonly record struct UiElement(
    Graphic Graphic,
    Canvas Canvas,
    Matrix3x2 LocalToScreen,
    Rect LocalRect,
    CanvasGroupState Group,
    Rect? ClipRect)
{
    /// <summary>The image, or null for a text label.</summary>
    public Image? Image => Graphic as Image;

    /// <summary>The text label, or null for an image.</summary>
    public Text? Text => Graphic as Text;

    /// <summary>Corners in screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] Corners => RectTransform.Corners(LocalRect, LocalToScreen);

    /// <summary>The box around the corners in screen pixels.</summary>
    public Rect ScreenBounds => Rect.Bounding(Corners);

    /// <summary>Where the pivot lands on the screen.</summary>
    public Vector2 ScreenPivot => LocalToScreen.Translation;

    /// <summary>Anticlockwise turn on the screen, in degrees.</summary>
    public float RotationDegrees => MathF.Atan2(LocalToScreen.M12, LocalToScreen.M11) * Mathf.Rad2Deg;

    /// <summary>Screen pixels per element unit along the element's own x and y.</summary>
    public Vector2 Scale => new(
        new Vector2(LocalToScreen.M11, LocalToScreen.M12).Length(),
        new Vector2(LocalToScreen.M21, LocalToScreen.M22).Length());

    /// <summary>The element's size on the screen before rotation, in pixels.</summary>
    public Vector2 ScreenSize => LocalRect.Size * Scale;

    /// <summary>Final opacity: the colour's alpha, the button tint's, the groups' and a fade transition's.</summary>
    public float Alpha => Graphic.Color.A * Graphic.Tint.A * Group.Alpha * TransitionFade;

    /// <summary>The colour to draw with: the graphic's colour times its tint, with <see cref="Alpha"/>.</summary>
    public Color Color => (Graphic.Color * Graphic.Tint).WithAlpha(Alpha);

    public ShineEffect? Shine => Graphic.GameObject.GetComponent<ShineEffect>() is { IsActiveAndEnabled: true } shine ? shine : null;

    public TransitionEffect? Transition =>
        Graphic.GameObject.GetComponent<TransitionEffect>() is { IsActiveAndEnabled: true } transition ? transition : null;

    /// <summary>Whether a pointer at this screen point hits the element (clipping included).</summary>
    public bool Contains(Vector2 screenPoint) =>
        (ClipRect is not { } clip || clip.Contains(screenPoint)) && RectTransform.ContainsScreenPoint(screenPoint, LocalToScreen, LocalRect);

    private float TransitionFade => Transition is { Mode: TransitionMode.Fade } fade ? fade.EffectFactor : 1f;
}
