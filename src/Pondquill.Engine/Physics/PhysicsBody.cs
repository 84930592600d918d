using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Pondquill.Engine.Physics.Shapes;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Pondquill.Engine.Physics;

/// <summary>
/// One Jitter body: either a <see cref="Rigidbody"/> with every collider that joins it, or the
/// static holder of one collider that has no rigid body above it.
/// </summary>
internal sealed class PhysicsBody
{
    private const float SweepSpeedAllowance = 0.5f;

    /// <summary>How far the solid shapes reach from the centre of mass, for the speed of a turning body's surface.</summary>
    private float _reach;
    private readonly BodyRest _rest;
    private readonly KinematicDrive _drive;

    public PhysicsBody(PhysicsWorld world, Rigidbody? owner, Transform frame)
    {
        World = world;
        Owner = owner;
        Frame = frame;
        Jitter = world.Jitter.CreateRigidBody();
        _rest = new BodyRest(Jitter);
        _drive = new KinematicDrive(Jitter);
        Jitter.Tag = this;
        Jitter.BeginCollide += arbiter => world.Contacts.OnBegin(Jitter, arbiter);
        Jitter.EndCollide += arbiter => world.Contacts.OnEnd(Jitter, arbiter);
        if (owner is null)
        {
            Jitter.MotionType = MotionType.Static;
        }
        else
        {
            ApplySettings();
            ApplyMotionType();
            MarkMassDirty();
        }

        TeleportToFrame();
    }

    public PhysicsWorld World { get; }

    /// <summary>Null for the static holder of a collider without a rigid body.</summary>
    public Rigidbody? Owner { get; }

    /// <summary>The transform whose pose the body takes (the rigid body's, or the static collider's).</summary>
    public Transform Frame { get; }

    public JitterBody Jitter { get; }

    /// <summary>The body in the trigger space holding this body's trigger shapes, once it has any.</summary>
    public JitterBody? TriggerJitter { get; private set; }

    public List<Collider> Colliders { get; } = [];

    /// <summary>How many of the colliders are triggers (the trigger grid only looks at such bodies).</summary>
    public int TriggerCount { get; private set; }

    public bool IsStatic => Owner is null;

    public bool IsKinematic => Owner is { IsKinematic: true };

    /// <summary>Set when the body was placed, driven or rebuilt since the last trigger pass.</summary>
    public bool MovedSinceStep { get; set; } = true;

    public bool IsDriven => _drive.IsDriven;

    /// <summary>Out of the world; the scene drops it from its list at the end of the sync.</summary>
    public bool IsDiscarded { get; set; }

    public bool IsSleeping => !Jitter.IsActive;

    /// <summary>
    /// Asleep and held as a static body in Jitter (see <see cref="FreezeIfResting"/>); the engine
    /// still counts it dynamic, and it thaws the moment anything would move it.
    /// </summary>
    public bool IsFrozen => _rest.IsFrozen;

    public Vector3 Velocity => IsStatic ? Vector3.Zero : Jitter.Velocity.ToNumerics();

    public Vector3 AngularVelocity => IsStatic ? Vector3.Zero : Jitter.AngularVelocity.ToNumerics();

    public Vector3 Position => Jitter.Position.ToNumerics() - CenterOffset(Jitter.Orientation.ToNumerics());

    /// <summary>Whether the trigger pass should look at this body's overlaps this step.</summary>
    public bool NeedsTriggerTest => MovedSinceStep || (Owner is { IsKinematic: false } && Jitter.IsActive);

    public void ApplySettings()
    {
        if (Owner is null)
        {
            return;
        }

        var dt = World.FixedDeltaTime;
        Jitter.AffectedByGravity = Owner.UseGravity;
        Jitter.DeactivationTime = PhysicsWorld.SleepAfter;
        Jitter.Damping = (Math.Clamp(Owner.Drag * dt, 0f, 1f), Math.Clamp(Owner.AngularDrag * dt, 0f, 1f));
        FollowSleepWithSweeps();
    }

    /// <summary>
    /// Jitter sweeps every body marked for it each step, asleep or not: 800 beads at rest cost a
    /// third of a core. A sleeping body cannot pass through anything, so it is unmarked until it
    /// wakes. A slow dynamic body is unmarked too: Jitter sweeps a pair only when its surfaces
    /// close faster than <see cref="PhysicsWorld.ContinuousCollisionSpeed"/>, so one of the two
    /// moves at half that or more, and the fast one marked finds the pair on its own. Finding the
    /// pairs of every rolling bead was a fifth of the step on the largest level.
    /// </summary>
    public void FollowSleepWithSweeps()
    {
        var sweep = Owner is { ContinuousCollision: true } owner && Jitter.IsActive && (owner.IsKinematic || FastEnoughToSweep());
        if (Jitter.EnableCcd != sweep)
        {
            Jitter.EnableCcd = sweep;
        }
    }

