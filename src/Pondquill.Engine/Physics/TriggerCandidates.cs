using Jitter2.Collision;
using Jitter2.DataStructures;
using Pondquill.Engine.Physics.Shapes;

namespace Pondquill.Engine.Physics;

/// <summary>Collects, from a tree query, only the proxies that could make a trigger pair with the querying shape.</summary>
internal readonly struct TriggerCandidates(List<IDynamicTreeProxy> into, bool queryIsTrigger) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item)
    {
        if (item is IColliderShape { Collider: var collider } && (queryIsTrigger || collider.IsTrigger))
        {
            into.Add(item);
        }
    }
}
