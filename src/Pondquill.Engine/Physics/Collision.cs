namespace Pondquill.Engine.Physics;

/// <summary>What a collision callback tells one side about the other.</summary>
public sealed class Collision
{
    internal Collision(Collider collider, Rigidbody? rigidbody, Vector3 relativeVelocity)
    {
        Collider = collider;
        Rigidbody = rigidbody;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's rigid body, or null for a static collider.</summary>
    public Rigidbody? Rigidbody { get; }

    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other body's transform when it has one, otherwise the other collider's.</summary>
    public Transform Transform => Rigidbody is { } body && body ? body.Transform : Collider.Transform;

    /// <summary>Velocity of the other side relative to this one when contact began.</summary>
    public Vector3 RelativeVelocity { get; }
}