    /// <summary>A dynamic body at rest becomes static in Jitter (see <see cref="BodyRest"/>).</summary>
    public void FreezeIfResting(float dt)
    {
        if (!IsFrozen && World.FreezesSleepers && Owner is { IsKinematic: false } && Jitter.MotionType == MotionType.Dynamic)
        {
            _rest.FreezeIfResting(dt, _reach);
        }
    }

    /// <summary>Makes a frozen body dynamic and awake again for the coming step.</summary>
    public void Thaw()
    {
        if (_rest.Thaw())
        {
            MarkMassDirty();
        }
    }

    /// <summary>
    /// Thaws every frozen body touching this one: when it leaves (lifted, made kinematic, removed)
    /// what rested on it must fall, as it did when a sleeping island woke whole. Jitter keeps no
    /// contacts between two static bodies, so the touching ones are looked up in the tree.
    /// </summary>
    public void ThawTouching() => World.ThawTouching(Jitter);

    public void ApplyMotionType()
    {
        if (Owner is null)
        {
            return;
        }

        _drive.Forget();
        _rest.Forget();
        if (Owner.IsKinematic)
        {
            ThawTouching();
            Jitter.MotionType = MotionType.Kinematic;
            Jitter.Velocity = JVector.Zero;
            Jitter.AngularVelocity = JVector.Zero;
            return;
        }

        // Tweens may have moved a kinematic body's transform since the last step: start from there.
        TeleportToFrame();
        Jitter.MotionType = MotionType.Dynamic;
        Jitter.Velocity = JVector.Zero;
        Jitter.AngularVelocity = JVector.Zero;
        Jitter.SetActivationState(true);
        MarkMassDirty();
    }

    public void MarkMassDirty() => World.Scene.MarkMassDirty(this);

    public void CenterOfMassChanged()
    {
        foreach (var collider in Colliders)
        {
            World.Scene.OnColliderChanged(collider);
        }

        TeleportToFrame();
    }

    public void SetVelocity(Vector3 velocity)
    {
        if (Owner is { IsKinematic: false })
        {
            if (ThawUnlessStill(velocity))
            {
                Jitter.Velocity = velocity.ToJitter();
            }

            SweepIfFast();
        }
    }

    public void SetAngularVelocity(Vector3 velocity)
    {
        if (Owner is { IsKinematic: false })
        {
            if (ThawUnlessStill(velocity))
            {
                Jitter.AngularVelocity = velocity.ToJitter();
            }

            SweepIfFast();
        }
    }

    public void SetAwake(bool awake)
    {
        if (!IsStatic)
        {
            if (awake)
            {
                Thaw();
            }

            Jitter.SetActivationState(awake);
        }
    }

    public void AddForce(Vector3 force, ForceMode mode)
    {
        if (Owner is not { IsKinematic: false } owner)
        {
            return;
        }

        Thaw();
        var f = force.ToJitter();
        switch (mode)
        {
            case ForceMode.Force:
                Jitter.AddForce(f);
                break;
            case ForceMode.Acceleration:
                Jitter.AddForce(f * owner.Mass);
                break;
            case ForceMode.Impulse:
                Jitter.Velocity += f * (1f / owner.Mass);
                break;
            case ForceMode.VelocityChange:
                Jitter.Velocity += f;
                break;
        }

        Jitter.SetActivationState(true);

        // A force acts within the coming step, after the speed above was judged: sweep that step.
        Jitter.EnableCcd = owner.ContinuousCollision;
    }

    /// <summary>Where a collider sits in this body's frame.</summary>
    public ShapePlacement PlacementOf(Collider collider)
    {
        var (origin, rotation) = FramePose();
        var inverse = Quaternion.Inverse(rotation);
        var t = collider.Transform;
        return new ShapePlacement(
            Vector3.Transform(t.Position - origin, inverse),
            Quaternion.Normalize(inverse * t.Rotation),
            t.LossyScale);
    }

    public void Attach(Collider collider)
    {
        var placement = PlacementOf(collider);
        collider.CreateShapes(placement, collider.Shapes);
        collider.BuiltPlacement = placement;
        collider.Body = this;
        collider.CachedLayer = collider.GameObject.Layer;
        ShapeHolder(collider.IsTrigger).AddShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
        foreach (var shape in collider.Shapes)
        {
            World.ShapesById[shape.ShapeId] = (IColliderShape)shape;
        }

        Colliders.Add(collider);
        MovedSinceStep = true;
        collider.BuiltAsTrigger = collider.IsTrigger;
        if (collider.BuiltAsTrigger)
        {
            TriggerCount++;
            World.Triggers.TriggersChanged();
        }
        if (!IsStatic)
        {
            MarkMassDirty();
        }
    }

