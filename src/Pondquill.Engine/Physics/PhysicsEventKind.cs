/*
 * Tells which callback a queued PhysicsEvent owes both sides; a collision's end has none.
 */
namespace Pondquill.Engine.Physics;

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
}
