using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Pondquill.Engine.Physics;

/// <summary>Collects, from a tree query, only the proxies the current query's layer mask accepts.</summary>
internal readonly struct MaskedCandidates(List<IDynamicTreeProxy> into, Func<IDynamicTreeProxy, bool> accepts) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item)
    {
        if (accepts(item))
        {
            into.Add(item);
        }
    }
}
