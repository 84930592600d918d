using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Pondquill.Engine.Physics.Shapes;

namespace Pondquill.Engine.Physics;

/// <summary>
/// Finds which colliders are inside which triggers after each step. Only bodies that moved are
/// looked at again; pairs between bodies that stood still (sleeping beads, static zones) are kept
/// as they are, so a bead that falls asleep inside a zone stays inside it, and a settled scene
/// costs nothing here.
/// </summary>
internal sealed class TriggerTracker(PhysicsWorld world)
{
    private readonly List<ColliderPair> _found = [];
    private readonly List<PhysicsBody> _tested = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<TriggerGridEntry> _triggerCandidates = [];
    private readonly TriggerGrid _grid = new();
    private readonly List<ColliderPair> _scratch = [];
    private readonly HashSet<PhysicsBody> _movedTriggerBodies = [];
    private readonly List<Collider> _stillSolids = [];
    private int _pass;

    /// <summary>The layers any trigger in the grid can pair with: a solid on another layer has none to find.</summary>
    private uint _triggerReach;

    /// <summary>This pass, moved triggers learn of the solids that stood still from those solids' side.</summary>
    private bool _fromStillSolids;

    public int PairCount { get; private set; }

    /// <summary>Call when a trigger shape was added, removed or moved.</summary>
    public void TriggersChanged() => _grid.MarkDirty();

    public void Update(List<PhysicsBody> bodies)
    {
        _pass++;
        _tested.Clear();
        foreach (var body in bodies)
        {
            if (body.NeedsTriggerTest)
            {
                _tested.Add(body);
                if (body.TriggerCount > 0)
                {
                    _grid.MarkMoved(body);
                }
            }
        }

        if (_grid.IsDirty)
        {
            _grid.Rebuild(bodies);
        }

        _triggerReach = ReachOf(_grid.TriggerLayers);
        _fromStillSolids = StillSolidsAreFewer(bodies);
        foreach (var body in _tested)
        {
            FindOverlaps(body);
        }

        if (_fromStillSolids)
        {
            FindOverlapsOfStillSolids();
        }

        foreach (var body in _tested)
        {
            RaiseExitsOf(body);
        }

        foreach (var pair in _found)
        {
            var (first, second) = (pair.First.TriggerLinks, pair.Second.TriggerLinks);
            var isInside = first.Partners.Count <= second.Partners.Count ? first.IsPartner(pair.Second) : second.IsPartner(pair.First);
            if (!isInside)
            {
                first.Partners.Add(pair.Second);
                second.Partners.Add(pair.First);
                PairCount++;
                Raise(PhysicsEventKind.TriggerEnter, pair);
            }
        }

        _found.Clear();
    }

    /// <summary>A collider leaves the world: it owes an exit for every trigger pair it is in.</summary>
    public void Forget(Collider collider)
    {
        if (!collider.HasTriggerLinks)
        {
            return;
        }

        _scratch.Clear();
        foreach (var other in collider.TriggerLinks.Partners)
        {
            _scratch.Add(ColliderPair.Of(collider, other));
        }

        foreach (var pair in _scratch)
        {
            Remove(pair);
            Raise(PhysicsEventKind.TriggerExit, pair);
        }
    }

    /// <summary>Pairs of a body that was tested this step and no longer overlap.</summary>
    private void RaiseExitsOf(PhysicsBody body)
    {
        foreach (var collider in body.Colliders)
        {
            if (!collider.HasTriggerLinks)
            {
                continue;
            }

            var links = collider.TriggerLinks;
            var partners = links.Partners;
            for (var i = partners.Count - 1; i >= 0; i--)
            {
                if (!links.FoundInPass(_pass, partners[i]))
                {
                    var pair = ColliderPair.Of(collider, partners[i]);
                    Remove(pair);
                    Raise(PhysicsEventKind.TriggerExit, pair);
                }
            }
        }
    }

    private void FindOverlaps(PhysicsBody body)
    {
        FindOverlaps(body, body.Jitter, triggers: false);
        if (body.TriggerJitter is { } twin)
        {
            FindOverlaps(body, twin, triggers: true);
        }
    }

    private void FindOverlaps(PhysicsBody body, Jitter2.Dynamics.RigidBody jitter, bool triggers)
    {
        var orientation = jitter.Orientation;
        var position = jitter.Position;
        foreach (var shape in jitter.Shapes)
        {
            if (shape is not IColliderShape { Collider: var collider })
            {
                continue;
            }

            if (!triggers && (_triggerReach & (1u << collider.CachedLayer)) == 0)
            {
                continue;
            }

            shape.CalculateBoundingBox(orientation, position, out var box);
            if (triggers)
            {
                FindAnyOverlap(body, shape, collider, box);
            }
            else
            {
                FindTriggerOverlap(body, shape, collider, box);
            }
        }
    }

    /// <summary>A solid shape can only pair with triggers: look in the trigger grid.</summary>
    private void FindTriggerOverlap(PhysicsBody body, RigidBodyShape shape, Collider collider, in JBoundingBox box)
    {
        _triggerCandidates.Clear();
        _grid.Query(box, _triggerCandidates);
        var isSphere = ShapeGeometry.TrySphere(shape, out var centre, out var radius);
        foreach (var candidate in _triggerCandidates)
        {
            var other = candidate.Collider;
            if (IsTriggerPair(body, collider, other) && !collider.TriggerLinks.FoundInPass(_pass, other)
                && ((isSphere ? candidate.SphereTouches(_pass, centre, radius) : null) ?? TriggerOverlap.Test(shape, candidate.Shape)))
            {
                AddFound(collider, other);
            }
        }
    }

