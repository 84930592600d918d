/*
 * Checks the two ends of a bead's life on a level: how the spawner hands beads out in timed
 * batches, and how a new bead wakes up, takes its colour and hops back when it meets the floor.
 * Each test launches its own small level through TestLevel, adding a spawner or floor to the root
 * where needed, then steps the game and reads the live level. Times come from the runtime's clock,
 * not from frame counts.
 */
using Pondquill.Engine.Physics;
using Pondquill.Engine.Rendering;
using Pondquill.Game.Play;

namespace Pondquill.Game.Tests.Play;

public class SpawnerTests
{
    /// <summary>
    /// The count is cut into batches of at most twenty, and a fraction rounds up: 45 gives 20, 20
    /// and 5, 2.5 gives one batch of 3, and 0 gives none.
    /// </summary>
    [Theory]
    [InlineData(45f, new[] { 20, 20, 5 })]
    [InlineData(2.5f, new[] { 3 })]
    [InlineData(0f, new int[0])]
    public void SpawnerCreatesBatchesOfTwentyOncePerIntervalThenStops(float count, int[] batches)
    {
        Spawn? spawner = null;
        // The callback runs while the level is being built, which is how the test gets hold of the
        // spawner and sets its fields before the loop below steps the game.
        using var game = TestLevel.Launch(addToRoot: root =>
        {
            spawner = new GameObject("Spawner", root.Transform).AddComponent<Spawn>();
            spawner._interval = 1f;
            spawner._count = count;
        });
        var seen = new List<(int Batch, float Time)>();
        var start = game.Runtime.Clock.RealTime;
        // Minus one means not stopped yet. If the spawner never stops, the value stays negative
        // and fails the range check at the end.
        var stoppedAt = -1.0;
        // The steps must carry the clock past four seconds, when the longest case (three batches)
        // is due to stop.
        for (var frame = 0; frame < 60 * 5; frame++)
        {
            var before = TestLevel.Level.Objects.Count;
            game.Step();
            if (TestLevel.Level.Objects.Count > before)
            {
                seen.Add((TestLevel.Level.Objects.Count - before, (float)(game.Runtime.Clock.RealTime - start)));
            }

            if (stoppedAt < 0 && spawner!._stoped)
            {
                stoppedAt = game.Runtime.Clock.RealTime - start;
            }
        }

        Assert.Equal(batches, seen.Select(s => s.Batch));
        Assert.All(seen.Select((s, i) => (s.Time, Expected: i + 1f)), t => Assert.InRange(t.Time, t.Expected, t.Expected + 0.05f));
        // The stop comes one interval after the last batch: a count of 45 spawns at 1, 2 and 3 s
        // and stops at 4 s, while a count of 0 stops at 1 s.
        Assert.InRange(stoppedAt, batches.Length + 1, batches.Length + 1.05);
        Assert.All(TestLevel.Level.Objects, b => Assert.InRange(b.Transform.LocalScale.X, 0.1f, 0.25f));
        Assert.All(TestLevel.Level.Objects, b => Assert.Same(TestLevel.Level.Materials[0], b.GetComponent<MeshRenderer>()!.SharedMaterial));
    }

    [Fact]
    public void ABeadHittingTheFloorHopsBackNearTheMiddleAtHeightTwo()
    {
        using var game = TestLevel.Launch(addToRoot: root =>
        {
            var floor = new GameObject("Floor", root.Transform);
            // A box one unit high centred at -2 has its top at -1.5, half a unit below the bead's
            // start.
            floor.Transform.LocalPosition = new Vector3(0f, -2f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
            floor.AddComponent<Floor>();
        });
        var bead = EngineObject.Instantiate(Resources.Load("Sphere"), new Vector3(6f, -1f, -5f), Quaternion.Identity, TestLevel.Level.Transform)!;
        bead.Transform.LocalScale = new Vector3(0.17f);
        bead.GetComponent<Rigidbody>()!.Velocity = new Vector3(3f, -20f, 0f);

        var landedFrame = -1;
        for (var frame = 0; frame < 120 && landedFrame < 0; frame++)
        {
            game.Step();
            // A tween on the bead's transform is the sign that the floor has taken over from
            // physics.
            if (Pondquill.Engine.Tweening.Tweens.IsTweening(bead.Transform))
            {
                landedFrame = frame;
            }
        }

        Assert.True(landedFrame >= 0, "the floor started a hop");
        game.Runner.RunFor(0.5f);
        var p = bead.Transform.Position;
        // The bead started about 7.8 units from the middle, so only a hop inwards can bring it
        // within 1.5.
        Assert.InRange(new Vector2(p.X, p.Z).Length(), 0f, 1.5f);
        Assert.InRange(p.Y, 1.7f, 2.1f);
    }

    [Fact]
    public void BeadComesAliveAfterAQuarterSecondAndKeepsItsColourWhenItsMaterialChanges()
    {
        using var game = TestLevel.Launch();
        game.Step();
        var bead = EngineObject.Instantiate(Resources.Load("Sphere"), new Vector3(0f, 5f, 0f), Quaternion.Identity, TestLevel.Level.Transform)!;
        var component = bead.GetComponent<Pondquill.Game.Play.Object>()!;
        // Set before the quarter second is over, this material also decides the bead's colour; the
        // later change at 0.3 s only swaps what the renderer shows.
        component.SetMaterial(TestLevel.Level.Materials[1]);
        game.Step();
        var colour = component.Color;
        Assert.Equal(TestLevel.Level.Materials[1].Color, colour);
        Assert.Equal(12, bead.Layer);

        game.Runner.RunFor(0.3f);
        component.SetMaterial(TestLevel.Level.Materials[0]);
        game.Step();

        Assert.Equal(8, bead.Layer);
        Assert.Equal(colour, component.Color);
        Assert.Same(TestLevel.Level.Materials[0], bead.GetComponent<MeshRenderer>()!.SharedMaterial);
    }
}
