/*
 * Answers ray casts, sphere sweeps and sphere overlaps against the solid tree and, when triggers
 * are wanted, the trigger space's tree. A cast first goes through Begin, which checks the input,
 * stores a unit direction and the filter settings, and empties the hit buffers. The single ray
 * keeps only the closest hit, while the other casts pass their hits through Record, which holds
 * one per collider until they are sorted and handed out. These fields and buffers are shared, so
 * one query must finish before the next starts. PhysicsWorld syncs the scene before each call,
 * because nothing here checks that the trees are up to date.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Pondquill.Engine.Physics.Shapes;

namespace Pondquill.Engine.Physics;

/// <summary>
/// Ray casts, sphere sweeps and sphere overlaps on Jitter's tree and the trigger space's, filtered
/// by layer mask. The filter delegates are made once and read the current query's mask from fields (main thread only).
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly DynamicTree _tree;
    private readonly DynamicTree _triggerTree;
    /// <summary>
    /// Both arrays are built once so that Trees can pick one without allocating per query.
    /// </summary>
    private readonly DynamicTree[] _bothTrees;
    private readonly DynamicTree[] _solidTree;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayCollect;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepCollect;
    private readonly List<RaycastHit> _hits = [];
    /// <summary>
    /// Maps a collider to the index of its entry in _hits, so entries there must not move while
    /// hits are being recorded. OverlapSphere borrows it as a plain set and ignores the values.
    /// </summary>
    private readonly Dictionary<Collider, int> _nearest = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];
    /// <summary>
    /// Shared probe whose radius is overwritten before each use, so the 1 here never reaches a
    /// test.
    /// </summary>
    private readonly SphereShape _probe = new(1f);
    private readonly Func<IDynamicTreeProxy, bool> _accepts;
    private int _mask;
    private bool _hitTriggers;
    /// <summary>
    /// Needed by CollectRayHit, which is given only a distance and must work out the hit point
    /// itself.
    /// </summary>
    private Vector3 _origin;
    private Vector3 _direction;

    public PhysicsQueries(DynamicTree tree, DynamicTree triggerTree)
    {
        _tree = tree;
        _triggerTree = triggerTree;
        _bothTrees = [tree, triggerTree];
        _solidTree = [tree];
        _rayPre = Accepts;
        _sweepPre = Accepts;
        _rayCollect = CollectRayHit;
        _accepts = Accepts;
        _sweepCollect = CollectSweepHit;
    }

    /// <summary>
    /// The solid tree is searched first and its hit distance caps the trigger search. With a solid
    /// at 4, a trigger at 3 wins, while one at exactly 4 loses because the comparison is strict.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers)
    {
        hit = default;
        if (!Begin(origin, direction, maxDistance, layerMask, hitTriggers))
        {
            return false;
        }

        var found = RaycastTree(_tree, origin, maxDistance, out var proxy, out var normal, out var lambda);
        if (hitTriggers && RaycastTree(_triggerTree, origin, found ? lambda : maxDistance, out var triggerProxy, out var triggerNormal, out var triggerLambda)
            && (!found || triggerLambda < lambda))
        {
            (found, proxy, normal, lambda) = (true, triggerProxy, triggerNormal, triggerLambda);
        }

        if (!found || proxy is not IColliderShape shape)
        {
            return false;
        }

        // The stored direction has length 1, so lambda is the distance in world units.
        hit = new RaycastHit(shape.Collider, origin + (_direction * lambda), SafeNormal(normal.ToNumerics()), lambda, shape.TriangleIndex);
        return true;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers)
    {
        if (!Begin(origin, direction, maxDistance, layerMask, hitTriggers))
        {
            return [];
        }

        // An infinite range becomes the largest finite float, so one overload with a limit serves
        // both cases.
        var max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        foreach (var tree in Trees())
        {
            tree.RayCast(origin.ToJitter(), _direction.ToJitter(), max, _rayPre, _rayCollect, out _, out _, out _);
        }

        return NearestPerCollider();
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers)
    {
        var hits = SphereCastAll(origin, radius, direction, maxDistance, layerMask, hitTriggers);
        // The array is sorted nearest first, so a single cast costs as much as the full sweep and
        // takes its first entry.
        hit = hits.Length > 0 ? hits[0] : default;
        return hits.Length > 0;
    }

    /// <summary>Every collider the sphere meets on its way, once each at its nearest hit, nearest first.</summary>
    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers)
    {
        if (radius <= 0f || !Begin(origin, direction, maxDistance, layerMask, hitTriggers))
        {
            return [];
        }

        // An endless sweep has no finite box to gather candidates from (infinity times a zero
        // direction component is NaN), so it goes to Jitter's tree sweep instead.
        if (float.IsPositiveInfinity(maxDistance))
        {
            SweepTrees(origin, radius);
            return NearestPerCollider();
        }

        SweepCandidates(origin, radius, maxDistance);
        return NearestPerCollider();
    }

    /// <summary>The same hits as <see cref="SphereCastAll"/>, into a list the caller keeps (cleared first).</summary>
    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, List<RaycastHit> into)
    {
        // Cleared before the input check, so a rejected query leaves the caller an empty list and
        // not the previous hits.
        into.Clear();
        if (radius <= 0f || !Begin(origin, direction, maxDistance, layerMask, hitTriggers))
        {
            return 0;
        }

        if (float.IsPositiveInfinity(maxDistance))
        {
            SweepTrees(origin, radius);
        }
        else
        {
            SweepCandidates(origin, radius, maxDistance);
        }

        into.AddRange(_hits);
        // Sorting in the caller's list avoids the array that NearestPerCollider allocates. The
        // sort is not stable, so hits at equal distance come in no fixed order.
        into.Sort(static (x, y) => x.Distance.CompareTo(y.Distance));
        _hits.Clear();
        _nearest.Clear();
        return into.Count;
    }

    /// <summary>
    /// Every shape in the swept box, swept one by one: spheres (beads) in closed form, anything
    /// else with Jitter's own sweep. Far cheaper than Jitter's tree sweep when most hits are beads.
    /// </summary>
    private void SweepCandidates(Vector3 origin, float radius, float maxDistance)
    {
        // The box spans both ends of the path, grown by the radius. From the origin along +X for 5
        // with radius 0.5, it runs from (-0.5, -0.5, -0.5) to (5.5, 0.5, 0.5).
        var end = origin + (_direction * maxDistance);
        var reach = new Vector3(radius);
        var box = new JBoundingBox((Vector3.Min(origin, end) - reach).ToJitter(), (Vector3.Max(origin, end) + reach).ToJitter());
        _candidates.Clear();
        var sink = new MaskedCandidates(_candidates, _accepts);
        foreach (var tree in Trees())
        {
            tree.Query(ref sink, box);
        }

        _probe.Radius = radius;
        var start = origin.ToJitter();
        var sweep = _direction.ToJitter();
        var identity = JQuaternion.Identity;
        foreach (var candidate in _candidates)
        {
            // Both casts throw on a proxy of another type, so whatever passes the filter must be a
            // rigid body shape as well as a collider shape.
            var shape = (RigidBodyShape)candidate;
            var owner = (IColliderShape)candidate;
            if (ShapeGeometry.TrySphere(shape, out var centre, out var targetRadius))
            {
                if (SweepSphere(origin, radius, centre, targetRadius, maxDistance, out var distance, out var normal))
                {
                    // The contact point lies on the resting sphere's surface, and -1 is passed
                    // because a sphere has no triangle to report.
                    Record(new RaycastHit(owner.Collider, centre + (normal * targetRadius), normal, distance, -1));
                }
            }
            else if (shape.Sweep(_probe, identity, start, sweep, out _, out var pointB, out var jitterNormal, out var lambda) && lambda <= maxDistance)
            {
                // This sweep takes no length limit, hence the check of lambda against maxDistance
                // above. The normal is negated to face the mover, as in the sphere case.
                Record(new RaycastHit(owner.Collider, pointB.ToNumerics(), SafeNormal(-jitterNormal.ToNumerics()), lambda, owner.TriangleIndex));
            }
        }
    }

    /// <summary>A sphere moving along the query direction against a resting sphere; the normal faces the mover.</summary>
    private bool SweepSphere(Vector3 origin, float radius, Vector3 centre, float targetRadius, float maxDistance, out float distance, out Vector3 normal)
    {
        // Shrinks the mover to a point and grows the target to the summed radii, then solves t² +
        // 2bt + c = 0 for the first touch. With both radii 0.5 and the target 5 ahead, reach is 1,
        // b is -5, c is 24, the discriminant is 1 and the distance is 4.
        var reach = radius + targetRadius;
        var m = origin - centre;
        var b = Vector3.Dot(m, _direction);
        var c = Vector3.Dot(m, m) - (reach * reach);
        distance = 0f;
        normal = -_direction;
        // Positive c means the spheres start apart and positive b means the mover is heading away,
        // so they cannot meet.
        if (c > 0f && b > 0f)
        {
            return false;
        }

        var discriminant = (b * b) - c;
        if (discriminant < 0f)
        {
            return false;
        }

        // When the spheres overlap at the start, c is zero or less and this root is not positive,
        // so the clamp reports a hit at distance 0.
        distance = Math.Max(0f, -b - MathF.Sqrt(discriminant));
        if (distance > maxDistance)
        {
            return false;
        }

        var offset = origin + (_direction * distance) - centre;
        // Coinciding centres give no direction to normalize, so the normal falls back to pointing
        // against the motion.
        normal = offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : -_direction;
        return true;
    }

    /// <summary>
    /// Has no direction to check, so it skips Begin and sets the mask and trigger flag itself. A
    /// radius of zero works as a point test, with the probe held at 1e-5. Colliders come back once
    /// each, in the order the trees gave them and not by distance.
    /// </summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask, bool hitTriggers)
    {
        _mask = layerMask;
        _hitTriggers = hitTriggers;
        _probe.Radius = Math.Max(radius, 1e-5f);
        var c = center.ToJitter();
        var extent = new JVector(radius, radius, radius);
        var box = new JBoundingBox(c - extent, c + extent);
        _candidates.Clear();
        foreach (var tree in Trees())
        {
            tree.Query(_candidates, box);
        }

        _nearest.Clear();
        var result = new List<Collider>();
        var identity = JQuaternion.Identity;
        foreach (var candidate in _candidates)
        {
            // The trees fill the list unfiltered here, so layer and trigger rules are applied now,
            // before the costlier shape test.
            if (!Accepts(candidate) || candidate is not RigidBodyShape shape || candidate is not IColliderShape { Collider: var collider })
            {
                continue;
            }

            var body = shape.RigidBody;
            var (orientation, position) = (body.Orientation, body.Position);
            // The lookup comes first so that a collider made of many shapes is not tested again
            // once one of them overlaps.
            if (!_nearest.ContainsKey(collider) && NarrowPhase.Overlap(_probe, shape, identity, orientation, c, position))
            {
                _nearest[collider] = 0;
                result.Add(collider);
            }
        }

        return [.. result];
    }

    /// <summary>
    /// With no post filter Jitter returns the closest accepted hit. An infinite range uses the
    /// overload without a limit.
    /// </summary>
    private bool RaycastTree(DynamicTree tree, Vector3 origin, float maxDistance, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda) =>
        float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin.ToJitter(), _direction.ToJitter(), _rayPre, null, out proxy, out normal, out lambda)
            : tree.RayCast(origin.ToJitter(), _direction.ToJitter(), maxDistance, _rayPre, null, out proxy, out normal, out lambda);

    /// <summary>A post filter that records each hit and refuses it makes Jitter report every hit, not just the first.</summary>
    private void SweepTrees(Vector3 origin, float radius)
    {
        foreach (var tree in Trees())
        {
            tree.SweepCastSphere(radius, origin.ToJitter(), _direction.ToJitter(), float.MaxValue, _sweepPre, _sweepCollect, out _, out _, out _, out _, out _);
        }
    }

    /// <summary>The trees the current query looks in: the trigger space only when it wants triggers.</summary>
    private DynamicTree[] Trees() => _hitTriggers ? _bothTrees : _solidTree;

    private bool Begin(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers)
    {
        // Rejects directions shorter than about 1e-6, which cannot be normalized reliably. NaN
        // needs its own test because it compares false with everything, while positive infinity is
        // allowed through.
        if (direction.LengthSquared() < 1e-12f || maxDistance <= 0f || float.IsNaN(maxDistance))
        {
            return false;
        }

        _origin = origin;
        _direction = Vector3.Normalize(direction);
        _mask = layerMask;
        _hitTriggers = hitTriggers;
        _hits.Clear();
        _nearest.Clear();
        return true;
    }

    /// <summary>
    /// Uses the layer cached when the collider was attached to its body, but reads the trigger flag
    /// live, whereas the tree holding the shape was chosen at attach time.
    /// </summary>
    private bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Collider: var collider }
        && LayerMask.Contains(_mask, collider.CachedLayer)
        && (_hitTriggers || !collider.IsTrigger);

    private bool CollectRayHit(DynamicTree.RayCastResult result)
    {
        if (result.Entity is IColliderShape shape)
        {
            Record(new RaycastHit(shape.Collider, _origin + (_direction * result.Lambda), SafeNormal(result.Normal.ToNumerics()), result.Lambda, shape.TriangleIndex));
        }

        return false;
    }

    private bool CollectSweepHit(DynamicTree.SweepCastResult result)
    {
        if (result.Entity is IColliderShape shape)
        {
            // Jitter's normal points from the sphere into the shape; callers want the surface's.
            var normal = -result.Normal.ToNumerics();
            Record(new RaycastHit(shape.Collider, result.PointB.ToNumerics(), SafeNormal(normal), result.Lambda, shape.TriangleIndex));
        }

        return false;
    }

    /// <summary>
    /// Keeps one hit per collider, replacing it in place so the stored indices stay valid. If a
    /// mesh is hit at 3 and then at 2, the entry becomes the hit at 2; an equal distance keeps the
    /// earlier one.
    /// </summary>
    private void Record(RaycastHit hit)
    {
        var collider = hit.Collider!;
        if (_nearest.TryGetValue(collider, out var index))
        {
            if (hit.Distance < _hits[index].Distance)
            {
                _hits[index] = hit;
            }

            return;
        }

        _nearest[collider] = _hits.Count;
        _hits.Add(hit);
    }

    /// <summary>
    /// Copies the hits out before clearing, so the caller owns the array and the shared buffers
    /// hold no colliders between queries.
    /// </summary>
    private RaycastHit[] NearestPerCollider()
    {
        var result = _hits.ToArray();
        Array.Sort(result, static (x, y) => x.Distance.CompareTo(y.Distance));
        _hits.Clear();
        _nearest.Clear();
        return result;
    }

    /// <summary>
    /// Normalizing a zero vector would give NaN, so a degenerate normal is replaced by one facing
    /// back along the query.
    /// </summary>
    private Vector3 SafeNormal(Vector3 normal) =>
        normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : -_direction;
}
