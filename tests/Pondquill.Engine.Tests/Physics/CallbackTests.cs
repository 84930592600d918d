/*
 * Builds small physics scenes and checks which trigger and collision callbacks arrive, on which
 * object and how often. A test creates its PhysicsScene first, places boxes and beads, attaches
 * CallbackRecorders, then steps the scene and compares the recorded strings. Each Calls list is
 * fetched once and keeps growing, so later asserts compare the whole history and not just the last
 * event. Objects moved through their transform are followed by a few steps before the lists are
 * read, since callbacks are raised while stepping.
 */
using System.Numerics;
using Pondquill.Engine.Core;
using Pondquill.Engine.Physics;

namespace Pondquill.Engine.Tests.Physics;

public sealed class CallbackTests
{
    [Fact]
    public void ChildTriggerBoxesReportEnterAndExitToTheBoxTheBodyAndTheBead()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.StaticBox("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var zones = new GameObject("Zones");
        // The parent has a body but no box of its own; it hears the callbacks of the zones below
        // it, which is why zonesLog fills up as well.
        zones.AddComponent<Rigidbody>().IsKinematic = true;
        var zonesLog = zones.AddComponent<CallbackRecorder>().Calls;
        // Zone A covers x from -0.5 to 0.5 and zone B from 1.5 to 2.5, so the bead, 0.15 in
        // radius, cannot be in both. Both start 0.05 above the floor, and a bead at rest with its
        // centre at 0.15 still reaches into them.
        var zoneA = Zone(zones, "zoneA", new Vector3(0, 0.55f, 0));
        var zoneB = Zone(zones, "zoneB", new Vector3(2, 0.55f, 0));
        var zoneALog = zoneA.AddComponent<CallbackRecorder>().Calls;
        var bead = PhysicsScene.Bead("bead", new Vector3(0, 2, 0));
        var beadLog = bead.GameObject.AddComponent<CallbackRecorder>().Calls;

        scene.RunFor(1.5f);
        Assert.Equal(["enter bead"], zonesLog);
        Assert.Equal(["enter bead"], zoneALog);
        Assert.Equal(["enter zoneA"], Triggers(beadLog));

        scene.RunFor(4f);
        Assert.True(bead.IsSleeping());
        // Falling asleep inside a zone is neither an exit nor a reason for a second enter.
        Assert.Equal(["enter bead"], zonesLog);

        // The bead jumps straight from zone A into zone B. The exit must be recorded before the
        // enter, and the parent body gets both although the bead stays within its set of zones.
        bead.Transform.Position = new Vector3(2, 0.15f, 0);
        scene.Runner.Step(3);
        Assert.Equal(["enter bead", "exit bead", "enter bead"], zonesLog);
        Assert.Equal(["enter zoneA", "exit zoneA", "enter zoneB"], Triggers(beadLog));

        // Switching a zone off counts as leaving it, and both sides are told though nothing has
        // moved.
        zoneB.SetActive(false);
        scene.Runner.Step(3);
        Assert.Equal("exit zoneB", beadLog[^1]);
        Assert.Equal("exit bead", zonesLog[^1]);

        // Switching it on again around the resting bead must start a new contact with its own
        // enter.
        zoneB.SetActive(true);
        scene.Runner.Step(3);
        Assert.Equal("enter zoneB", beadLog[^1]);
        Assert.Equal("enter bead", zonesLog[^1]);

        var countBefore = beadLog.Count;
        EngineObject.Destroy(bead.GameObject);
        scene.Runner.Step(3);
        Assert.Equal("exit bead", zonesLog[^1]);
        // The six entries are enter and exit for zone A, the same for zone B until it is switched
        // off, and the same again until the bead is destroyed.
        Assert.Equal(6, zonesLog.Count);
        // The zones are told about the destroyed bead, but the bead's own recorder gets no call
        // for its own end.
        Assert.Equal(countBefore, beadLog.Count);
    }

