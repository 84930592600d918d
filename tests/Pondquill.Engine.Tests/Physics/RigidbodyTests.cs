/*
 * Runs rigid bodies through a small physics scene and checks what they do over simulated time:
 * landing and falling asleep, following a moved transform, pushing other bodies, and stopping at a
 * thin board at high speed. Each test opens a PhysicsScene first, adds its objects, advances the
 * scene by seconds or by single frames, then reads transforms, velocities or raycast hits. Floors
 * have their top at height zero, so a bead at rest has its centre one radius above zero.
 */
using System.Numerics;
using Pondquill.Engine.Core;
using Pondquill.Engine.Physics;
using PhysicsApi = Pondquill.Engine.Physics.Physics;

namespace Pondquill.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    /// <summary>
    /// Names of the floor kinds that MakeFloor understands, so that each landing is checked against
    /// a box collider and against a mesh.
    /// </summary>
    public static TheoryData<string> Floors => ["box", "mesh"];

    [Theory]
    [MemberData(nameof(Floors))]
    public void FallingBeadLandsRestsAndSleeps(string floor)
    {
        using var scene = new PhysicsScene();
        MakeFloor(floor, thickness: 0.5f);
        var bead = PhysicsScene.Bead("bead", new Vector3(0.3f, 2f, 0.2f), radius: 0.15f);

        scene.RunFor(2f);
        // The floor's top is at 0 and the radius is 0.15, so the resting centre belongs at 0.15,
        // with 0.02 allowed either way.
        Assert.InRange(bead.Transform.Position.Y, 0.13f, 0.17f);
        Assert.True(bead.Velocity.Length() < 0.05f, $"still moving at {bead.Velocity}");

        scene.RunFor(4f);
        Assert.True(bead.IsSleeping(), "a resting bead should fall asleep");
    }

    [Fact]
    public void KinematicBodyFollowsItsTransformThenFallsWithTheVelocityGiven()
    {
        using var scene = new PhysicsScene();
        var bead = PhysicsScene.Bead("bead", new Vector3(0, 3, 0));
        bead.IsKinematic = true;

        // A full second without any drop shows that gravity does not act on a kinematic body.
        scene.RunFor(1f);
        Assert.Equal(new Vector3(0, 3, 0), bead.Transform.Position);

        // A tween or a new parent moves the transform: the body goes with it and queries find it there.
        var slot = new GameObject("slot");
        slot.Transform.Position = new Vector3(2, 4, 0);
        bead.Transform.SetParent(slot.Transform, false);
        bead.Transform.LocalPosition = Vector3.Zero;
        scene.RunFor(0.1f);
        Assert.True(PhysicsApi.Raycast(new Vector3(2, 10, 0), -Vector3.UnitY, out var hit, 20f));
        Assert.Same(bead, hit.Rigidbody);
        // The slot is at height 4 and the ray comes straight down, so it meets the bead's top one
        // radius higher, at 4.15.
        Assert.Equal(4f + 0.15f, hit.Point.Y, 3);

        // The vacuum's drop: dynamic again, back on the live layer, re-parented, sent down.
        bead.IsKinematic = false;
        bead.GameObject.Layer = 8;
        // Passing true keeps the world position, so the drop starts from (2, 4, 0) instead of
        // jumping; the later check of X relies on it.
        bead.Transform.SetParent(null, true);
        bead.Velocity = new Vector3(0, -5, 0);
        scene.Runner.Step(6);
        var y = bead.Transform.Position.Y;
        // Six frames last 0.1 s, and 5 units per second over that time is a drop of 0.5; the range
        // accepts 0.45 to 0.55.
        Assert.InRange(y, 4f - (0.1f * 5.5f), 4f - (0.1f * 4.5f));
        Assert.Equal(2f, bead.Transform.Position.X, 3);
    }

    [Fact]
    public void AKinematicPaddleMovedByItsTransformPushesABead()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.StaticBox("floor", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6));
        var bead = PhysicsScene.Bead("bead", new Vector3(0, 0.15f, 0));
        var paddle = PhysicsScene.StaticBox("paddle", new Vector3(-1, 0.25f, 0), new Vector3(0.2f, 0.5f, 1f));
        paddle.AddComponent<Rigidbody>().IsKinematic = true;
        scene.RunFor(0.5f);

        for (var frame = 0; frame < 40; frame++)
        {
            // Only the transform is changed, never a velocity, so the push has to come from the
            // physics step seeing the paddle move.
            paddle.Transform.Position += new Vector3(0.05f, 0, 0);
            scene.Runner.Step();
        }

        Assert.Equal(1f, paddle.Transform.Position.X, 3);
        // Forty moves of 0.05 take the paddle from -1 to 1. It is 0.2 wide, so its leading face
        // ends at 1.1, and a bead that was pushed has its centre beyond that.
        Assert.True(bead.Transform.Position.X > 1.1f, $"bead left at {bead.Transform.Position}");
    }

    [Fact]
    public void DestroyingTheRigidbodyLeavesTheObjectWhereItIsAsAStaticCollider()
    {
        using var scene = new PhysicsScene();
        var bead = PhysicsScene.Bead("bead", new Vector3(0, 5, 0));
        scene.RunFor(0.3f);
        var frozenAt = bead.Transform.Position;
        Assert.True(frozenAt.Y < 5f);

        // The game object is taken before the component is destroyed, because the later checks are
        // about the object that stays behind.
        var obj = bead.GameObject;
        EngineObject.Destroy(bead);
        scene.RunFor(1f);

        Assert.Equal(frozenAt, obj.Transform.Position);
        Assert.True(PhysicsApi.Raycast(frozenAt + new Vector3(0, 2, 0), -Vector3.UnitY, out var hit, 5f));
        Assert.Same(obj, hit.Collider!.GameObject);
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void NothingMovesWhileTheTimeScaleIsZero()
    {
        using var scene = new PhysicsScene();
        var bead = PhysicsScene.Bead("bead", new Vector3(0, 5, 0));
        scene.RunFor(0.2f);
        var steps = scene.World.StepCount;
        var position = bead.Transform.Position;

        scene.Runner.Runtime.Clock.TimeScale = 0f;
        scene.RunFor(1f);
        // The step count shows that no step ran at all; an unchanged position alone could also
        // come from steps that moved nothing.
        Assert.Equal(steps, scene.World.StepCount);
        Assert.Equal(position, bead.Transform.Position);

        scene.Runner.Runtime.Clock.TimeScale = 1f;
        scene.RunFor(0.2f);
        Assert.True(bead.Transform.Position.Y < position.Y);
    }

    [Theory]
    [InlineData("box", 0.1f, 30f)]
    [InlineData("box", 0.1f, 60f)]
    [InlineData("mesh", 0.1f, 30f)]
    [InlineData("mesh", 0.1f, 60f)]
    public void SmallFastBeadDoesNotTunnelThroughTheBoard(string floor, float radius, float speed)
    {
        using var scene = new PhysicsScene();
        MakeFloor(floor, thickness: 0.02f);
        var bead = PhysicsScene.Bead("bead", new Vector3(0.4f, 4f, -0.3f), radius);
        // Physics runs 50 steps per second, so 60 units per second covers 1.2 units in a step, far
        // more than the 0.02 board and the 0.2 bead together.
        bead.Velocity = new Vector3(0, -speed, 0);

        scene.RunFor(1.5f);
        Assert.InRange(bead.Transform.Position.Y, radius - 0.03f, radius + 0.1f);
    }

    [Theory]
    [InlineData("box", false)]
    [InlineData("box", true)]
    [InlineData("mesh", false)]
    [InlineData("mesh", true)]
    public void ABeadAtRestShotAtTheBoardDoesNotPassThroughIt(string floor, bool asleep)
    {
        using var scene = new PhysicsScene();
        MakeFloor(floor, thickness: 0.02f);
        var bead = PhysicsScene.Bead("bead", new Vector3(0.4f, 0.6f, -0.3f), 0.1f);
        // Without gravity the bead hangs still at 0.6, so it can fall asleep in mid-air: one
        // second is enough, 0.1 s is not.
        bead.UseGravity = false;
        scene.RunFor(asleep ? 1f : 0.1f);
        Assert.Equal(asleep, bead.IsSleeping());

        bead.WakeUp();
        // One step at this speed covers 1.2 units, so the very first one would carry the bead from
        // 0.6 past the board to -0.6 if only end positions were tested.
        bead.Velocity = new Vector3(0, -60f, 0);
        scene.RunFor(0.5f);
        Assert.InRange(bead.Transform.Position.Y, 0.07f, 0.2f);
    }

    /// <summary>
    /// Puts the top of the floor at height 0 for the box: a thickness of 0.5 gives a centre at
    /// -0.25 and a span from -0.5 to 0. The thickness has no effect on the mesh board.
    /// </summary>
    private static void MakeFloor(string kind, float thickness)
    {
        if (kind == "box")
        {
            PhysicsScene.StaticBox("floor", new Vector3(0, -thickness / 2f, 0), new Vector3(4, thickness, 4));
        }
        else
        {
            PhysicsScene.Board();
        }
    }
}
