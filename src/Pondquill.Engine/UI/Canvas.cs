namespace Pondquill.Engine.UI;

/// <summary>
/// A screen-space canvas laid out on a 720 x 1280 reference screen. The reference area is scaled
/// uniformly to fit the window and centred, so all of it stays visible whatever the window's shape.
/// Canvas units have their origin at the reference area's bottom-left corner, y up; screen pixels
/// have theirs at the window's bottom-left corner.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 720f;
    public const float ReferenceHeight = 1280f;

    private static long _nextSequence;

    public static Vector2 ReferenceResolution => new(ReferenceWidth, ReferenceHeight);

    /// <summary>Canvases draw in this order, lowest first; equal orders draw in creation order.</summary>
    public int SortingOrder { get; set; }

    internal long Sequence { get; } = Interlocked.Increment(ref _nextSequence);

    /// <summary>The canvas's own area in canvas units.</summary>
    public static Rect ReferenceRect => new(0f, 0f, ReferenceWidth, ReferenceHeight);

    /// <summary>Screen pixels per canvas unit for the current window.</summary>
    public float ScaleFactor => ScaleFor(ScreenSize);

    /// <summary>Where the reference area lands on the screen, in pixels.</summary>
    public Rect ScreenRect => ScreenRectFor(ScreenSize);

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    private Vector2 ScreenSize => new(GameObject.Runtime.ScreenWidth, GameObject.Runtime.ScreenHeight);

    public static float ScaleFor(Vector2 screenSize) =>
        screenSize.X <= 0 || screenSize.Y <= 0 ? 1f : MathF.Min(screenSize.X / ReferenceWidth, screenSize.Y / ReferenceHeight);

    public static Rect ScreenRectFor(Vector2 screenSize)
    {
        var scale = ScaleFor(screenSize);
        var size = ReferenceResolution * scale;
        var offset = screenSize.X <= 0 || screenSize.Y <= 0 ? Vector2.Zero : (screenSize - size) / 2f;
        return new Rect(offset.X, offset.Y, size.X, size.Y);
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, CanvasToScreenMatrix);

    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        var rect = ScreenRect;
        return (screenPoint - rect.Min) / ScaleFactor;
    }

    /// <summary>Canvas units to screen pixels: scale, then shift to the centred area.</summary>
    public Matrix3x2 CanvasToScreenMatrix
    {
        get
        {
            var rect = ScreenRect;
            return Matrix3x2.CreateScale(ScaleFactor) * Matrix3x2.CreateTranslation(rect.Min);
        }
    }

    /// <summary>Applies every layout group now, as the frame does before hit tests and drawing.</summary>
    public static void ForceUpdateCanvases() => UiSystem.Current?.ArrangeLayouts();

    protected internal override void Awake() => _ = RectTransform;

    protected internal override void OnEnable() => GameObject.Runtime.FindService<UiSystem>()?.Register(this);

    protected internal override void OnDisable() => GameObject.Runtime.FindService<UiSystem>()?.Unregister(this);
}
