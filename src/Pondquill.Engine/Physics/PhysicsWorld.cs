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
    private readonly CallbackDispatcher _dispatcher;
    private readonly PhysicsQueries _queries;
    private readonly LayerBroadPhaseFilter _pairFilter;
    private readonly StepThreads _threads = new();
    private readonly ApproachWake _approachWake = new();
    private List<PhysicsEvent> _events = [];
    private List<PhysicsEvent> _delivering = [];
    private bool _inStep;

    private PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        Jitter = new World();
        Matrix = new LayerCollisionMatrix();
        _pairFilter = new LayerBroadPhaseFilter(Matrix);
        Jitter.BroadPhaseFilter = _pairFilter;

        // Keeping trigger and ignored pairs out of the tree's pair set spares Jitter from visiting
        // them every step (800 zone boxes lying on a board make thousands). A collider whose layer
        // or trigger flag changes is rebuilt, so its pairs are looked at again.
        Jitter.DynamicTree.Filter = (a, b) => World.DefaultDynamicTreeFilter(a, b) && _pairFilter.Allows(a, b);
        ContinuousCollisionSpeed = 2.5f;

        // Every sweep pass after the first re-inserts each moving bead into the tree (with an
        // overlap test against every zone box around it): with hundreds of beads that cost more
        // than the rest of the step, and one pass already stops a bead passing through the board.
        Jitter.CcdIterations = CcdPasses;
        Contacts = new ContactTracker(this);
        Triggers = new TriggerTracker(this);
        _dispatcher = new CallbackDispatcher(runtime.Lifecycle);
        _queries = new PhysicsQueries(Jitter.DynamicTree, TriggerSpace.Jitter.DynamicTree);
        Scene = new SceneSync(this, runtime);
        GameObject.LayerChanged += Scene.OnLayerChanged;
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

    /// <summary>Sweep passes per step for fast bodies (Jitter's default is 4).</summary>
    public const int CcdPasses = 1;

    /// <summary>
    /// How long a body stays slower than Jitter's sleep thresholds before it sleeps (Jitter's
    /// default is a second). A bead that has come to rest on the board costs a full contact solve
    /// every step until then: at 0.3 s a settling board of beads steps a fifth to a quarter cheaper.
    /// </summary>
    public static readonly TimeSpan SleepAfter = TimeSpan.FromSeconds(0.3);

    /// <summary>
    /// Whether sleeping bodies are held static in Jitter, so that a body landing on a resting heap
    /// wakes only what it pushes instead of every body the heap's contacts join (off only to compare).
    /// </summary>
    public bool FreezesSleepers { get; set; } = true;

    /// <summary>Frozen bodies thawed so far because an awake body moved into them.</summary>
    public long ThawedByApproach => _approachWake.Thawed;

    /// <summary>Step Jitter on its worker threads (when enough bodies are awake); turn off for strictly repeatable runs.</summary>
    public bool MultiThreaded { get; set; } = true;

    public int BodyCount => Scene.Bodies.Count;

    public int TriggerPairCount => Triggers.PairCount;

    /// <summary>Steps taken so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Bodies awake summed over the steps taken (Jitter's count after each step), for benchmarks.</summary>
    public long AwakeBodySteps { get; private set; }

    /// <summary>Wall time spent in <see cref="Step"/> so far (sync, Jitter, triggers, callbacks), for benchmarks.</summary>
    public TimeSpan StepTime { get; private set; }

    internal World Jitter { get; }

    internal LayerBroadPhaseFilter PairFilter => _pairFilter;

    /// <summary>Where trigger shapes live, out of the simulated world's tree.</summary>
    internal TriggerSpace TriggerSpace { get; } = new();

    internal ContactTracker Contacts { get; }

    /// <summary>Keeps Jitter's bodies in line with the scene's components and transforms.</summary>
    internal SceneSync Scene { get; }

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

    /// <summary>One simulation step of <paramref name="dt"/> seconds, then poses, triggers and callbacks.</summary>
    public void Step(float dt)
    {
        if (_inStep || dt <= 0f)
        {
            return;
        }

        var start = Stopwatch.GetTimestamp();
        Scene.Sync(dt);
        if (FreezesSleepers)
        {
            _approachWake.BeforeStep(Jitter, dt);
        }

        _inStep = true;
        _pairFilter.StepSeconds = dt;
        _pairFilter.SweepSpeed = Jitter.CcdVelocityThreshold;
        var parallel = MultiThreaded && _threads.Choose(Jitter.RigidBodies.Count, Jitter.RigidBodies.ActiveCount);
        try
        {
            Jitter.Step(dt, parallel);
        }
        finally
        {
            _inStep = false;
            if (parallel)
            {
                StepThreads.Park();
            }
        }

        StepCount++;
        AwakeBodySteps += Jitter.RigidBodies.ActiveCount;
        AfterStep(dt);
        StepTime += Stopwatch.GetElapsedTime(start);
    }

    /// <summary>Brings bodies in line with colliders and transforms changed since the last step or query.</summary>
    public void SyncTransforms() => Scene.Sync(0f);

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        Matrix.Ignore(layerA, layerB, ignore);
        Scene.RebuildLayers(layerA, layerB);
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

    /// <summary>Every hit of a moving sphere into a list the caller keeps; nothing allocated per call.</summary>
    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> into)
    {
        BeginQuery();
        return _queries.SphereCastAll(origin, radius, direction, maxDistance, layerMask, QueriesHitTriggers, into);
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask)
    {
        BeginQuery();
        return _queries.OverlapSphere(center, radius, layerMask, QueriesHitTriggers);
    }

    public void Dispose()
    {
        GameObject.LayerChanged -= Scene.OnLayerChanged;
        Jitter.Dispose();
        TriggerSpace.Dispose();
    }

    internal void RaiseEvent(PhysicsEvent e) => _events.Add(e);

    /// <summary>Thaws, before the next step, the frozen bodies touching <paramref name="body"/> now: it is moving away or going.</summary>
    internal void ThawTouching(Jitter2.Dynamics.RigidBody body)
    {
        if (FreezesSleepers)
        {
            _approachWake.ThawTouchingLater(body);
        }
    }

    private void BeginQuery()
    {
        if (_inStep)
        {
            throw new InvalidOperationException("Physics queries cannot run while the world is stepping.");
        }

        Scene.Sync(0f);
    }

    private void AfterStep(float dt)
    {
        Contacts.ExpireParted();
        WritePoses();
        Triggers.Update(Scene.Bodies);
        foreach (var body in Scene.Bodies)
        {
            body.MovedSinceStep = false;
            body.FollowSleepWithSweeps();
            body.FreezeIfResting(dt);
        }

        (_delivering, _events) = (_events, _delivering);
        _dispatcher.Deliver(_delivering);
        _delivering.Clear();
    }

    private void WritePoses()
    {
        Scene.WritingPoses = true;
        try
        {
            foreach (var body in Scene.Bodies)
            {
                if (body.IsDriven)
                {
                    body.FinishDrive();
                    body.MoveTwin();
                }
                else if (body.Owner is { IsKinematic: false } && body.Jitter.IsActive)
                {
                    body.WritePoseToFrame();
                    body.MoveTwin();
                }
            }
        }
        finally
        {
            Scene.WritingPoses = false;
        }
    }
}
