namespace Pondquill.Engine.Physics;

/// <summary>
/// Puts its object (and the colliders on it and its children) under the simulation. A dynamic body
/// writes its pose to the transform after each step, and moving its transform from code teleports
/// it; a kinematic body follows its transform (tweens, parenting) and pushes what it meets.
/// Destroying the component removes the body and leaves the object where it is.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _continuousCollision = true;
    private Vector3 _centerOfMass;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    public Rigidbody() => MovedHandler = _ => Body?.World.Scene.OnBodyMoved(Body);

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A rigid body's mass must be above 0.");
            Body?.MarkMassDirty();
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic != value)
            {
                _isKinematic = value;
                Body?.ApplyMotionType();
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Body?.ApplySettings();
        }
    }

    /// <summary>Linear damping per second (a share of the velocity lost each second).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = Math.Max(0f, value);
            Body?.ApplySettings();
        }
    }

    /// <summary>
    /// Angular damping per second. Beads want about 2.5: it stands in for rolling resistance, so
    /// that resting spheres stop turning and fall asleep.
    /// </summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = Math.Max(0f, value);
            Body?.ApplySettings();
        }
    }

    /// <summary>Sweeps fast bodies between steps so small beads cannot pass through thin floors.</summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set
        {
            _continuousCollision = value;
            Body?.ApplySettings();
        }
    }

    /// <summary>The point (in the object's own space) the body turns about; (0, 0, 0) unless set.</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass;
        set
        {
            _centerOfMass = value;
            Body?.CenterOfMassChanged();
        }
    }

    public Vector3 Velocity
    {
        get => Body?.Velocity ?? _velocity;
        set
        {
            _velocity = value;
            Body?.SetVelocity(value);
        }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? _angularVelocity;
        set
        {
            _angularVelocity = value;
            Body?.SetAngularVelocity(value);
        }
    }

    /// <summary>The body's world position (its object's position once the world has synced).</summary>
    public Vector3 Position => Body?.Position ?? Transform.Position;

    public bool IsSleeping() => Body?.IsSleeping ?? false;

    public void Sleep() => Body?.SetAwake(false);

    public void WakeUp() => Body?.SetAwake(true);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Body?.AddForce(force, mode);

    internal PhysicsBody? Body { get; set; }

    internal Action<Transform> MovedHandler { get; }

    internal bool ShouldSimulate => IsActiveAndEnabled && !IsDestroyPending;

    /// <summary>Velocities set before the body existed, handed to it when it is made.</summary>
    internal (Vector3 Linear, Vector3 Angular) PendingVelocity => (_velocity, _angularVelocity);

    protected internal override void OnEnable() => PhysicsWorld.Of(GameObject.Runtime).Scene.OnRigidbodyChanged(this);

    protected internal override void OnDisable() => PhysicsWorld.Of(GameObject.Runtime).Scene.OnRigidbodyChanged(this);
}
