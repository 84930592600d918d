using Pondquill.Engine.Physics;
using Pondquill.Engine.Tweening;

namespace Pondquill.Game.Play;

/// <summary>Below the board: a bead that falls off hops back onto the middle of the board.</summary>
public class Floor : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        var body = collision.Rigidbody;
        if (body == null || body!.GetComponent<Object>() == null)
        {
            return;
        }

        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        var u = Random.InsideUnitCircle;
        body.Transform.TweenJump(new Vector3(1.5f * u.X, 2f, 1.5f * u.Y), 3f, 1, 0.5f, false);
    }
}
