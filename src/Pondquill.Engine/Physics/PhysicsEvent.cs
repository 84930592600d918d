namespace Pondquill.Engine.Physics;

/// <summary>
/// One callback owed to both sides of a pair. The rigid bodies are captured when the event is
/// raised, so an exit owed by a collider that has just left its body still reaches that body.
/// </summary>
internal readonly record struct PhysicsEvent(
    PhysicsEventKind Kind,
    Collider A,
    Rigidbody? BodyA,
    Collider B,
    Rigidbody? BodyB,
    Vector3 RelativeVelocity);