    /// <summary>
    /// A bead just inside or just outside the touching distance of a turned zone box on a turned
    /// body: past a face, above the top, and off a corner (where the zone's bounds would still
    /// take it in). The zone is 1 x 0.2 x 1, the bead's radius 0.15.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0.14f, true)]
    [InlineData(1f, 0f, 0f, 0.16f, false)]
    [InlineData(0f, 1f, 0f, 0.14f, true)]
    [InlineData(0f, 1f, 0f, 0.16f, false)]
    [InlineData(1f, 0f, 1f, 0.14f, true)]
    [InlineData(1f, 0f, 1f, 0.16f, false)]
    [InlineData(-1f, 0f, 1f, 0.16f, false)]
    public void ABeadEntersATurnedZoneOnlyWhenItTouchesTheBox(float x, float y, float z, float gap, bool enters)
    {
        using var scene = new PhysicsScene();
        var zones = new GameObject("Zones");
        zones.Transform.Position = new Vector3(1, 0.5f, -1);
        zones.Transform.EulerAngles = new Vector3(0, 15, 0);
        zones.AddComponent<Rigidbody>().IsKinematic = true;
        var zone = PhysicsScene.StaticBox("zone", Vector3.Zero, new Vector3(1, 0.2f, 1), trigger: true);
        zone.Transform.SetParent(zones.Transform, false);
        zone.Transform.LocalPosition = new Vector3(0.5f, 0, 0.25f);
        // Position and angle are set after parenting, so they are relative to the body: the zone
        // ends up turned by 15 + 30 = 45 degrees in the world.
        zone.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        var zoneLog = zone.AddComponent<CallbackRecorder>().Calls;

        // The gap is from the nearest point of the box (a face centre or a corner edge) out along the direction.
        var local = new Vector3(x * 0.5f, y * 0.1f, z * 0.5f) + (Vector3.Normalize(new Vector3(x, y, z)) * gap);
        // For direction (1, 0, 1) the nearest point is the corner edge (0.5, 0, 0.5). A gap of
        // 0.16 puts the bead only 0.113 further out on each axis, less than its radius, yet 0.16
        // away in a straight line. A check made axis by axis would therefore wrongly report an
        // enter.
        var bead = PhysicsScene.Bead("bead", zone.Transform.TransformPoint(local));
        // Without gravity the bead stays put, so the gap is still the one under test after three
        // steps.
        bead.UseGravity = false;
        scene.Runner.Step(3);

        Assert.Equal(enters ? ["enter bead"] : [], zoneLog);
    }

    [Fact]
    public void AZoneCarriedOffAnAwakeBeadLetsItGoTheSameStep()
    {
        using var scene = new PhysicsScene();
        var zones = new GameObject("Zones");
        zones.Transform.EulerAngles = new Vector3(0, 45, 0);
        zones.AddComponent<Rigidbody>().IsKinematic = true;
        var zone = Zone(zones, "zone", Vector3.Zero);
        // The helper keeps the box's world pose when it parents it, so the box would stay
        // unturned; clearing the local rotation gives it the body's 45 degrees.
        zone.Transform.LocalRotation = Quaternion.Identity;
        var zoneLog = zone.AddComponent<CallbackRecorder>().Calls;
        var diagonal = Vector3.Normalize(new Vector3(1, 0, 1));
        // The diagonal is the direction in which a face of the turned zone looks. That face is 0.5
        // from the centre, so a bead at 0.3 starts inside.
        var bead = PhysicsScene.Bead("bead", diagonal * 0.3f);
        bead.UseGravity = false;
        scene.Runner.Step(5);
        Assert.Equal(["enter bead"], zoneLog);

        // The turned zone's face is now 0.2 from the bead (its radius is 0.15), though its bounds
        // still hold the bead; the bead, awake, looks for zones where they are now.
        zones.Transform.Position = -diagonal * 0.4f;
        // The small push keeps the bead awake but moves it far less than the 0.05 between touching
        // and clear, so the exit must come from the zone's move.
        bead.Velocity = new Vector3(0.001f, 0, 0);
        scene.Runner.Step(2);

        Assert.False(bead.IsSleeping());
        Assert.Equal(["enter bead", "exit bead"], zoneLog);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("mesh")]
    public void ABeadLandingOnTheFloorRaisesOneCollisionEnterOnEachSide(string floorKind)
    {
        using var scene = new PhysicsScene();
        // Both floors go by the name "Board", so the same expected strings serve the box and the
        // mesh.
        var floor = floorKind == "box"
            ? PhysicsScene.StaticBox("Board", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4))
            : PhysicsScene.Board();
        var floorLog = floor.AddComponent<CallbackRecorder>().Calls;
        var bead = PhysicsScene.Bead("bead", new Vector3(-1.5f, 1f, -1.5f));
        var beadLog = bead.GameObject.AddComponent<CallbackRecorder>().Calls;
        bead.Velocity = new Vector3(2, 0, 2);

