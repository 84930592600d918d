namespace Pondquill.Engine.Physics;

/// <summary>
/// Delivers trigger and collision callbacks on the main thread to the behaviours on the collider's
/// object and on its rigid body's object. Awake behaviours on active objects get them, enabled or
/// not (so a handler can switch its own component on); destroyed ones never do.
/// </summary>
internal sealed class CallbackDispatcher(Lifecycle lifecycle)
{
    private readonly Collision _collision = new();

    public void Deliver(List<PhysicsEvent> events)
    {
        foreach (var e in events)
        {
            DeliverSide(e.Kind, e.A, e.BodyA, e.B, e.BodyB, e.RelativeVelocity);
            DeliverSide(e.Kind, e.B, e.BodyB, e.A, e.BodyA, -e.RelativeVelocity);
        }
    }

    private void DeliverSide(PhysicsEventKind kind, Collider self, Rigidbody? selfBody, Collider other, Rigidbody? otherBody, Vector3 relativeVelocity)
    {
        var collision = kind == PhysicsEventKind.CollisionEnter ? _collision.Describe(other, otherBody, relativeVelocity) : null;
        DeliverToObject(self.GameObject, kind, other, collision);
        if (selfBody is not null && !ReferenceEquals(selfBody.GameObject, self.GameObject))
        {
            DeliverToObject(selfBody.GameObject, kind, other, collision);
        }
    }

    private void DeliverToObject(GameObject target, PhysicsEventKind kind, Collider other, Collision? collision)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { AwakeCalled: true, IsDestroyed: false } behaviour)
            {
                Invoke(behaviour, kind, other, collision);
            }
        }
    }

    private void Invoke(Behaviour behaviour, PhysicsEventKind kind, Collider other, Collision? collision)
    {
        switch (kind)
        {
            case PhysicsEventKind.TriggerEnter:
                lifecycle.Call(behaviour, "OnTriggerEnter", other, static (b, o) => b.OnTriggerEnter(o));
                break;
            case PhysicsEventKind.TriggerExit:
                lifecycle.Call(behaviour, "OnTriggerExit", other, static (b, o) => b.OnTriggerExit(o));
                break;
            case PhysicsEventKind.CollisionEnter:
                lifecycle.Call(behaviour, "OnCollisionEnter", collision!, static (b, c) => b.OnCollisionEnter(c));
                break;
        }
    }
}
