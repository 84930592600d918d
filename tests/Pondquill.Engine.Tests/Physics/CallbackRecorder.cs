using Pondquill.Engine.Core;
using Pondquill.Engine.Physics;

namespace Pondquill.Engine.Tests.Physics;

/// <summary>Writes every physics callback it gets as "enter Other", "exit Other" or "hit Other".</summary>
internal sealed class CallbackRecorder : Behaviour
{
    public List<string> Calls { get; } = [];

    protected internal override void OnTriggerEnter(Collider other) => Calls.Add($"enter {other.Name}");

    protected internal override void OnTriggerExit(Collider other) => Calls.Add($"exit {other.Name}");

    protected internal override void OnCollisionEnter(Collision collision) =>
        Calls.Add($"hit {collision.Collider.Name}{(collision.Rigidbody is null ? "" : " (body)")}");
}