        // It rolls diagonally across every triangle of the board: still one contact with one collider.
        scene.RunFor(1.2f);
        // The recorder adds "(body)" when the other side has a Rigidbody: the bead has one, the
        // floor does not.
        Assert.Equal(["hit bead (body)"], floorLog);
        Assert.Equal(["hit Board"], beadLog);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATriggerMovedOntoASleepingBeadFindsIt(bool triggerHasBody)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.StaticBox("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var bead = PhysicsScene.Bead("bead", new Vector3(2, 0.15f, 0));
        var zone = PhysicsScene.StaticBox("zone", new Vector3(0, 0.55f, 0), Vector3.One, trigger: true);
        // The trigger is moved through its transform either way; with a kinematic body or without
        // one, it must find the bead.
        if (triggerHasBody)
        {
            zone.AddComponent<Rigidbody>().IsKinematic = true;
        }

        var log = zone.AddComponent<CallbackRecorder>().Calls;
        scene.RunFor(3f);
        // The bead has to be asleep before the zone moves, otherwise the bead's own motion could
        // account for the enter.
        Assert.True(bead.IsSleeping());
        Assert.Empty(log);

        zone.Transform.Position = new Vector3(2, 0.55f, 0);
        scene.Runner.Step(3);
        Assert.Equal(["enter bead"], log);

        zone.Transform.Position = new Vector3(-2, 0.55f, 0);
        scene.Runner.Step(3);
        Assert.Equal(["enter bead", "exit bead"], log);
    }

