using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Pondquill.Engine.Physics.Shapes;

namespace Pondquill.Engine.Physics;

/// <summary>
/// Finds which colliders are inside which triggers after each step. Only bodies that moved are
/// looked at again; pairs between bodies that stood still (sleeping beads, static zones) carry
/// over unchanged, so a bead that falls asleep inside a zone stays inside it.
/// </summary>
internal sealed class TriggerTracker(PhysicsWorld world)
{
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<ColliderPair> _scratch = [];
    private HashSet<ColliderPair> _inside = [];
    private HashSet<ColliderPair> _found = [];

    public int PairCount => _inside.Count;

    public void Update(IReadOnlyList<PhysicsBody> bodies)
    {
        foreach (var body in bodies)
        {
            if (body.NeedsTriggerTest)
            {
                FindOverlaps(body);
            }
        }

        foreach (var pair in _inside)
        {
            if (_found.Contains(pair))
            {
                continue;
            }

            if (IsRetested(pair))
            {
                Raise(PhysicsEventKind.TriggerExit, pair);
            }
            else
            {
                _found.Add(pair);
            }
        }

        foreach (var pair in _found)
        {
            if (!_inside.Contains(pair))
            {
                Raise(PhysicsEventKind.TriggerEnter, pair);
            }
        }

        (_inside, _found) = (_found, _inside);
        _found.Clear();
    }

    /// <summary>A collider leaves the world: it owes an exit for every trigger pair it is in.</summary>
    public void Forget(Collider collider)
    {
        _scratch.Clear();
        foreach (var pair in _inside)
        {
            if (pair.Contains(collider))
            {
                _scratch.Add(pair);
            }
        }

        foreach (var pair in _scratch)
        {
            _inside.Remove(pair);
            Raise(PhysicsEventKind.TriggerExit, pair);
        }
    }

    private static bool IsRetested(ColliderPair pair) =>
        pair.First.Body is not { } a || pair.Second.Body is not { } b || a.NeedsTriggerTest || b.NeedsTriggerTest;

    private void FindOverlaps(PhysicsBody body)
    {
        var jitter = body.Jitter;
        var orientation = jitter.Orientation;
        var position = jitter.Position;
        foreach (var shape in jitter.Shapes)
        {
            if (shape is not IColliderShape { Collider: var collider })
            {
                continue;
            }

            shape.CalculateBoundingBox(orientation, position, out var box);
            _candidates.Clear();
            world.Jitter.DynamicTree.Query(_candidates, box);
            foreach (var candidate in _candidates)
            {
                if (candidate is IColliderShape { Collider: var other } && IsTriggerPair(body, collider, other))
                {
                    TestPair(shape, collider, (RigidBodyShape)candidate, other);
                }
            }
        }
    }

    private bool IsTriggerPair(PhysicsBody body, Collider collider, Collider other) =>
        (collider.IsTrigger || other.IsTrigger)
        && other.Body is { } otherBody
        && !ReferenceEquals(otherBody, body)
        && !(body.IsStatic && otherBody.IsStatic)
        && world.Matrix.Collides(collider.CachedLayer, other.CachedLayer);

    private void TestPair(RigidBodyShape shape, Collider collider, RigidBodyShape otherShape, Collider other)
    {
        var pair = ColliderPair.Of(collider, other);
        if (_found.Contains(pair))
        {
            return;
        }

        var a = shape.RigidBody;
        var b = otherShape.RigidBody;
        var (orientationA, orientationB) = (a.Orientation, b.Orientation);
        var (positionA, positionB) = (a.Position, b.Position);
        if (NarrowPhase.Overlap(shape, otherShape, orientationA, orientationB, positionA, positionB))
        {
            _found.Add(pair);
        }
    }

    private void Raise(PhysicsEventKind kind, ColliderPair pair) =>
        world.RaiseEvent(new PhysicsEvent(kind, pair.First, pair.First.Body?.Owner, pair.Second, pair.Second.Body?.Owner, Vector3.Zero));
}