    /// <summary>A trigger pairs with anything: look in Jitter's tree for solids and in the grid for triggers.</summary>
    private void FindAnyOverlap(PhysicsBody body, RigidBodyShape shape, Collider collider, in JBoundingBox box)
    {
        FindTriggerOverlap(body, shape, collider, box);
        if (_fromStillSolids)
        {
            return;
        }

        _candidates.Clear();
        var sink = new TriggerCandidates(_candidates, true);
        world.Jitter.DynamicTree.Query(ref sink, box);
        foreach (var candidate in _candidates)
        {
            var other = ((IColliderShape)candidate).Collider;
            if (IsTriggerPair(body, collider, other))
            {
                TestPair(shape, collider, (RigidBodyShape)candidate, other);
            }
        }
    }

    /// <summary>
    /// A moved trigger must meet the solids that did not move (those that moved look for triggers
    /// themselves). Asking Jitter's tree once per trigger shape walks down to every board triangle
    /// under it: a fresh level's 800 zone boxes paid for that although zones ignore the board. When
    /// the still solids that could pair are fewer than the moved trigger shapes (a level just
    /// built, a grid of zones sliding), each of those solids looks in the trigger grid instead.
    /// </summary>
    private bool StillSolidsAreFewer(List<PhysicsBody> bodies)
    {
        _movedTriggerBodies.Clear();
        var triggerShapes = 0;
        var reach = 0u;
        foreach (var body in _tested)
        {
            if (body.TriggerJitter is not { } twin || twin.Shapes.Count == 0)
            {
                continue;
            }

            _movedTriggerBodies.Add(body);
            triggerShapes += twin.Shapes.Count;
            foreach (var collider in body.Colliders)
            {
                if (collider.BuiltAsTrigger)
                {
                    reach |= world.Matrix.Row(collider.CachedLayer);
                }
            }
        }

        return triggerShapes > 0 && CollectStillSolids(bodies, reach, triggerShapes);
    }

    /// <summary>The solid colliders of unmoved bodies on a layer in <paramref name="reach"/>, if they have fewer shapes than <paramref name="limit"/>.</summary>
    private bool CollectStillSolids(List<PhysicsBody> bodies, uint reach, int limit)
    {
        _stillSolids.Clear();
        var shapes = 0;
        foreach (var body in bodies)
        {
            if (body.NeedsTriggerTest)
            {
                continue;
            }

            foreach (var collider in body.Colliders)
            {
                if (!collider.BuiltAsTrigger && (reach & (1u << collider.CachedLayer)) != 0)
                {
                    shapes += collider.Shapes.Count;
                    if (shapes >= limit)
                    {
                        _stillSolids.Clear();
                        return false;
                    }

                    _stillSolids.Add(collider);
                }
            }
        }

        return true;
    }

    private void FindOverlapsOfStillSolids()
    {
        foreach (var collider in _stillSolids)
        {
            var body = collider.Body!;
            var (orientation, position) = (body.Jitter.Orientation, body.Jitter.Position);
            foreach (var shape in collider.Shapes)
            {
                shape.CalculateBoundingBox(orientation, position, out var box);
                _triggerCandidates.Clear();
                _grid.Query(box, _triggerCandidates);
                foreach (var candidate in _triggerCandidates)
                {
                    var other = candidate.Collider;
                    if (other.Body is { } owner && _movedTriggerBodies.Contains(owner) && IsTriggerPair(body, collider, other))
                    {
                        TestPair(shape, collider, candidate.Shape, other);
                    }
                }
            }
        }

        _stillSolids.Clear();
    }

    private uint ReachOf(uint layers)
    {
        var reach = 0u;
        for (var layer = 0; layers != 0; layer++, layers >>= 1)
        {
            if ((layers & 1u) != 0)
            {
                reach |= world.Matrix.Row(layer);
            }
        }

        return reach;
    }

    private bool IsTriggerPair(PhysicsBody body, Collider collider, Collider other) =>
        other.Body is { } otherBody
        && !ReferenceEquals(otherBody, body)
        && !(body.IsStatic && otherBody.IsStatic)
        && world.Matrix.Collides(collider.CachedLayer, other.CachedLayer);

    private void TestPair(RigidBodyShape shape, Collider collider, RigidBodyShape otherShape, Collider other)
    {
        if (!collider.TriggerLinks.FoundInPass(_pass, other) && TriggerOverlap.Test(shape, otherShape))
        {
            AddFound(collider, other);
        }
    }

    private void AddFound(Collider collider, Collider other)
    {
        collider.TriggerLinks.AddFound(_pass, other);
        other.TriggerLinks.AddFound(_pass, collider);
        _found.Add(ColliderPair.Of(collider, other));
    }

    private void Remove(ColliderPair pair)
    {
        pair.First.TriggerLinks.RemovePartner(pair.Second);
        pair.Second.TriggerLinks.RemovePartner(pair.First);
        PairCount--;
    }

    private void Raise(PhysicsEventKind kind, ColliderPair pair) =>
        world.RaiseEvent(new PhysicsEvent(kind, pair.First, pair.First.Body?.Owner, pair.Second, pair.Second.Body?.Owner, Vector3.Zero));
}
