namespace Pondquill.Engine.Physics;

/// <summary>
/// Keeps Jitter's bodies in line with the scene. Components only mark what changed (a rigid body
/// or collider enabled, disabled or resized, a transform moved, a layer changed); before each
/// step and each query <see cref="Sync"/> creates, rebuilds, moves and removes bodies, so that a
/// level of 800 zone boxes builds its compound body once rather than 800 times.
/// </summary>
internal sealed class SceneSync(PhysicsWorld world, Runtime runtime)
{
    private readonly HashSet<Rigidbody> _dirtyRigidbodies = [];
    private readonly HashSet<Collider> _dirtyColliders = [];
    private readonly HashSet<Collider> _movedColliders = [];
    private readonly HashSet<PhysicsBody> _movedBodies = [];
    private readonly HashSet<PhysicsBody> _massDirty = [];
    private readonly List<PhysicsBody> _driven = [];
    private readonly HashSet<Collider> _forgetContacts = [];
    private readonly HashSet<Collider> _relayered = [];
    private int _discarded;

    public List<PhysicsBody> Bodies { get; } = [];

    /// <summary>Set while the world writes dynamic poses back, so those writes are not taken for moves.</summary>
    public bool WritingPoses { get; set; }

    /// <summary>The nearest rigid body in the simulation on the collider's object or its parents.</summary>
    public static Rigidbody? FindOwner(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody>();
            if (body is not null && body.ShouldSimulate)
            {
                return body;
            }
        }

        return null;
    }

    public void OnRigidbodyChanged(Rigidbody body) => _dirtyRigidbodies.Add(body);

    public void OnColliderChanged(Collider collider) => _dirtyColliders.Add(collider);

    public void OnColliderMoved(Collider collider)
    {
        if (!WritingPoses)
        {
            _movedColliders.Add(collider);
        }
    }

    public void OnBodyMoved(PhysicsBody body)
    {
        if (!WritingPoses)
        {
            _movedBodies.Add(body);
        }
    }

    public void MarkMassDirty(PhysicsBody body) => _massDirty.Add(body);

    public void OnLayerChanged(GameObject obj)
    {
        if (!ReferenceEquals(obj.Runtime, runtime))
        {
            return;
        }

        // Rebuilding the shapes drops contacts the new layer no longer allows and lets Jitter's
        // pair set and the trigger pass look at the collider afresh.
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsDestroyed: false, Body: { } body } collider)
            {
                collider.CachedLayer = obj.Layer;
                _relayered.Add(collider);
                _dirtyColliders.Add(collider);
                body.SetAwake(true);
            }
        }
    }

    /// <summary>After the collision matrix changed: rebuild the colliders on those layers so their pairs are looked at again.</summary>
    public void RebuildLayers(int layerA, int layerB)
    {
        foreach (var body in Bodies)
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

    /// <summary><paramref name="stepDt"/> is the coming step's length, or 0 outside a step (a query).</summary>
    public void Sync(float stepDt)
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

        if (_relayered.Count > 0)
        {
            world.Contacts.Part(_relayered);
            _relayered.Clear();
        }

        if (_forgetContacts.Count > 0)
        {
            world.Contacts.Forget(_forgetContacts);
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

        if (_discarded > 0)
        {
            // One pass for every body removed (a level replaced drops 800 at once), in order.
            Bodies.RemoveAll(static body => body.IsDiscarded);
            _discarded = 0;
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
        var body = new PhysicsBody(world, rigidbody, rigidbody.Transform);
        rigidbody.Body = body;
        Bodies.Add(body);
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
        var owner = FindOwner(collider);
        if (owner is not null && owner.Body is null)
        {
            CreateBody(owner);
        }

        DetachFromBody(collider);
        var body = owner?.Body ?? CreateStaticHolder(collider);
        body.Attach(collider);
        if (collider.World is null)
        {
            collider.World = world;
            collider.Transform.Changed += collider.MovedHandler;
        }
    }

    private PhysicsBody CreateStaticHolder(Collider collider)
    {
        var body = new PhysicsBody(world, null, collider.Transform);
        Bodies.Add(body);
        return body;
    }

    private void RemoveCollider(Collider collider)
    {
        world.Triggers.Forget(collider);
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
        body.IsDiscarded = true;
        _discarded++;
        _movedBodies.Remove(body);
        _massDirty.Remove(body);
        _driven.Remove(body);
        body.ThawTouching();
        world.Jitter.Remove(body.Jitter);
        body.RemoveTwin();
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
}
