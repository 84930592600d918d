namespace Pondquill.Engine.UI;

/// <summary>Canvases by sorting order, then by creation: the order they are drawn in.</summary>
internal sealed class CanvasOrder : IComparer<Canvas>
{
    public static readonly CanvasOrder Instance = new();

    /// <summary>Sorting with an IComparer makes a new delegate on every call; this one is made once.</summary>
    public static readonly Comparison<Canvas> Comparison = Instance.Compare;

    public int Compare(Canvas? x, Canvas? y)
    {
        if (ReferenceEquals(x, y))
        {
            return 0;
        }

        if (x is null || y is null)
        {
            return x is null ? -1 : 1;
        }

        var bySorting = x.SortingOrder.CompareTo(y.SortingOrder);
        return bySorting != 0 ? bySorting : x.Sequence.CompareTo(y.Sequence);
    }
}
