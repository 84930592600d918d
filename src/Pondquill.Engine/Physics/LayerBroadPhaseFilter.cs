using Jitter2.Collision;
using Pondquill.Engine.Physics.Shapes;

namespace Pondquill.Engine.Physics;

/// <summary>
/// Keeps trigger shapes and ignored layer pairs out of Jitter's contact pairs. Triggers are found
/// after each step by <see cref="TriggerTracker"/> instead, so they never push anything.
/// </summary>
internal sealed class LayerBroadPhaseFilter(LayerCollisionMatrix matrix) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b)
        {
            return true;
        }

        var colliderA = a.Collider;
        var colliderB = b.Collider;
        return !colliderA.IsTrigger && !colliderB.IsTrigger && matrix.Collides(colliderA.CachedLayer, colliderB.CachedLayer);
    }
}
