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

        // The HUD's progress bar listens too, for the whole run; only the levels' subscriptions come and go.
        var levelSubscriptions = Actions.OnProgress!.GetInvocationList().Where(d => d.Target is SubscribedWhileAlive);
        Assert.Same(LevelManager.Instance!.CurrentLevel!.GetComponent<SubscribedWhileAlive>(), Assert.Single(levelSubscriptions).Target);
    }
}