    public void Detach(Collider collider)
    {
        ShapeHolder(collider.BuiltAsTrigger).RemoveShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
        foreach (var shape in collider.Shapes)
        {
            World.ShapesById.Remove(shape.ShapeId);
        }

        collider.Shapes.Clear();
        collider.Body = null;
        if (Colliders.Remove(collider) && collider.BuiltAsTrigger)
        {
            TriggerCount--;
            World.Triggers.TriggersChanged();
        }
        if (!IsStatic)
        {
            MarkMassDirty();
        }
    }

    /// <summary>
    /// Lets go of every collider without taking their shapes out of Jitter one by one: the body is
    /// about to be removed whole, which is far cheaper for a body of many shapes.
    /// </summary>
    public void ReleaseAll()
    {
        foreach (var collider in Colliders)
        {
            foreach (var shape in collider.Shapes)
            {
                World.ShapesById.Remove(shape.ShapeId);
            }

            collider.Shapes.Clear();
            collider.Body = null;
        }

        if (TriggerCount > 0)
        {
            World.Triggers.TriggersChanged();
        }

        Colliders.Clear();
        TriggerCount = 0;
    }

    /// <summary>Takes the twin out of the trigger space, with the body about to leave the world.</summary>
    public void RemoveTwin()
    {
        if (TriggerJitter is { } twin)
        {
            World.TriggerSpace.Remove(twin);
            TriggerJitter = null;
        }
    }

    /// <summary>Keeps the trigger shapes where the body now is.</summary>
    public void MoveTwin()
    {
        if (TriggerJitter is { } twin)
        {
            TriggerSpace.Follow(twin, Jitter);
        }
    }

    /// <summary>Mass from the owner, inertia from the solid convex shapes (see <see cref="BodyMass"/>).</summary>
    public void UpdateMass()
    {
        if (Owner is not null)
        {
            _reach = BodyMass.Apply(Jitter, Owner.Mass);
        }
    }

    /// <summary>
    /// Puts the body where its transform is. Both setters run even when the pose is unchanged:
    /// they refit the body in Jitter's tree, and a bead woken and shot at the board from rest
    /// passed through it when a static board's refit was skipped.
    /// </summary>
    public void TeleportToFrame()
    {
        Thaw();
        var (origin, rotation) = FramePose();
        Jitter.Position = origin.ToJitter();
        Jitter.Orientation = rotation.ToJitter();
        MoveTwin();
        MovedSinceStep = true;
    }

    /// <summary>Sets a kinematic body's velocity so that it reaches its transform's pose by the end of the step.</summary>
    public void DriveToFrame(float dt)
    {
        var (target, rotation) = FramePose();
        _drive.Start(target, rotation, dt);
        MovedSinceStep = true;
    }

    public void FinishDrive() => _drive.Finish();

    public void StopDrive() => _drive.Stop();

    public void WritePoseToFrame()
    {
        var rotation = Jitter.Orientation.ToNumerics();
        Frame.SetPositionAndRotation(Jitter.Position.ToNumerics() - CenterOffset(rotation), rotation);
    }

    /// <summary>
    /// The fastest any point of the body moves, against half the sweep speed less what a step can
    /// add before Jitter looks (gravity gives 0.2 units per second a step).
    /// </summary>
    private bool FastEnoughToSweep()
    {
        var speed = Jitter.Velocity.Length() + (Jitter.AngularVelocity.Length() * _reach);
        return speed >= (World.ContinuousCollisionSpeed * 0.5f) - SweepSpeedAllowance;
    }

    /// <summary>
    /// Velocity set from code counts from the coming step, asleep or not (a woken body is only
    /// active once that step begins): sweep it if it is fast; the next step's end judges again.
    /// </summary>
    private void SweepIfFast()
    {
        if (Owner is { ContinuousCollision: true } && !Jitter.EnableCcd && FastEnoughToSweep())
        {
            Jitter.EnableCcd = true;
        }
    }

    /// <summary>
    /// A frozen body set moving thaws; set still it stays frozen, as a sleeping one set still stayed
    /// asleep, and false comes back: Jitter refuses a velocity on a static body (it has none).
    /// </summary>
    private bool ThawUnlessStill(Vector3 velocity)
    {
        if (velocity.LengthSquared() > 1e-8f)
        {
            Thaw();
        }

        return !IsFrozen;
    }

    private JitterBody ShapeHolder(bool trigger) => !trigger ? Jitter : TriggerJitter ??= World.TriggerSpace.CreateTwin(this);

    private (Vector3 Origin, Quaternion Rotation) FramePose()
    {
        var rotation = Frame.Rotation;
        return (Frame.Position + CenterOffset(rotation), rotation);
    }

    private Vector3 CenterOffset(Quaternion rotation) =>
        Owner is null ? Vector3.Zero : Vector3.Transform(Owner.CenterOfMass, rotation);
}
