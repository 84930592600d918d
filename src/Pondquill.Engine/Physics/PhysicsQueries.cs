using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Pondquill.Engine.Physics.Shapes;

namespace Pondquill.Engine.Physics;

/// <summary>
/// Ray casts, sphere sweeps and sphere overlaps on Jitter's tree, filtered by layer mask. The
/// filter delegates are made once and read the current query's mask from fields (main thread only).
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly DynamicTree _tree;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayCollect;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepCollect;
    private readonly List<RaycastHit> _hits = [];
    private readonly Dictionary<Collider, int> _nearest = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly SphereShape _probe = new(1f);
    private int _mask;
    private bool _hitTriggers;
    private Vector3 _origin;
    private Vector3 _direction;

    public PhysicsQueries(DynamicTree tree)
    {
        _tree = tree;
        _rayPre = Accepts;
        _sweepPre = Accepts;
        _rayCollect = CollectRayHit;
        _sweepCollect = CollectSweepHit;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers)
    {
        hit = default;
        if (!Begin(origin, direction, maxDistance, layerMask, hitTriggers))
        {
            return false;
        }

        var found = float.IsPositiveInfinity(maxDistance)
            ? _tree.RayCast(origin.ToJitter(), _direction.ToJitter(), _rayPre, null, out var proxy, out var normal, out var lambda)
            : _tree.RayCast(origin.ToJitter(), _direction.ToJitter(), maxDistance, _rayPre, null, out proxy, out normal, out lambda);
        if (!found || proxy is not IColliderShape shape)
        {
            return false;
        }

        hit = new RaycastHit(shape.Collider, origin + (_direction * lambda), SafeNormal(normal.ToNumerics()), lambda, shape.TriangleIndex);
        return true;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers)
    {
        if (!Begin(origin, direction, maxDistance, layerMask, hitTriggers))
        {
            return [];
        }

        var max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        _tree.RayCast(origin.ToJitter(), _direction.ToJitter(), max, _rayPre, _rayCollect, out _, out _, out _);
        return NearestPerCollider();
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers)
    {
        var hits = SphereCastAll(origin, radius, direction, maxDistance, layerMask, hitTriggers);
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

        var position = origin.ToJitter();
        var sweep = _direction.ToJitter();
        var max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;

        // A post filter that records each hit and refuses it makes Jitter report every hit, not just the first.
        _tree.SweepCastSphere(radius, position, sweep, max, _sweepPre, _sweepCollect, out _, out _, out _, out _, out _);
        return NearestPerCollider();
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask, bool hitTriggers)
    {
        _mask = layerMask;
        _hitTriggers = hitTriggers;
        _probe.Radius = Math.Max(radius, 1e-5f);
        var c = center.ToJitter();
        var extent = new JVector(radius, radius, radius);
        var box = new JBoundingBox(c - extent, c + extent);
        _candidates.Clear();
        _tree.Query(_candidates, box);
        _nearest.Clear();
        var result = new List<Collider>();
        var identity = JQuaternion.Identity;
        foreach (var candidate in _candidates)
        {
            if (!Accepts(candidate) || candidate is not RigidBodyShape shape || candidate is not IColliderShape { Collider: var collider })
            {
                continue;
            }

            var body = shape.RigidBody;
            var (orientation, position) = (body.Orientation, body.Position);
            if (!_nearest.ContainsKey(collider) && NarrowPhase.Overlap(_probe, shape, identity, orientation, c, position))
            {
                _nearest[collider] = 0;
                result.Add(collider);
            }
        }

        return [.. result];
    }

    private bool Begin(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers)
    {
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

    private RaycastHit[] NearestPerCollider()
    {
        var result = _hits.ToArray();
        Array.Sort(result, static (x, y) => x.Distance.CompareTo(y.Distance));
        _hits.Clear();
        _nearest.Clear();
        return result;
    }

    private Vector3 SafeNormal(Vector3 normal) =>
        normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : -_direction;
}