    /// <summary>
    /// A row of zones on one kinematic body slid over two sleeping beads and a small wall, while the
    /// floor is on a layer the zones ignore. One zone asks the world for what it overlaps; a row of
    /// nine outnumbers the still solids, which then look for the zones themselves: both must find
    /// the same pairs, and neither the floor.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void ARowOfZonesSlidOverStillSolidsFindsEachOnceAndNotTheIgnoredFloor(int zoneCount)
    {
        const int zoneLayer = 2;
        const int floorLayer = 3;
        using var scene = new PhysicsScene();
        // The zones reach down to y = 0, exactly the floor's top, so only this rule keeps the
        // floor out of the log.
        scene.World.IgnoreLayerCollision(zoneLayer, floorLayer);
        PhysicsScene.StaticBox("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), floorLayer);
        PhysicsScene.StaticBox("wall", new Vector3(0, 0.3f, 0.4f), new Vector3(0.2f));
        var beads = new[] { PhysicsScene.Bead("bead A", new Vector3(-0.3f, 0.15f, 0)), PhysicsScene.Bead("bead B", new Vector3(0.3f, 0.15f, 0)) };
        var zones = new GameObject("Zones") { Layer = zoneLayer };
        zones.Transform.Position = new Vector3(-5, 0, 0);
        zones.AddComponent<Rigidbody>().IsKinematic = true;
        var log = zones.AddComponent<CallbackRecorder>().Calls;
        for (var i = 0; i < zoneCount; i++)
        {
            // A depth of 0.9 at a spacing of 1 leaves gaps of 0.1. Zone 0 ends at z = 0.45 and
            // zone 1 begins at 0.55, while the wall spans 0.3 to 0.5 and the beads reach 0.15. So
            // each solid meets only zone 0, and one enter apiece is right for nine zones too.
            var zone = PhysicsScene.StaticBox($"zone {i}", Vector3.Zero, new Vector3(1, 1, 0.9f), zoneLayer, trigger: true);
            zone.Transform.SetParent(zones.Transform, false);
            zone.Transform.LocalPosition = new Vector3(0, 0.5f, i);
        }

        scene.RunFor(3f);
        Assert.All(beads, bead => Assert.True(bead.IsSleeping()));
        // The row already stands partly over the floor here, so the empty log also shows that the
        // ignored pair stays silent.
        Assert.Empty(log);

        zones.Transform.Position = Vector3.Zero;
        scene.Runner.Step(3);
        // Sorted because the order in which the pairs are found is not part of what is promised.
        Assert.Equal(["enter bead A", "enter bead B", "enter wall"], log.Order(StringComparer.Ordinal));

        zones.Transform.Position = new Vector3(5, 0, 0);
        scene.Runner.Step(3);
        // Being passed over by triggers must not wake the beads.
        Assert.All(beads, bead => Assert.True(bead.IsSleeping()));
        Assert.Equal(["enter bead A", "enter bead B", "enter wall", "exit bead A", "exit bead B", "exit wall"], log.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ATriggerCarriedIntoAnotherTriggerRaisesEnterAndExitOnBoth()
    {
        using var scene = new PhysicsScene();
        var zone = PhysicsScene.StaticBox("zone", new Vector3(0, 0, 0), Vector3.One, trigger: true);
        var carried = PhysicsScene.StaticBox("carried", new Vector3(3, 0, 0), new Vector3(0.5f), trigger: true);
        // Only the carried trigger has a body; that is enough for both sides to be told.
        carried.AddComponent<Rigidbody>().IsKinematic = true;
        var zoneLog = zone.AddComponent<CallbackRecorder>().Calls;
        var carriedLog = carried.AddComponent<CallbackRecorder>().Calls;
        scene.Runner.Step(2);

        // The carried box now covers x from 0.25 to 0.75 and overlaps the zone, which ends at 0.5.
        carried.Transform.Position = new Vector3(0.5f, 0, 0);
        scene.Runner.Step(2);
        carried.Transform.Position = new Vector3(-3, 0, 0);
        scene.Runner.Step(2);

        Assert.Equal(["enter carried", "exit carried"], zoneLog);
        Assert.Equal(["enter zone", "exit zone"], carriedLog);
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndTheOtherSideStillHearsTheCallback()
    {
        using var scene = new PhysicsScene();
        var zone = PhysicsScene.StaticBox("zone", new Vector3(0, 0, 0), Vector3.One, trigger: true);
        zone.AddComponent<ThrowingHandler>();
        var bead = PhysicsScene.Bead("bead", new Vector3(0, 2, 0));
        var beadLog = bead.GameObject.AddComponent<CallbackRecorder>().Calls;

        scene.RunFor(1f);
        // There is no floor, so the bead drops right through the zone. Its exit still arrives
        // after the other side's handler has thrown, so the exception must not end the step or the
        // contact.
        Assert.Equal(["enter zone", "exit zone"], beadLog);
        // The log entry has to name the callback that failed; the log lines are shown if it does
        // not.
        Assert.True(scene.Runner.LogContains("OnTriggerEnter"), string.Join("\n", scene.Runner.LogLines));
    }

    [Fact]
    public void TriggersNeverPush()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.StaticBox("zone", new Vector3(0, 0, 0), new Vector3(4, 1, 4), trigger: true);
        var bead = PhysicsScene.Bead("bead", new Vector3(0, 2, 0));

        scene.RunFor(1f);
        // The zone's underside is at -0.5, so a bead below -1 has gone all the way through without
        // being held up.
        Assert.True(bead.Transform.Position.Y < -1f);
    }

    private sealed class ThrowingHandler : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("zone handler failed");
    }

    /// <summary>
    /// Takes a world position: the unit box is placed first and then parented with its pose kept,
    /// so a moved or turned parent does not shift it.
    /// </summary>
    private static GameObject Zone(GameObject parent, string name, Vector3 position)
    {
        var zone = PhysicsScene.StaticBox(name, position, Vector3.One, trigger: true);
        zone.Transform.SetParent(parent.Transform, true);
        return zone;
    }

    /// <summary>
    /// Drops the "hit" entries, since a bead that lands on the floor records that collision among
    /// its trigger calls.
    /// </summary>
    private static string[] Triggers(List<string> log) => [.. log.Where(c => !c.StartsWith("hit", StringComparison.Ordinal))];
}
