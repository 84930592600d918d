using Pondquill.Engine.Animation;
using Pondquill.Game.Content;

namespace Pondquill.Game.Tests.Scene;

public class LevelPhysicsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(29)]
    public void ReleasedBeadsSettleOnTheBoardAndTheBackgroundAndNoneIsLost(int index)
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 1, StartLevel = index });
        game.Step();
        var spawn = Level.Instance!.Transform.Find("Spawn")!.GameObject;
        spawn.SetActive(true);
        var beads = spawn.GetComponentsInChildren<Pondquill.Game.Play.Object>();
        game.Runner.RunFor(3f);

        Assert.All(beads, b =>
        {
            var p = b.Transform.Position;
            Assert.InRange(p.Y, 0f, 0.4f);
            Assert.InRange(p.X, BoardFrame.MinX - 0.3f, BoardFrame.MaxX + 0.3f);
            Assert.InRange(p.Z, BoardFrame.MinZ - 0.3f, BoardFrame.MaxZ + 0.3f);
        });
        Assert.All(beads, b => Assert.Equal(8, b.GameObject.Layer));
    }

    [Fact]
    public void WinBounceStaysFrozenUntilTheAnimatorRunsThenSettlesBack()
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 1, StartLevel = 0 });
        var root = Level.Instance!.Transform;
        var animator = root.GetComponent<Animator>()!;
        game.Runner.RunFor(1f);
        Assert.Equal(0f, animator.Speed);
        Assert.Equal(Vector3.Zero, root.LocalPosition);

        animator.Speed = 1f;
        game.Runner.RunFor(0.25f);
        Assert.True(animator.IsInState(LevelPrefabBuilder.WinState));
        Assert.True(root.LocalPosition.Y > 0.2f, "the picture hops");
        game.Runner.RunFor(1f);
        Assert.Equal(0f, root.LocalPosition.Y, 3);
    }
}
