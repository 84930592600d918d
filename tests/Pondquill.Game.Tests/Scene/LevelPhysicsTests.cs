/*
 * Runs the physics and the win animation of built levels for a few seconds and checks where things
 * come to rest. Beads wait under an inactive Spawn object until a test activates it, and the win
 * bounce waits on an animator whose speed is 0.
 */
using Pondquill.Engine.Animation;
using Pondquill.Game.Content;

namespace Pondquill.Game.Tests.Scene;

public class LevelPhysicsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(29)]
    public void ReleasedBeadsSettleOnThePlayAreaAndNoneIsLost(int index)
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 1, StartLevel = index });
        game.Step();
        var spawn = Level.Instance!.Transform.Find("Spawn")!.GameObject;
        spawn.SetActive(true);
        // Fetched after activation, because this call leaves out inactive objects.
        var beads = spawn.GetComponentsInChildren<Pondquill.Game.Play.Object>();
        game.Runner.RunFor(3f);

        // A crowded board pushes a few beads over the edge; they are on their way back from the floor.
        var resting = beads.Count(b => b.Transform.Position is { Y: >= 0f and <= 0.4f } p && BoardFrame.IsInPlayArea(new Vector2(p.X, p.Z)));
        // The 3 percent allowance means that at least 194 of 200 beads must rest on the area at
        // this moment.
        Assert.True(resting >= beads.Length * 0.97f, $"{resting} of {beads.Length} beads rest on the play area");
        Assert.All(beads, b => Assert.True(b.Transform.Position.Y > LevelPrefabBuilder.FloorHeight, "no bead falls through the floor"));
        Assert.All(beads, b => Assert.Equal(8, b.GameObject.Layer));
    }

    [Fact]
    public void WinBounceStaysFrozenUntilTheAnimatorRunsThenSettlesBack()
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 1, StartLevel = 0 });
        var root = Level.Instance!.Transform;
        var animator = root.GetComponent<Animator>()!;
        game.Runner.RunFor(1f);
        // The level starts with its animator held at speed 0, so a second of running must not move
        // the root.
        Assert.Equal(0f, animator.Speed);
        Assert.Equal(Vector3.Zero, root.LocalPosition);

        animator.Speed = 1f;
        game.Runner.RunFor(0.25f);
        Assert.True(animator.IsInState(LevelPrefabBuilder.WinState));
        Assert.True(root.LocalPosition.Y > 0.2f, "the picture hops");
        game.Runner.RunFor(1f);
        // By 1.25 seconds after the start the hop must be over, with the height back at 0 to three
        // decimals.
        Assert.Equal(0f, root.LocalPosition.Y, 3);
    }
}
