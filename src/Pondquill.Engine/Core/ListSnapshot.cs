using System.Buffers;

namespace Pondquill.Engine.Core;

/// <summary>
/// A copy of a list to walk while the walk may change the list (a hook adding a component or a
/// child), in an array borrowed from the shared pool: turning a window or a banner on and off
/// allocates nothing once the pool holds arrays of its size. Dispose gives the array back, cleared.
/// </summary>
internal readonly struct ListSnapshot<T> : IDisposable
{
    private readonly T[] _items;
    private readonly int _count;

    private ListSnapshot(T[] items, int count)
    {
        _items = items;
        _count = count;
    }

    public ReadOnlySpan<T> Items => new(_items, 0, _count);

    public static ListSnapshot<T> Of(List<T> list)
    {
        if (list.Count == 0)
        {
            return new ListSnapshot<T>([], 0);
        }

        var items = ArrayPool<T>.Shared.Rent(list.Count);
        list.CopyTo(items);
        return new ListSnapshot<T>(items, list.Count);
    }

    public void Dispose()
    {
        if (_items.Length > 0)
        {
            ArrayPool<T>.Shared.Return(_items, clearArray: true);
        }
    }
}
