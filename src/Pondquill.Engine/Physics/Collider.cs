using Jitter2.Collision.Shapes;

namespace Pondquill.Engine.Physics;

/// <summary>
/// A collision shape on an object. It joins the nearest rigid body among its object and parents;
/// without one it is static. Enabling and disabling it (or its object) adds and removes it.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int _nextId;
    private bool _isTrigger;
    private TriggerLinks? _triggerLinks;

    protected Collider()
    {
        Id = Interlocked.Increment(ref _nextId);
        MovedHandler = _ => World?.Scene.OnColliderMoved(this);
    }

    /// <summary>A trigger reports enter and exit but never pushes anything; queries still see it.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>The rigid body this collider moves with, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => IsActiveAndEnabled ? SceneSync.FindOwner(this) : Body?.Owner;

    internal int Id { get; }

    internal PhysicsWorld? World { get; set; }

    /// <summary>The body whose shapes include this collider's, once the world has synced.</summary>
    internal PhysicsBody? Body { get; set; }

    internal List<RigidBodyShape> Shapes { get; } = [];

    /// <summary>The layer as Jitter's worker threads read it; kept in step with the object's.</summary>
    internal int CachedLayer { get; set; }

    internal Action<Transform> MovedHandler { get; }

    /// <summary>This collider's trigger pairs, once it has been in one.</summary>
    internal TriggerLinks TriggerLinks => _triggerLinks ??= new TriggerLinks();

    internal bool HasTriggerLinks => _triggerLinks is not null;

    /// <summary>The trigger flag the current shapes were built with.</summary>
    internal bool BuiltAsTrigger { get; set; }

    /// <summary>Pose relative to the body and world scale the shapes were built with.</summary>
    internal ShapePlacement BuiltPlacement { get; set; }

    internal bool ShouldSimulate => IsActiveAndEnabled && !IsDestroyPending;

    /// <summary>Makes the Jitter shapes for this collider, placed in its body's frame.</summary>
    internal abstract void CreateShapes(ShapePlacement placement, List<RigidBodyShape> into);

    protected internal override void OnEnable() => PhysicsWorld.Of(GameObject.Runtime).Scene.OnColliderChanged(this);

    protected internal override void OnDisable() => PhysicsWorld.Of(GameObject.Runtime).Scene.OnColliderChanged(this);

    /// <summary>Call when a size, centre or mesh changes, so the shapes are rebuilt before the next step or query.</summary>
    protected void ShapeChanged()
    {
        if (ShouldSimulate)
        {
            PhysicsWorld.Of(GameObject.Runtime).Scene.OnColliderChanged(this);
        }
    }
}
