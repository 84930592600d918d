using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Pondquill.Engine.Physics;

/// <summary>
/// Moves a kinematic body to the pose its transform was given, by a velocity over one step rather
/// than a jump, so that what it meets on the way is pushed instead of overlapped.
/// </summary>
internal sealed class KinematicDrive(JitterBody jitter)
{
    private Vector3 _target;
    private Quaternion _rotation;

    /// <summary>Set from <see cref="Start"/> until the step is finished or the drive stopped.</summary>
    public bool IsDriven { get; private set; }

    /// <summary>Sets the velocities that reach <paramref name="target"/> and <paramref name="rotation"/> by the end of a step of <paramref name="dt"/>.</summary>
    public void Start(Vector3 target, Quaternion rotation, float dt)
    {
        (_target, _rotation) = (target, rotation);
        jitter.Velocity = ((target - jitter.Position.ToNumerics()) / dt).ToJitter();
        jitter.AngularVelocity = JitterMath.AngularVelocity(jitter.Orientation.ToNumerics(), rotation, dt).ToJitter();
        IsDriven = true;
    }

    /// <summary>After a driven step: land exactly on the target (integration drifts a little).</summary>
    public void Finish()
    {
        if (Vector3.DistanceSquared(jitter.Position.ToNumerics(), _target) > 1e-10f
            || Math.Abs(Math.Abs(Quaternion.Dot(jitter.Orientation.ToNumerics(), _rotation)) - 1f) > 1e-6f)
        {
            jitter.Position = _target.ToJitter();
            jitter.Orientation = _rotation.ToJitter();
        }
    }

    /// <summary>The transform stopped moving: the body stops too.</summary>
    public void Stop()
    {
        IsDriven = false;
        jitter.Velocity = JVector.Zero;
        jitter.AngularVelocity = JVector.Zero;
    }

    /// <summary>The body stopped being kinematic: nothing is left to finish.</summary>
    public void Forget() => IsDriven = false;
}
