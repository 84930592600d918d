using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Pondquill.Engine.Physics;

/// <summary>
/// Turns Jitter's per-shape contact begin/end (a bead on a mesh touches triangle after triangle)
/// into one collision enter per pair of colliders. A pair that parts and touches again within
/// <see cref="RejoinSteps"/> steps (solver micro-bounces, rolling over a triangle edge) does not
/// count as a new collision.
/// </summary>
internal sealed class ContactTracker(PhysicsWorld world)
{
    public const int RejoinSteps = 5;

    private readonly Dictionary<ColliderPair, int> _touching = [];
    private readonly Dictionary<ColliderPair, long> _partedAt = [];
    private readonly Queue<(ColliderPair Pair, long Step)> _parted = [];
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
        if (count == 0 && !_partedAt.Remove(pair))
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
        if (!_touching.TryGetValue(pair, out var count))
        {
            return;
        }

        if (count > 1)
        {
            _touching[pair] = count - 1;
            return;
        }

        _touching.Remove(pair);
        _partedAt[pair] = world.StepCount;
        _parted.Enqueue((pair, world.StepCount));
    }

    /// <summary>Pairs apart for longer than the grace period will raise a new enter when they touch again.</summary>
    public void ExpireParted()
    {
        while (_parted.Count > 0 && _parted.Peek().Step + RejoinSteps < world.StepCount)
        {
            var (pair, step) = _parted.Dequeue();
            if (_partedAt.TryGetValue(pair, out var latest) && latest == step)
            {
                _partedAt.Remove(pair);
            }
        }
    }

    /// <summary>Forgets every contact of colliders that left the world or changed layer, in one pass.</summary>
    public void Forget(HashSet<Collider> colliders)
    {
        _scratch.Clear();
        foreach (var pair in _touching.Keys)
        {
            if (colliders.Contains(pair.First) || colliders.Contains(pair.Second))
            {
                _scratch.Add(pair);
            }
        }

        foreach (var pair in _partedAt.Keys)
        {
            if (colliders.Contains(pair.First) || colliders.Contains(pair.Second))
            {
                _scratch.Add(pair);
            }
        }

        foreach (var pair in _scratch)
        {
            _touching.Remove(pair);
            _partedAt.Remove(pair);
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
