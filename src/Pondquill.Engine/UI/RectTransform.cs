namespace Pondquill.Engine.UI;

/// <summary>
/// The rectangle of a UI element, next to its Transform. The element's pivot sits at the point
/// between its anchors (fractions of the parent's rectangle) given by the pivot fractions, moved by
/// <see cref="AnchoredPosition"/> plus the Transform's local x and y, so that position tweens and
/// animations on the Transform move UI elements too. The Transform's local scale (x, y) and its
/// rotation about z turn and grow the element around its pivot. Children inherit all of it.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Centre;

    public Vector2 AnchorMax { get; set; } = Centre;

    public Vector2 Pivot { get; set; } = Centre;

    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The anchored position with the Transform's local z, for content placed with three numbers.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(AnchoredPosition, Transform.LocalPosition.Z);
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
            Transform.LocalPosition = Transform.LocalPosition with { Z = value.Z };
        }
    }

    /// <summary>The size beyond the anchors' spread; with point anchors it is the size itself.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The element's size in canvas units, before its own scale.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>The element's rectangle in its own units, relative to its pivot.</summary>
    public Rect Rect => RectIn(ParentRect);

    /// <summary>The nearest canvas above (or on) this element, if any.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>The nearest UI element above this one, if any.</summary>
    public RectTransform? ParentRectTransform
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<RectTransform>() is { } rect)
                {
                    return rect;
                }
            }

            return null;
        }
    }

    /// <summary>From this element's own units (relative to its pivot) to canvas units.</summary>
    public Matrix3x2 LocalToCanvasMatrix
    {
        get
        {
            if (IsCanvasRoot)
            {
                return Matrix3x2.Identity;
            }

            var parent = ParentRectTransform;
            return parent is null
                ? LocalMatrixIn(Canvas.ReferenceRect)
                : LocalMatrixIn(parent.Rect) * parent.LocalToCanvasMatrix;
        }
    }

    /// <summary>From this element's own units to screen pixels (origin bottom-left).</summary>
    public Matrix3x2 LocalToScreenMatrix => LocalToCanvasMatrix * (Canvas?.CanvasToScreenMatrix ?? Matrix3x2.Identity);

    /// <summary>The four corners in screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] GetScreenCorners() => Corners(Rect, LocalToScreenMatrix);

    /// <summary>The four corners in canvas units, in the same order.</summary>
    public Vector2[] GetWorldCorners() => Corners(Rect, LocalToCanvasMatrix);

    /// <summary>The screen-pixel box around the element (its exact shape when it is not rotated).</summary>
    public Rect ScreenRect => Rect.Bounding(GetScreenCorners());

    public bool ContainsScreenPoint(Vector2 screenPoint) => ContainsScreenPoint(screenPoint, LocalToScreenMatrix, Rect);

    public static RectTransform Of(GameObject gameObject) =>
        gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Sets point anchors and pivot in one go, the common case for fixed-size elements.</summary>
    public void Place(Vector2 anchor, Vector2 pivot, Vector2 anchoredPosition, Vector2 size)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
    }

    /// <summary>Anchors to the parent's edges, with the given insets (left, bottom) and (right, top).</summary>
    public void Stretch(Vector2 insetMin = default, Vector2 insetMax = default)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Lerp(insetMin, -insetMax, Pivot);
        SizeDelta = -(insetMin + insetMax);
    }

    internal static Vector2[] Corners(Rect rect, Matrix3x2 matrix) =>
    [
        Vector2.Transform(rect.Min, matrix),
        Vector2.Transform(new Vector2(rect.XMin, rect.YMax), matrix),
        Vector2.Transform(rect.Max, matrix),
        Vector2.Transform(new Vector2(rect.XMax, rect.YMin), matrix),
    ];

    internal static bool ContainsScreenPoint(Vector2 screenPoint, Matrix3x2 localToScreen, Rect localRect) =>
        Matrix3x2.Invert(localToScreen, out var toLocal) && localRect.Contains(Vector2.Transform(screenPoint, toLocal));

    /// <summary>This element's rectangle (relative to its pivot) given its parent's rectangle.</summary>
    internal Rect RectIn(Rect parentRect)
    {
        if (IsCanvasRoot)
        {
            return Canvas.ReferenceRect;
        }

        var size = ((AnchorMax - AnchorMin) * parentRect.Size) + SizeDelta;
        var min = -Pivot * size;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>This element's own units to its parent's, given the parent's rectangle.</summary>
    internal Matrix3x2 LocalMatrixIn(Rect parentRect)
    {
        if (IsCanvasRoot)
        {
            return Matrix3x2.Identity;
        }

        var anchorMin = parentRect.Min + (AnchorMin * parentRect.Size);
        var anchorMax = parentRect.Min + (AnchorMax * parentRect.Size);
        var local = Transform.LocalPosition;
        var pivotPoint = Vector2.Lerp(anchorMin, anchorMax, Pivot) + AnchoredPosition + new Vector2(local.X, local.Y);
        var scale = Transform.LocalScale;
        var angle = EulerMath.ToEuler(Transform.LocalRotation).Z * Mathf.Deg2Rad;
        return Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(pivotPoint);
    }

    private bool IsCanvasRoot => GameObject.GetComponent<Canvas>() is not null;

    private Rect ParentRect => ParentRectTransform?.Rect ?? Canvas.ReferenceRect;
}
