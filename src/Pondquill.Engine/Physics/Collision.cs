namespace Pondquill.Engine.Physics;

/// <summary>
/// What a collision callback tells one side about the other. The world hands the same object to
/// every callback (beads touch each other hundreds of times a second): read it during the call,
/// keep what you need, not the object.
/// </summary>
public sealed class Collision
{
    internal Collision()
    {
        Collider = null!;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; }

    /// <summary>The other collider's rigid body, or null for a static collider.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other body's transform when it has one, otherwise the other collider's.</summary>
    public Transform Transform => Rigidbody is { } body && body ? body.Transform : Collider.Transform;

    /// <summary>Velocity of the other side relative to this one when contact began.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    internal Collision Describe(Collider collider, Rigidbody? rigidbody, Vector3 relativeVelocity)
    {
        Collider = collider;
        Rigidbody = rigidbody;
        RelativeVelocity = relativeVelocity;
        return this;
    }
}
