/*
 * Covers who is subscribed to the static Actions.OnProgress event: which entry goes when equal
 * handlers are removed, and which remain after levels have been replaced.
 */
namespace Pondquill.Game.Tests.Core;

public class ActionsTests
{
    [Fact]
    public void UnsubscribingRemovesTheMostRecentEqualSubscription()
    {
        // The event outlives a single test, so earlier subscribers have to be cleared first.
        ProcessWideState.Reset();
        var calls = new List<string>();
        var first = new Recorder("a", calls);
        var second = new Recorder("b", calls);
        Actions.OnProgress += first.Handle;
        Actions.OnProgress += second.Handle;
        Actions.OnProgress += first.Handle;
        Actions.OnProgress += second.Handle;

        // Delegates with the same target and method are equal, and the last match is removed: a,
        // b, a, b becomes a, b, b. Removing the first match would leave b, a, b.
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

        // Together with the one from the launch this makes four levels, so a leaked subscription
        // would show up as an extra target.
        for (var i = 0; i < 3; i++)
        {
            LevelManager.Instance!.ReloadLevel();
            game.Step();
        }

        // The level itself listens for progress too: one subscription each, both on the live level.
        var live = LevelManager.Instance!.CurrentLevel!;
        var targets = Actions.OnProgress!.GetInvocationList().Select(d => d.Target).ToArray();
        Assert.Equal(2, targets.Length);
        Assert.Same(live, targets[0]);
        Assert.Same(live.GetComponent<SubscribedWhileAlive>(), targets[1]);
    }
}
