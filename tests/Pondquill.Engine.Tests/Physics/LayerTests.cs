/*
 * Checks that layers decide contacts, trigger calls and query results, both when set up beforehand
 * and when a layer or an ignored pair changes while a bead is at rest. Pairs are ignored before
 * the objects are built, the scene runs until the bead has settled or fallen, and some tests then
 * change a layer and run on. A CallbackRecorder on the zone or floor logs calls as strings, and
 * whole logs are compared, so a repeated call fails as surely as a missing one. The PhysicsApi
 * alias is needed because the plain name Physics means the namespace here.
 */
using System.Numerics;
using Pondquill.Engine.Core;
using Pondquill.Engine.Physics;
using PhysicsApi = Pondquill.Engine.Physics.Physics;

namespace Pondquill.Engine.Tests.Physics;

public sealed class LayerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnIgnoredLayerPairPassesThroughEachOther(bool ignore)
    {
        using var scene = new PhysicsScene();
        PhysicsApi.IgnoreLayerCollision(12, 8, ignore);
        PhysicsScene.StaticBox("floor", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4), layer: 8);
        var bead = PhysicsScene.Bead("bead", new Vector3(0, 1, 0), layer: 12);

        scene.RunFor(1f);
        // Set as (12, 8) but read as (8, 12): the order of the two layers must not matter.
        Assert.Equal(ignore, PhysicsApi.GetIgnoreLayerCollision(8, 12));
        // The floor spans -1 to 0, so a centre below -1 has passed right through, while a
        // supported bead rests near 0.15.
        Assert.Equal(ignore, bead.Transform.Position.Y < -1f);
    }

    [Fact]
    public void ChangingALayerAtRunTimeChangesCollisionsTriggersAndQueries()
    {
        using var scene = new PhysicsScene();
        PhysicsApi.IgnoreLayerCollision(14, 0);
        PhysicsApi.IgnoreLayerCollision(14, 9);
        PhysicsScene.StaticBox("floor", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        var zone = PhysicsScene.StaticBox("zone", new Vector3(0, 0.5f, 0), Vector3.One, layer: 9, trigger: true);
        var zoneLog = zone.AddComponent<CallbackRecorder>().Calls;
        // The zone spans 0 to 1 in height, so the bead drops within it and rests inside at about
        // 0.15: one enter and no exit yet.
        var bead = PhysicsScene.Bead("bead", new Vector3(0, 1, 0), layer: 8);
        scene.RunFor(3f);
        Assert.Equal(["enter bead"], zoneLog);
        Assert.True(bead.IsSleeping());
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, out _, 5f, 1 << 8));

        bead.GameObject.Layer = 14;
        // No step has run since the layer changed, so queries must follow the new layer at once.
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, out _, 5f, 1 << 8));
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, out _, 5f, 1 << 14));
        scene.RunFor(1f);

        Assert.Equal(["enter bead", "exit bead"], zoneLog);
        Assert.True(bead.Transform.Position.Y < -1f, "the bead should fall through the floor it no longer collides with");
    }

    /// <summary>A resting bead inside a zone whose layer ignores it, until the zone moves to a layer that meets it or the pair is allowed.</summary>
    [Theory]
    [InlineData("zone relayered")]
    [InlineData("pair allowed")]
    public void AZoneThatComesToMeetAStillBeadsLayerFindsIt(string how)
    {
        using var scene = new PhysicsScene();
        PhysicsApi.IgnoreLayerCollision(9, 8);
        PhysicsScene.StaticBox("floor", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        var zone = PhysicsScene.StaticBox("zone", new Vector3(0, 0.5f, 0), Vector3.One, layer: 9, trigger: true);
        var zoneLog = zone.AddComponent<CallbackRecorder>().Calls;
        var bead = PhysicsScene.Bead("bead", new Vector3(0, 0.15f, 0), layer: 8);
        scene.RunFor(3f);
        Assert.True(bead.IsSleeping());
        Assert.Empty(zoneLog);

        if (how == "zone relayered")
        {
            zone.Layer = 10;
        }
        else
        {
            PhysicsApi.IgnoreLayerCollision(9, 8, false);
        }

        // Neither object has moved, so the enter can come only from the change of layer or pair,
        // and three steps must not repeat it.
        scene.Runner.Step(3);
        Assert.Equal(["enter bead"], zoneLog);
    }

    [Fact]
    public void ALayerChangeThatStillCollidesRaisesNoSecondCollisionEnter()
    {
        using var scene = new PhysicsScene();
        var floor = PhysicsScene.StaticBox("floor", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        var floorLog = floor.AddComponent<CallbackRecorder>().Calls;
        var bead = PhysicsScene.Bead("bead", new Vector3(0, 0.3f, 0), layer: 12);
        scene.RunFor(1f);

        bead.GameObject.Layer = 8;
        scene.RunFor(1f);

        // Layers 12 and 8 both meet the floor's layer 0, so the resting contact has to carry on as
        // the same one.
        Assert.Equal(["hit bead (body)"], floorLog);
        Assert.InRange(bead.Transform.Position.Y, 0.13f, 0.17f);
    }
}
