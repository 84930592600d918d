namespace Pondquill.Engine.UI;

/// <summary>
/// A list the player drags: the content moves inside the viewport with the pointer, never further
/// than its edges allow, and glides on after the release when <see cref="Inertia"/> is on. A press
/// that turns into a drag does not click the button it started on. Give the viewport a
/// <see cref="RectMask2D"/> to clip the content.
/// </summary>
public sealed class ScrollRect : Behaviour
{
    private RectTransform? _viewport;
    private bool _dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window onto the content; this object's rectangle unless set.</summary>
    public RectTransform Viewport
    {
        get => _viewport ?? RectTransform.Of(GameObject);
        set => _viewport = value;
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed the content keeps after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content speed in its parent's units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    /// <summary>Scroll position: x 0 at the left end, y 0 at the bottom end and 1 at the top.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (content, view) = Bounds();
            return new Vector2(Fraction(view.XMin - content.XMin, content.Width - view.Width), Fraction(view.YMin - content.YMin, content.Height - view.Height));
        }

        set
        {
            var (content, view) = Bounds();
            var target = new Vector2(
                view.XMin - (Mathf.Clamp01(value.X) * Math.Max(0f, content.Width - view.Width)),
                view.YMin - (Mathf.Clamp01(value.Y) * Math.Max(0f, content.Height - view.Height)));
            MoveContent(target - content.Min);
        }
    }

    internal void BeginDrag()
    {
        _dragging = true;
        Velocity = Vector2.Zero;
    }

    /// <summary>Moves the content by a pointer movement in screen pixels.</summary>
    internal void Drag(Vector2 screenDelta, float deltaTime)
    {
        if (Content is null)
        {
            return;
        }

        var delta = ScreenToContentParent(screenDelta);
        delta = new Vector2(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);
        MoveContent(delta);
        if (deltaTime > 0f)
        {
            Velocity = Vector2.Lerp(Velocity, delta / deltaTime, 0.5f);
        }
    }

    internal void EndDrag()
    {
        _dragging = false;
        if (!Inertia)
        {
            Velocity = Vector2.Zero;
        }
    }

    protected internal override void LateUpdate()
    {
        if (_dragging || Content is null || Velocity == Vector2.Zero)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        var moved = MoveContent(Velocity * dt);
        var speed = Velocity * MathF.Pow(DecelerationRate, dt);
        Velocity = new Vector2(
            Settled(speed.X, moved.X, Velocity.X * dt),
            Settled(speed.Y, moved.Y, Velocity.Y * dt));
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    /// <summary>A speed stops when it has become tiny or the content hit its edge on that axis.</summary>
    private static float Settled(float speed, float moved, float wanted) =>
        MathF.Abs(speed) < 1f || MathF.Abs(moved - wanted) > 1e-3f ? 0f : speed;

    private static float Fraction(float offset, float range) => range <= 0f ? 0f : Mathf.Clamp01(offset / range);

    /// <summary>Moves the content by a delta in its parent's units, clamped to the viewport; returns the move made.</summary>
    private Vector2 MoveContent(Vector2 delta)
    {
        if (Content is null)
        {
            return Vector2.Zero;
        }

        var (content, view) = Bounds();
        var moved = new Vector2(ClampAxis(delta.X, content.XMin, content.XMax, view.XMin, view.XMax, alignToMin: true), ClampAxis(delta.Y, content.YMin, content.YMax, view.YMin, view.YMax, alignToMin: false));
        Content.AnchoredPosition += moved;
        return moved;
    }

    /// <summary>
    /// The allowed move on one axis: content longer than the view must keep covering it; shorter
    /// content rests against the start (left, or top).
    /// </summary>
    private static float ClampAxis(float delta, float contentMin, float contentMax, float viewMin, float viewMax, bool alignToMin)
    {
        var length = contentMax - contentMin;
        var viewLength = viewMax - viewMin;
        if (length <= viewLength)
        {
            return alignToMin ? viewMin - contentMin : viewMax - contentMax;
        }

        var lowest = viewMax - contentMax;
        var highest = viewMin - contentMin;
        return Math.Clamp(delta, lowest, highest);
    }

    /// <summary>The content's and the viewport's boxes, both in the content's parent units.</summary>
    private (Rect Content, Rect View) Bounds()
    {
        if (Content is null)
        {
            return (default, default);
        }

        var parentToCanvas = Content.ParentRectTransform?.LocalToCanvasMatrix ?? Matrix3x2.Identity;
        Matrix3x2.Invert(parentToCanvas, out var canvasToParent);
        var content = Rect.Bounding(RectTransform.Corners(Content.Rect, Content.LocalToCanvasMatrix * canvasToParent));
        var view = Rect.Bounding(RectTransform.Corners(Viewport.Rect, Viewport.LocalToCanvasMatrix * canvasToParent));
        return (content, view);
    }

    private Vector2 ScreenToContentParent(Vector2 screenDelta)
    {
        var parent = Content?.ParentRectTransform;
        var toScreen = parent?.LocalToScreenMatrix ?? Matrix3x2.Identity;
        return Matrix3x2.Invert(toScreen, out var inverse) ? Vector2.TransformNormal(screenDelta, inverse) : screenDelta;
    }
}
