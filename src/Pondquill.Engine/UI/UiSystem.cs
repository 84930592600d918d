namespace Pondquill.Engine.UI;

/// <summary>
/// Keeps the live canvases and walks them in drawing order: canvases by sorting order (then
/// creation), each depth first with parents before children and siblings in order. The host draws
/// <see cref="BuildDrawList"/> back to front; hit tests read the same list front to back.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _ordered = [];

    internal static UiSystem? Current => Runtime.HasCurrent ? Runtime.Current.FindService<UiSystem>() : null;

    /// <summary>Enabled top-level canvases in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases => [.. OrderCanvases()];

    /// <summary>Every visible graphic of every canvas, first drawn first.</summary>
    public List<UiElement> BuildDrawList()
    {
        var list = new List<UiElement>();
        BuildDrawList(list);
        return list;
    }

    /// <summary>The draw list into a list the caller keeps, cleared first: the per-frame hit tests allocate nothing.</summary>
    public void BuildDrawList(List<UiElement> list)
    {
        list.Clear();
        foreach (var canvas in OrderCanvases())
        {
            var rect = canvas.RectTransform;
            var group = CanvasGroup.CombineOn(canvas.GameObject, CanvasGroupState.Open).State;
            Walk(canvas, rect, Canvas.ReferenceRect, canvas.CanvasToScreenMatrix, group, null, list);
        }
    }

    /// <summary>Applies every layout group, innermost first so that rows that fit their content have their size.</summary>
    public void ArrangeLayouts()
    {
        foreach (var canvas in OrderCanvases())
        {
            ArrangeBelow(canvas.Transform);
        }
    }

    /// <summary>The enabled top-level canvases in drawing order, in a list reused from call to call.</summary>
    private List<Canvas> OrderCanvases()
    {
        _ordered.Clear();
        foreach (var canvas in _canvases)
        {
            if (canvas.IsActiveAndEnabled && canvas.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null)
            {
                _ordered.Add(canvas);
            }
        }

        // Sequence is unique, so this order is total and the unstable sort gives the stable order.
        _ordered.Sort(CanvasOrder.Comparison);
        return _ordered;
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
        var children = transform.ChildList;
        for (var c = 0; c < children.Count; c++)
        {
            var child = children[c];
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

        foreach (var child in node.Transform.ChildList)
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
