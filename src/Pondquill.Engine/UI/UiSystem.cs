namespace Pondquill.Engine.UI;

/// <summary>
/// Keeps the live canvases and walks them in drawing order: canvases by sorting order (then
/// creation), each depth first with parents before children and siblings in order. The host draws
/// <see cref="BuildDrawList"/> back to front; hit tests read the same list front to back.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> _canvases = [];

    internal static UiSystem? Current => Runtime.HasCurrent ? Runtime.Current.FindService<UiSystem>() : null;

    /// <summary>Enabled top-level canvases in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases =>
    [
        .. _canvases
            .Where(c => c.IsActiveAndEnabled && c.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null)
            .OrderBy(c => c.SortingOrder)
            .ThenBy(c => c.Sequence),
    ];

    /// <summary>Every visible graphic of every canvas, first drawn first.</summary>
    public List<UiElement> BuildDrawList()
    {
        var list = new List<UiElement>();
        foreach (var canvas in Canvases)
        {
            var rect = canvas.RectTransform;
            var group = CanvasGroup.CombineOn(canvas.GameObject, CanvasGroupState.Open).State;
            Walk(canvas, rect, Canvas.ReferenceRect, canvas.CanvasToScreenMatrix, group, null, list);
        }

        return list;
    }

    /// <summary>Applies every layout group, innermost first so that rows that fit their content have their size.</summary>
    public void ArrangeLayouts()
    {
        foreach (var canvas in Canvases)
        {
            ArrangeBelow(canvas.Transform);
        }
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    private static void ArrangeBelow(Transform transform)
    {
        foreach (var child in transform.Children)
        {
            if (child.GameObject.ActiveInHierarchy)
            {
                ArrangeBelow(child);
            }
        }

        var components = transform.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { IsActiveAndEnabled: true } layout)
            {
                layout.Arrange();
            }
        }
    }

    private static void Walk(Canvas canvas, RectTransform node, Rect rect, Matrix3x2 toScreen, CanvasGroupState group, Rect? clip, List<UiElement> list)
    {
        var components = node.GameObject.ComponentList;
        foreach (var component in components)
        {
            if (component is RectMask2D { Enabled: true, IsDestroyed: false })
            {
                var bounds = Rect.Bounding(RectTransform.Corners(rect, toScreen));
                clip = clip is { } outer ? outer.Intersect(bounds) : bounds;
            }
        }

        foreach (var component in components)
        {
            if (component is Graphic { Enabled: true, IsDestroyed: false } graphic)
            {
                list.Add(new UiElement(graphic, canvas, toScreen, rect, group, clip));
            }
        }

        foreach (var child in node.Transform.Children)
        {
            if (!child.GameObject.ActiveInHierarchy || child.GameObject.GetComponent<RectTransform>() is not { } childRect)
            {
                continue;
            }

            var (childGroup, stop) = CanvasGroup.CombineOn(child.GameObject, CanvasGroupState.Open);
            var combined = stop ? childGroup : new CanvasGroupState(
                group.Alpha * childGroup.Alpha, group.Interactable && childGroup.Interactable, group.BlocksRaycasts && childGroup.BlocksRaycasts);
            Walk(canvas, childRect, childRect.RectIn(rect), childRect.LocalMatrixIn(rect) * toScreen, combined, clip, list);
        }
    }
}
