using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Pondquill.Engine.Physics;

/// <summary>
/// Before each step, thaws the frozen bodies an awake body is about to push: the ones within its
/// reach for the step that it moves towards faster than <see cref="ThawSpeed"/>. A thawed body that
/// is pushed on passes the wake along; one barely nudged stays put. Thawed before the step, the
/// pair is solved as two dynamic bodies from the first touch.
/// </summary>
internal sealed class ApproachWake
{
    /// <summary>
    /// Closing speed (units per second) below which a frozen body holds still: about Jitter's sleep
    /// threshold, the speed a body may keep and still count as resting.
    /// </summary>
    public const float ThawSpeed = 0.3f;

    /// <summary>Room added to the reach, for contacts Jitter makes a little before the surfaces meet.</summary>
    public const float Margin = 0.02f;

    private readonly List<IDynamicTreeProxy> _near = [];
    private readonly List<PhysicsBody> _thawing = [];
    private readonly List<JBoundingBox> _left = [];

    /// <summary>How many frozen bodies were thawed so far (approached or left without support), for benchmarks.</summary>
    public long Thawed { get; private set; }

    public void BeforeStep(Jitter2.World jitter, float dt)
    {
        ThawAroundLeft(jitter);
        var bodies = jitter.RigidBodies;
        for (var i = 0; i < bodies.ActiveCount; i++)
        {
            var body = bodies[i];
            if (body.MotionType != MotionType.Static && body.Velocity.LengthSquared() >= ThawSpeed * ThawSpeed)
            {
                FindApproached(jitter, body, dt);
            }
        }

        ThawCollected();
    }

    /// <summary>
    /// Notes where <paramref name="body"/>'s shapes are, to thaw every frozen body within
    /// <see cref="Margin"/> of them before the next step. Looked up then rather than now: a level
    /// torn down takes its beads out one by one, and by the next step their neighbours are gone too
    /// instead of thawed.
    /// </summary>
    public void ThawTouchingLater(RigidBody body)
    {
        var grow = new JVector(Margin, Margin, Margin);
        foreach (var shape in body.Shapes)
        {
            var box = shape.WorldBoundingBox;
            _left.Add(new JBoundingBox(box.Min - grow, box.Max + grow));
        }
    }

    private void ThawAroundLeft(Jitter2.World jitter)
    {
        foreach (var box in _left)
        {
            _near.Clear();
            jitter.DynamicTree.Query(_near, box);
            foreach (var proxy in _near)
            {
                if (proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody { IsFrozen: true } frozen } && !_thawing.Contains(frozen))
                {
                    _thawing.Add(frozen);
                }
            }
        }

        _left.Clear();
    }

    private void ThawCollected()
    {
        foreach (var body in _thawing)
        {
            body.Thaw();
        }

        Thawed += _thawing.Count;
        _thawing.Clear();
    }

    private void FindApproached(Jitter2.World jitter, RigidBody body, float dt)
    {
        var velocity = body.Velocity;
        var reach = (velocity.Length() * dt) + Margin;
        var grow = new JVector(reach, reach, reach);
        foreach (var shape in body.Shapes)
        {
            var box = shape.WorldBoundingBox;
            var query = new JBoundingBox(box.Min - grow, box.Max + grow);
            _near.Clear();
            jitter.DynamicTree.Query(_near, query);
            foreach (var proxy in _near)
            {
                if (proxy is RigidBodyShape { RigidBody: { Tag: PhysicsBody { IsFrozen: true } frozen } other }
                    && Closing(body.Position, velocity, other.Position) && !_thawing.Contains(frozen))
                {
                    _thawing.Add(frozen);
                }
            }
        }
    }

    private static bool Closing(JVector from, JVector velocity, JVector to)
    {
        var toward = to - from;
        var distance = toward.Length();
        return distance < 1e-6f || JVector.Dot(velocity, toward) >= ThawSpeed * distance;
    }
}
