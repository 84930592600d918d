using Jitter2.Dynamics;
using Pondquill.Engine.Physics.Shapes;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Pondquill.Engine.Physics;

/// <summary>
/// Turns Jitter's per-shape contact begin/end (a bead on a mesh touches triangle after triangle)
/// into one collision enter per pair of colliders.
/// </summary>
internal sealed class ContactTracker(PhysicsWorld world)
{
    private readonly Dictionary<ColliderPair, int> _touching = [];
    private readonly List<ColliderPair> _scratch = [];

    /// <summary>Raised by both bodies of an arbiter inside Step; only the first body's call counts.</summary>
    public void OnBegin(JitterBody raisedBy, Arbiter arbiter)
    {
        if (!ReferenceEquals(raisedBy, arbiter.Body1) || !TryResolve(arbiter, out var a, out var b))
        {
            return;
        }

        var pair = ColliderPair.Of(a, b);
        _touching.TryGetValue(pair, out var count);
        _touching[pair] = count + 1;
        if (count == 0)
        {
            var relative = arbiter.Body2.Velocity - arbiter.Body1.Velocity;
            var (first, second) = ReferenceEquals(a.Body?.Jitter, arbiter.Body1) ? (a, b) : (b, a);
            world.RaiseEvent(new PhysicsEvent(PhysicsEventKind.CollisionEnter, first, first.Body?.Owner, second, second.Body?.Owner, relative.ToNumerics()));
        }
    }

    public void OnEnd(JitterBody raisedBy, Arbiter arbiter)
    {
        if (!ReferenceEquals(raisedBy, arbiter.Body1) || !TryResolve(arbiter, out var a, out var b))
        {
            return;
        }

        var pair = ColliderPair.Of(a, b);
        if (_touching.TryGetValue(pair, out var count))
        {
            if (count <= 1)
            {
                _touching.Remove(pair);
            }
            else
            {
                _touching[pair] = count - 1;
            }
        }
    }

    /// <summary>Forgets every contact of a collider that left the world or changed layer.</summary>
    public void Forget(Collider collider)
    {
        _scratch.Clear();
        foreach (var pair in _touching.Keys)
        {
            if (pair.Contains(collider))
            {
                _scratch.Add(pair);
            }
        }

        foreach (var pair in _scratch)
        {
            _touching.Remove(pair);
        }
    }

    private bool TryResolve(Arbiter arbiter, out Collider a, out Collider b)
    {
        var key = arbiter.Handle.Data.Key;
        if (world.ShapesById.TryGetValue(key.Key1, out var shapeA) && world.ShapesById.TryGetValue(key.Key2, out var shapeB))
        {
            a = shapeA.Collider;
            b = shapeB.Collider;
            return true;
        }

        a = b = null!;
        return false;
    }
}
