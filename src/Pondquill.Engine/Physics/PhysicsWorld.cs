using System.Diagnostics;
using Jitter2;
using Pondquill.Engine.Physics.Shapes;

namespace Pondquill.Engine.Physics;

/// <summary>
/// The runtime's physics service on Jitter2. Components tell it what changed; before each step and
/// each query it brings Jitter's bodies in line with the scene, then after each step it writes
/// dynamic poses back, finds trigger overlaps and delivers the callbacks.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly Runtime _runtime;
    private readonly List<PhysicsBody> _bodies = [];
    private readonly HashSet<Rigidbody> _dirtyRigidbodies = [];
    private readonly HashSet<Collider> _dirtyColliders = [];
    private readonly HashSet<Collider> _movedColliders = [];
    private readonly HashSet<PhysicsBody> _movedBodies = [];
    private readonly HashSet<PhysicsBody> _massDirty = [];
    private readonly List<PhysicsBody> _driven = [];
    private readonly HashSet<Collider> _forgetContacts = [];
    private readonly CallbackDispatcher _dispatcher;
    private readonly PhysicsQueries _queries;
    private List<PhysicsEvent> _events = [];
    private List<PhysicsEvent> _delivering = [];
    private bool _inStep;
    private bool _writingPoses;

    private PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        Jitter = new World();
        Matrix = new LayerCollisionMatrix();
        var layerFilter = new LayerBroadPhaseFilter(Matrix);
        Jitter.BroadPhaseFilter = layerFilter;

        // Keeping trigger and ignored pairs out of the tree's pair set spares Jitter from visiting
        // them every step (800 zone boxes lying on a board make thousands). A collider whose layer
        // or trigger flag changes is rebuilt, so its pairs are looked at again.
        Jitter.DynamicTree.Filter = (a, b) => World.DefaultDynamicTreeFilter(a, b) && layerFilter.Filter(a, b);
        ContinuousCollisionSpeed = 2.5f;
        Contacts = new ContactTracker(this);
        Triggers = new TriggerTracker(this);
        _dispatcher = new CallbackDispatcher(runtime.Lifecycle);
        _queries = new PhysicsQueries(Jitter.DynamicTree);
        GameObject.LayerChanged += OnLayerChanged;
    }

    public Vector3 Gravity
    {
        get => Jitter.Gravity.ToNumerics();
        set => Jitter.Gravity = value.ToJitter();
    }

    public LayerCollisionMatrix Matrix { get; }

    /// <summary>
    /// Pairs closing faster than this (units per second) are swept between steps when a body has
    /// <see cref="Rigidbody.ContinuousCollision"/>. At 2.5 a bead of radius 0.1 moves half its radius
    /// per 0.02 s step before sweeping starts; sweeping every slow pair costs several times more.
    /// </summary>
    public float ContinuousCollisionSpeed
    {
        get => Jitter.CcdVelocityThreshold;
        set => Jitter.CcdVelocityThreshold = Math.Max(0f, value);
    }

    /// <summary>Whether ray casts, sweeps and overlaps report triggers; the zone look-ups need them.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Step Jitter on its worker threads; turn off for strictly repeatable runs.</summary>
    public bool MultiThreaded { get; set; } = true;

    public int BodyCount => _bodies.Count;

    public int TriggerPairCount => Triggers.PairCount;

    /// <summary>Steps taken so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Wall time spent in <see cref="Step"/> so far (sync, Jitter, triggers, callbacks), for benchmarks.</summary>
    public TimeSpan StepTime { get; private set; }

    internal World Jitter { get; }

    internal ContactTracker Contacts { get; }

    internal TriggerTracker Triggers { get; }

    internal Dictionary<ulong, IColliderShape> ShapesById { get; } = [];

    internal float FixedDeltaTime => _runtime.Clock.FixedDeltaTime;

    /// <summary>Adds a physics world to a runtime and steps it in the runtime's physics slot.</summary>
    public static PhysicsWorld Install(Runtime runtime)
    {
        var world = new PhysicsWorld(runtime);
        runtime.Services[typeof(PhysicsWorld)] = world;
        runtime.AddSystem(FramePhase.PhysicsStep, world.Step);
        return world;
    }

    public static PhysicsWorld Of(Runtime runtime) => runtime.GetService<PhysicsWorld>();

    /// <summary>The nearest live rigid body on the collider's object or its parents, skipping one that is going away.</summary>
    internal static Rigidbody? FindOwner(Collider collider, Rigidbody? skip)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody>();
            if (body is not null && !ReferenceEquals(body, skip) && body.ShouldSimulate)
            {
                return body;
            }
        }

        return null;
    }

    /// <summary>One simulation step of <paramref name="dt"/> seconds, then poses, triggers and callbacks.</summary>
    public void Step(float dt)
    {
        if (_inStep || dt <= 0f)
        {
            return;
        }

        var start = Stopwatch.GetTimestamp();
        Sync(dt);
        _inStep = true;
        try
        {
            Jitter.Step(dt, MultiThreaded);
        }
        finally
        {
            _inStep = false;
        }

        StepCount++;
        AfterStep();
        StepTime += Stopwatch.GetElapsedTime(start);
    }

    /// <summary>Brings bodies in line with colliders and transforms changed since the last step or query.</summary>
    public void SyncTransforms() => Sync(0f);

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        Matrix.Ignore(layerA, layerB, ignore);
        foreach (var body in _bodies)
        {
            foreach (var collider in body.Colliders)
            {
                if (collider.CachedLayer == layerA || collider.CachedLayer == layerB)
                {
                    _dirtyColliders.Add(collider);
                }
            }
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => Matrix.IsIgnored(layerA, layerB);

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        BeginQuery();
        return _queries.Raycast(origin, direction, out hit, maxDistance, layerMask, QueriesHitTriggers);
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        BeginQuery();
        return _queries.RaycastAll(origin, direction, maxDistance, layerMask, QueriesHitTriggers);
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        BeginQuery();
        return _queries.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, QueriesHitTriggers);
    }

    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask)
    {
        BeginQuery();
        return _queries.SphereCastAll(origin, radius, direction, maxDistance, layerMask, QueriesHitTriggers);
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask)
    {
        BeginQuery();
        return _queries.OverlapSphere(center, radius, layerMask, QueriesHitTriggers);
    }

    public void Dispose()
    {
        GameObject.LayerChanged -= OnLayerChanged;
        Jitter.Dispose();
    }

    internal void OnRigidbodyChanged(Rigidbody body) => _dirtyRigidbodies.Add(body);

    internal void OnColliderChanged(Collider collider) => _dirtyColliders.Add(collider);

    internal void OnColliderMoved(Collider collider)
    {
        if (!_writingPoses)
        {
            _movedColliders.Add(collider);
        }
    }

    internal void OnBodyMoved(PhysicsBody body)
    {
        if (!_writingPoses)
        {
            _movedBodies.Add(body);
        }
    }

    internal void MarkMassDirty(PhysicsBody body) => _massDirty.Add(body);

    internal void RaiseEvent(PhysicsEvent e) => _events.Add(e);

    private void BeginQuery()
    {
        if (_inStep)
        {
            throw new InvalidOperationException("Physics queries cannot run while the world is stepping.");
        }

        Sync(0f);
    }

    /// <summary><paramref name="stepDt"/> is the coming step's length, or 0 outside a step (a query).</summary>
    private void Sync(float stepDt)
    {
        if (stepDt > 0f)
        {
            StopFinishedDrives();
        }

        if (_dirtyRigidbodies.Count > 0)
        {
            SyncRigidbodies();
        }

        if (_movedColliders.Count > 0)
        {
            SyncMovedColliders();
        }

        if (_dirtyColliders.Count > 0)
        {
            SyncColliders();
        }

        if (_forgetContacts.Count > 0)
        {
            Contacts.Forget(_forgetContacts);
            _forgetContacts.Clear();
        }

        foreach (var body in _massDirty)
        {
            body.UpdateMass();
        }

        _massDirty.Clear();
        if (_movedBodies.Count > 0)
        {
            SyncMovedBodies(stepDt);
        }
    }

    private void SyncRigidbodies()
    {
        foreach (var rigidbody in _dirtyRigidbodies)
        {
            if (rigidbody.ShouldSimulate && rigidbody.Body is null)
            {
                CreateBody(rigidbody);
            }
            else if (!rigidbody.ShouldSimulate && rigidbody.Body is { } body)
            {
                RemoveBody(rigidbody, body);
            }
        }

        _dirtyRigidbodies.Clear();
    }

    private void CreateBody(Rigidbody rigidbody)
    {
        var body = new PhysicsBody(this, rigidbody, rigidbody.Transform);
        rigidbody.Body = body;
        _bodies.Add(body);
        rigidbody.Transform.Changed += rigidbody.MovedHandler;
        var (linear, angular) = rigidbody.PendingVelocity;
        body.SetVelocity(linear);
        body.SetAngularVelocity(angular);

        // Colliders below may have been static or on an outer body until now.
        foreach (var collider in rigidbody.GetComponentsInChildren<Collider>())
        {
            _dirtyColliders.Add(collider);
        }
    }

    private void RemoveBody(Rigidbody rigidbody, PhysicsBody body)
    {
        // The colliders stay where they are: they become static, or join a body further up.
        foreach (var collider in body.Colliders)
        {
            _dirtyColliders.Add(collider);
        }

        body.ReleaseAll();

        rigidbody.Transform.Changed -= rigidbody.MovedHandler;
        rigidbody.Body = null;
        DiscardBody(body);
    }

    private void SyncMovedColliders()
    {
        foreach (var collider in _movedColliders)
        {
            if (collider.Body is not { } body || _dirtyColliders.Contains(collider))
            {
                continue;
            }

            if (!body.PlacementOf(collider).NearlyEquals(collider.BuiltPlacement))
            {
                _dirtyColliders.Add(collider);
            }
            else if (body.IsStatic)
            {
                _movedBodies.Add(body);
            }
        }

        _movedColliders.Clear();
    }

    private void SyncColliders()
    {
        foreach (var collider in _dirtyColliders)
        {
            if (collider.ShouldSimulate)
            {
                PlaceCollider(collider);
            }
            else if (collider.World is not null)
            {
                RemoveCollider(collider);
            }
        }

        _dirtyColliders.Clear();
    }

    private void PlaceCollider(Collider collider)
    {
        var owner = FindOwner(collider, null);
        if (owner is not null && owner.Body is null)
        {
            CreateBody(owner);
        }

        DetachFromBody(collider);
        var body = owner?.Body ?? CreateStaticHolder(collider);
        body.Attach(collider);
        if (collider.World is null)
        {
            collider.World = this;
            collider.Transform.Changed += collider.MovedHandler;
        }
    }

    private PhysicsBody CreateStaticHolder(Collider collider)
    {
        var body = new PhysicsBody(this, null, collider.Transform);
        _bodies.Add(body);
        return body;
    }

    private void RemoveCollider(Collider collider)
    {
        Triggers.Forget(collider);
        _forgetContacts.Add(collider);
        DetachFromBody(collider);
        collider.Transform.Changed -= collider.MovedHandler;
        collider.World = null;
    }

    private void DetachFromBody(Collider collider)
    {
        if (collider.Body is not { } body)
        {
            return;
        }

        if (body.IsStatic)
        {
            body.ReleaseAll();
            DiscardBody(body);
        }
        else
        {
            body.Detach(collider);
        }
    }

    private void DiscardBody(PhysicsBody body)
    {
        _bodies.Remove(body);
        _movedBodies.Remove(body);
        _massDirty.Remove(body);
        _driven.Remove(body);
        Jitter.Remove(body.Jitter);
    }

    private void SyncMovedBodies(float stepDt)
    {
        foreach (var body in _movedBodies)
        {
            if (body.IsKinematic && stepDt > 0f)
            {
                body.DriveToFrame(stepDt);
                _driven.Add(body);
            }
            else
            {
                body.TeleportToFrame();
            }
        }

        _movedBodies.Clear();
    }

    /// <summary>Kinematic bodies driven last step and not moved since come to rest.</summary>
    private void StopFinishedDrives()
    {
        for (var i = _driven.Count - 1; i >= 0; i--)
        {
            var body = _driven[i];
            if (!_movedBodies.Contains(body))
            {
                body.StopDrive();
            }

            _driven.RemoveAt(i);
        }
    }

    private void AfterStep()
    {
        Contacts.ExpireParted();
        WritePoses();
        Triggers.Update(_bodies);
        foreach (var body in _bodies)
        {
            body.MovedSinceStep = false;
        }

        (_delivering, _events) = (_events, _delivering);
        _dispatcher.Deliver(_delivering);
        _delivering.Clear();
    }

    private void WritePoses()
    {
        _writingPoses = true;
        try
        {
            foreach (var body in _bodies)
            {
                if (body.IsDriven)
                {
                    body.FinishDrive();
                }
                else if (body.Owner is { IsKinematic: false } && body.Jitter.IsActive)
                {
                    body.WritePoseToFrame();
                }
            }
        }
        finally
        {
            _writingPoses = false;
        }
    }

    private void OnLayerChanged(GameObject obj)
    {
        if (!ReferenceEquals(obj.Runtime, _runtime))
        {
            return;
        }

        // Rebuilding the shapes drops contacts the new layer no longer allows and lets Jitter's
        // pair set and the trigger pass look at the collider afresh.
        foreach (var collider in obj.GetComponents<Collider>())
        {
            if (collider.Body is { } body)
            {
                collider.CachedLayer = obj.Layer;
                _forgetContacts.Add(collider);
                _dirtyColliders.Add(collider);
                body.SetAwake(true);
            }
        }
    }
}
