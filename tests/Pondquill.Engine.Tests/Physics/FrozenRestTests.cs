/*
 * Disturbs small bodies that have settled on a board and checks which of them wake and whether
 * they come to rest again. Each test opens its own PhysicsScene first, builds the board and bodies
 * with static helpers, and runs two or three seconds so that everything settles. It then drops,
 * moves, nudges or spins one body, runs on, and reads IsSleeping or a position. Where sleep is
 * asserted before the disturbance, it keeps a body that had never settled from passing for one
 * that was woken.
 */
using System.Numerics;
using Pondquill.Engine.Core;
using Pondquill.Engine.Physics;

namespace Pondquill.Engine.Tests.Physics;

/// <summary>Sleeping bodies held still in Jitter: a drop wakes only what it pushes, and everything else behaves as asleep.</summary>
public sealed class FrozenRestTests
{
    private const float Radius = 0.1f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABeadDroppedOnARowWakesOnlyTheNearEndAndComesToRest(bool freezes)
    {
        using var scene = new PhysicsScene();
        // Set before any body exists, so the row falls asleep under the setting being tested.
        scene.World.FreezesSleepers = freezes;
        PhysicsScene.Board();

        // Eleven beads in a touching row along x, settled and asleep.
        var row = Enumerable.Range(0, 11)
            .Select(i => PhysicsScene.Bead($"row {i}", new Vector3(-1f + (i * 2f * Radius), Radius, 0f), Radius))
            .ToList();
        scene.RunFor(3f);
        Assert.All(row, bead => Assert.True(bead.IsSleeping(), $"{bead.GameObject.Name} should be asleep before the drop"));

        // Comes down at x = -0.95, between the first bead at -1 and the second at -0.8, and 0.05
        // off the row's line, so its push goes into the near end.
        var dropped = PhysicsScene.Bead("dropped", new Vector3(-1f + (0.5f * Radius), 1f, 0.05f), Radius);
        // Beads 6 to 10, at x from 0.2 to 1, more than one unit away from the drop.
        var farEnd = row.Skip(6).ToList();
        var farWoke = false;
        // Looks after every 0.02 s, because a bead could wake and fall asleep again before the
        // three seconds are up.
        for (var t = 0f; t < 3f; t += 0.02f)
        {
            scene.RunFor(0.02f);
            farWoke |= farEnd.Any(bead => !bead.IsSleeping());
        }

        // Pinned both ways: with freezing no far bead may wake, and without it at least one must,
        // which proves the drop strong enough to tell the settings apart.
        Assert.Equal(!freezes, farWoke);
        Assert.True(dropped.Velocity.Length() < 0.05f, $"the dropped bead still moves at {dropped.Velocity}");
        // A centre at 0.1 lies on the board and one at 0.3 sits squarely on a row bead; 0.02 of
        // slack on each side gives 0.08 to 0.32.
        Assert.InRange(dropped.Transform.Position.Y, Radius - 0.02f, (3f * Radius) + 0.02f);
    }

    [Fact]
    public void WhatRestsOnABodyFallsWhenTheBodyIsLiftedAway()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Board();
        var below = Box("below", new Vector3(0.5f, 0.1f, 0.5f));
        // Its underside starts at 0.21, just clear of the lower box's top at 0.2, so the boxes
        // settle together instead of starting overlapped.
        var above = Box("above", new Vector3(0.5f, 0.31f, 0.5f));
        scene.RunFor(3f);
        Assert.True(above.IsSleeping() && below.IsSleeping(), "the stack should be asleep");
        var restingHeight = above.Transform.Position.Y;

        // Only the lower box is touched from here on, so the upper one falls only if losing its
        // support wakes it.
        below.IsKinematic = true;
        below.Transform.Position = new Vector3(1.5f, 0.1f, 1.5f);
        scene.RunFor(1f);

        // The whole fall is one box height, from about 0.3 to 0.1, so a drop of 0.15 cannot be
        // mere settling.
        Assert.True(above.Transform.Position.Y < restingHeight - 0.15f, $"the top box stayed at {above.Transform.Position.Y}");
    }

    /// <summary>
    /// Each name must match a case label in the test below; an unmatched one would leave the bead
    /// alone.
    /// </summary>
    public static TheoryData<string, bool> Nudges => new()
    {
        { "velocity set to zero", false },
        { "velocity set", true },
        { "spin set", true },
        { "impulse", true },
        { "woken", true },
        { "moved from code", true },
    };

    [Theory]
    [MemberData(nameof(Nudges))]
    public void ASleepingBeadWakesWhenCodeMovesItAndOnlyThen(string nudge, bool wakes)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Board();
        var bead = PhysicsScene.Bead("bead", new Vector3(0.5f, Radius, 0.5f), Radius);
        scene.RunFor(2f);
        Assert.True(bead.IsSleeping());
        var before = bead.Transform.Position;

        switch (nudge)
        {
            case "velocity set to zero":
                bead.Velocity = Vector3.Zero;
                bead.AngularVelocity = Vector3.Zero;
                break;
            case "velocity set":
                bead.Velocity = new Vector3(1f, 0f, 0f);
                break;
            case "spin set":
                bead.AngularVelocity = new Vector3(0f, 0f, -10f);
                break;
            case "impulse":
                bead.AddForce(new Vector3(1f, 0f, 0f), ForceMode.Impulse);
                break;
            case "woken":
                bead.WakeUp();
                break;
            case "moved from code":
                bead.Transform.Position = before + new Vector3(0f, 0.5f, 0f);
                break;
        }

        scene.RunFor(0.02f);
        Assert.Equal(wakes, !bead.IsSleeping());
        // Being awake does not show that the push took effect, so these two must also carry the
        // bead along x.
        if (nudge is "velocity set" or "impulse")
        {
            scene.RunFor(0.2f);
            Assert.True(bead.Transform.Position.X > before.X + 0.05f, $"the bead did not move off: {bead.Transform.Position}");
        }
    }

    /// <summary>
    /// A bead wedged among frozen neighbours can keep turning on the spot, its centre still: it
    /// counts as resting by how fast its surface moves, or it could stay awake for good. This one
    /// turns with its surface below the still speed from the start, so it rests after the sleep
    /// time, long before its spin would have died down.
    /// </summary>
    [Fact]
    public void ABeadTurningSlowlyOnTheSpotRestsOnceItsSurfaceIsStill()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Board();
        var bead = PhysicsScene.Bead("bead", new Vector3(0.5f, Radius, 0.5f), Radius);
        scene.RunFor(2f);

        // The surface moves at no more than 1.5 x 0.1 = 0.15, and a vertical axis leaves the
        // centre where it is.
        bead.AngularVelocity = new Vector3(0f, 1.5f, 0f);
        scene.RunFor(0.5f);

        Assert.True(bead.IsSleeping(), $"the bead still turns at {bead.AngularVelocity}");
    }

    private static Rigidbody Box(string name, Vector3 position)
    {
        var obj = new GameObject(name) { Transform = { Position = position } };
        var body = obj.AddComponent<Rigidbody>();
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
        return body;
    }
}
