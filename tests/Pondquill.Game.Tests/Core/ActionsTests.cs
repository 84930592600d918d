namespace Pondquill.Game.Tests.Core;

public class ActionsTests
{
    [Fact]
    public void UnsubscribingRemovesTheMostRecentEqualSubscription()
    {
        ProcessWideState.Reset();
        var calls = new List<string>();
        var first = new Recorder("a", calls);
        var second = new Recorder("b", calls);
        Actions.OnProgress += first.Handle;
        Actions.OnProgress += second.Handle;
        Actions.OnProgress += first.Handle;
        Actions.OnProgress += second.Handle;

        Actions.OnProgress -= first.Handle;
        Actions.OnProgress?.Invoke();

        Assert.Equal(["a", "b", "b"], calls);
    }

    [Fact]
    public void ReplacedLevelsLeaveOneSubscriptionOfTheLiveLevel()
    {
        using var game = GameHarness.Launch(beforeBuild: runtime =>
            runtime.Resources.Register("Levels/Level_0", new Prefab("Level_0", () =>
            {
                var root = new GameObject("Level_0");
                root.AddComponent<Level>();
                root.AddComponent<SubscribedWhileAlive>();
                return root;
            })));

        for (var i = 0; i < 3; i++)
        {
            LevelManager.Instance!.ReloadLevel();
            game.Step();
        }

        // Long-lived HUD parts subscribe too; of the level-bound subscribers only the live level's remain.
        var live = LevelManager.Instance!.CurrentLevel!;
        var levelBound = Actions.OnProgress!.GetInvocationList().Select(d => d.Target).Where(t => t is Level or SubscribedWhileAlive).ToArray();
        Assert.Equal(2, levelBound.Length);
        Assert.Same(live, levelBound[0]);
        Assert.Same(live.GetComponent<SubscribedWhileAlive>(), levelBound[1]);
    }
}
