using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Pondquill.Engine.Physics;

/// <summary>
/// Whether one dynamic body rests frozen: held as a static body in Jitter once it has been still
/// for <see cref="PhysicsWorld.SleepAfter"/>. Jitter wakes and sleeps bodies by island, every body
/// joined through contacts with another: beads resting against each other on a board make islands
/// of hundreds, and one bead dropped on any of them kept them all awake until the last had been
/// still that long. A static body joins no island, so a drop wakes only what it actually pushes
/// (<see cref="ApproachWake"/>); and a body is frozen once it has itself been still, its island
/// awake or not.
/// </summary>
internal sealed class BodyRest
{
    /// <summary>Jitter's own sleep thresholds (units and radians per second): slower counts as still.</summary>
    public const float StillSpeed = 0.316f;

    private readonly JitterBody _jitter;

    /// <summary>How long the body has been slower than <see cref="StillSpeed"/>.</summary>
    private float _stillSeconds;

    public BodyRest(JitterBody jitter) => _jitter = jitter;

    public bool IsFrozen { get; private set; }

    /// <summary>Freezes the body once Jitter put it to sleep, or once it has been still long enough on something static.</summary>
    /// <param name="reach">How far its solid shapes reach from the centre of mass, for the speed of its turning surface.</param>
    public void FreezeIfResting(float dt, float reach)
    {
        _stillSeconds = IsStill(reach) ? _stillSeconds + dt : 0f;
        if (!_jitter.IsActive || (_stillSeconds >= PhysicsWorld.SleepAfter.TotalSeconds && RestsOnStatic()))
        {
            _jitter.MotionType = MotionType.Static;
            IsFrozen = true;
            _stillSeconds = 0f;
        }
    }

    /// <summary>Makes a frozen body dynamic and awake again for the coming step; false when it was not frozen.</summary>
    public bool Thaw()
    {
        if (!IsFrozen)
        {
            return false;
        }

        IsFrozen = false;
        _jitter.MotionType = MotionType.Dynamic;
        _jitter.SetActivationState(true);
        return true;
    }

    /// <summary>The body's motion type is being set from outside: whatever it was, it is not frozen now.</summary>
    public void Forget() => IsFrozen = false;

    /// <summary>
    /// Touching a static body lower down (the board, a frozen bead beneath): frozen alone, a body
    /// held up only by an awake one would stay in the air when that one rolls away; such a body
    /// waits for its island to sleep instead.
    /// </summary>
    private bool RestsOnStatic()
    {
        var height = _jitter.Position.Y;
        foreach (var arbiter in _jitter.Contacts)
        {
            var other = arbiter.Body1 == _jitter ? arbiter.Body2 : arbiter.Body1;
            if (other.MotionType == MotionType.Static && (other.Tag is not PhysicsBody { IsFrozen: true } || other.Position.Y < height - 0.01f))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Still by where it goes and by how fast its surface turns: a bead wedged between frozen
    /// neighbours can go on turning on the spot at half a radian a second, faster than Jitter's
    /// sleep threshold, with nothing of it moving more than a few millimetres a second.
    /// </summary>
    private bool IsStill(float reach) =>
        _jitter.Velocity.LengthSquared() < StillSpeed * StillSpeed
        && _jitter.AngularVelocity.Length() * reach < StillSpeed;
}
