/*
 * Checks a running level's rules: how bead completion becomes progress, when full progress becomes
 * a win, what starts the level, and which flags depend on the level index. The tests launch a
 * headless game, either a small level filled with a chosen number of beads or an authored one,
 * then advance time by frames or seconds. Progress is announced by hand through the static
 * Actions.OnProgress, and results are read from counters hooked to other Actions events, from the
 * current level and from the analytics lines. Handlers are attached after launch and before the
 * input or announcement they are meant to observe.
 */
using Pondquill.Engine.Physics;
using Pondquill.Engine.Animation;
using Pondquill.Engine.Maths;
using Pondquill.Engine.Rendering;
using Pondquill.Engine.UI;
using Pondquill.Game.Tests.Play;

namespace Pondquill.Game.Tests.Core;

public class LevelRuntimeTests
{
    /// <summary>
    /// The rows sit on both sides of the threshold: 99 of 100 reads as 1, while 98 of 100 stays
    /// 0.98. With 3 beads one miss already gives 0.667, so small levels need all of theirs.
    /// </summary>
    [Theory]
    [InlineData(100, 99, 1f)]
    [InlineData(100, 98, 0.98f)]
    [InlineData(3, 2, 2f / 3f)]
    [InlineData(3, 3, 1f)]
    public void ProgressIsTheShareOfCompleteBeadsWithNinetyNinePercentCountingAsAll(int beads, int complete, float expected)
    {
        using var game = TestLevel.Launch();
        TestLevel.AddBeads(game, beads, complete);

        Assert.Equal(expected, TestLevel.Level.Progress, 5);
    }

    [Fact]
    public void AFreshAuthoredLevelIsFarFromSolvedBeforeThePlayerTouchesIt()
    {
        // Beads are painted at random; a progress read before they take their colour must not
        // count them complete (which once recoloured them all to the ground beneath).
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 3, StartLevel = 0 });
        // Sixty frames let the beads take their colours; the fixed seed keeps the random painting,
        // and so the range checked below, repeatable.
        game.Step(60);

        Assert.False(TestLevel.Level.IsStarted());
        Assert.InRange(TestLevel.Level.Progress, 0.05f, 0.8f);
        Assert.Contains(TestLevel.Level.Objects, bead => !bead.IsComplete);
    }

    [Fact]
    public void WinComesOneSecondAfterTheLastFullProgressAndFreezesTheBeads()
    {
        using var game = TestLevel.Launch(addToRoot: root =>
        {
            root.AddComponent<Animator>();
            new GameObject("Floor", root.Transform).AddComponent<BoxCollider>();
        });
        // 99 of 100 is deliberate: the win has to come from the 99 percent rule, with one bead
        // still incomplete.
        var beads = TestLevel.AddBeads(game, 100, 99);
        game.Step();
        // Baseline taken while the floor still collides, so the strict less-than after the win
        // shows that bodies really left the physics world.
        var bodies = PhysicsWorld.Of(game.Runtime).BodyCount;
        var completions = 0;
        Actions.OnLevelComplete += () => completions++;

        Actions.OnProgress!.Invoke();
        game.Runner.RunFor(0.6f);
        // A second announcement restarts the one-second wait. At the zero check 1.2 s have passed
        // since the first but 0.6 s since this one; the next 0.5 s brings it to 1.1 s and the win
        // fires.
        Actions.OnProgress!.Invoke();
        game.Runner.RunFor(0.6f);
        Assert.Equal(0, completions);
        game.Runner.RunFor(0.5f);
        game.Runner.RunFor(0.3f);

        Assert.Equal(1, completions);
        // The overloaded equality reports a destroyed component as null although the reference is
        // still held. The bead's GameObject must survive, so the picture stays while the behaviour
        // is gone.
        Assert.All(beads, b => Assert.True(b == null, "bead component destroyed"));
        Assert.All(beads, b => Assert.False(b.GameObject.IsDestroyed));
        Assert.Equal(1f, TestLevel.Level.GetComponent<Animator>()!.Speed);
        Assert.Equal(Level.WonCameraHeight, Camera.Main!.Transform.Position.Y, 3);

        // The hop moves the picture alone: the level has left the physics world.
        Assert.All(TestLevel.Level.GetComponentsInChildren<Collider>(true), c => Assert.False(c.Enabled, $"{c.GameObject.Name} still collides"));
        Assert.True(PhysicsWorld.Of(game.Runtime).BodyCount < bodies, "the level's floor is still in the physics world");
        Assert.Contains(game.AnalyticsLines(), l => l.Event == "level_finish" && l.ParametersJson.Contains("\"progress\":100", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.9f)]
    [InlineData(3f)]
    public void AProgressAnnouncementAfterTheWinDoesNotWinTheLevelAgain(float delayAfterWin)
    {
        using var game = TestLevel.Launch();
        TestLevel.AddBeads(game, 100, 100);
        var completions = 0;
        Actions.OnLevelComplete += () => completions++;
        Actions.OnProgress!.Invoke();
        // Just past the one-second wait, so the win has happened and the delays in the rows count
        // from shortly after it.
        game.Runner.RunFor(1.05f);
        Assert.Equal(1, completions);

        // A bead placed just before the win settles and announces progress after it.
        game.Runner.RunFor(delayAfterWin);
        Actions.OnProgress!.Invoke();
        // Two seconds is twice the wait, enough for a wrongly restarted countdown to show up as a
        // second completion.
        game.Runner.RunFor(2f);

        Assert.Equal(1, completions);
        Assert.True(TestLevel.Level.IsWon());
        Assert.Single(game.AnalyticsLines(), l => l.Event == "level_finish");
    }

    [Fact]
    public void ABeadLeavingDuringTheGraceSecondCancelsTheWinUntilTheNextFullProgress()
    {
        using var game = TestLevel.Launch();
        var beads = TestLevel.AddBeads(game, 100, 100);
        var completions = 0;
        Actions.OnLevelComplete += () => completions++;

        Actions.OnProgress!.Invoke();
        game.Runner.RunFor(0.5f);
        // Two beads have to go: 98 of 100 is below the threshold, whereas losing one would leave
        // 99, which still counts as full progress.
        beads[0].GroundColor = Color.Clear;
        beads[1].GroundColor = Color.Clear;
        game.Runner.RunFor(1f);
        Assert.Equal(0, completions);

        beads[0].GroundColor = Color.Red;
        beads[1].GroundColor = Color.Red;
        // Restoring the colours makes progress full again but does not restart the countdown; that
        // takes a new OnProgress call, as the next lines show.
        game.Runner.RunFor(2f);
        Assert.Equal(0, completions);
        Actions.OnProgress!.Invoke();
        game.Runner.RunFor(1.01f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void StartTakesTheCameraDownAndAFewBeadsShortOfAllIsNoWin()
    {
        using var game = TestLevel.Launch();
        TestLevel.AddBeads(game, 3, 2);
        var completions = 0;
        Actions.OnLevelComplete += () => completions++;
        Actions.OnProgress!.Invoke();
        // Longer than the one-second wait, so no completion means that 2 of 3 beads (0.667) never
        // qualified, not that time ran out.
        game.Runner.RunFor(1.5f);

        Assert.Equal(0, completions);
        Assert.Equal(Level.PlayCameraHeight, Camera.Main!.Transform.Position.Y, 3);
    }

    [Fact]
    public void OnlyTheFirstPressOnTheBoardStartsTheLevelNotOneOverTheInterfaceOrWithSettingsOpen()
    {
        using var game = TestLevel.Launch();
        var starts = 0;
        Actions.OnLevelStart += () => starts++;
        var (w, h) = (game.Runtime.ScreenWidth, game.Runtime.ScreenHeight);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var button = RectTransform.Of(new GameObject("Colour button", canvas.Transform));
        // Centres a 200 by 200 button on the screen, so the centre presses below land on the
        // interface while those at (20, 20) and (30, 30) reach the board.
        button.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(w / 2f, h / 2f), new Vector2(200, 200));
        button.GameObject.AddComponent<Image>();
        button.GameObject.AddComponent<Button>();
        game.Step();

        game.Touch(w / 2f, h / 2f, true);
        game.Touch(w / 2f, h / 2f, false);
        game.Press(w / 2f, h / 2f);
        game.Release();
        Assert.Equal(0, starts);

        LevelManager.Instance!.IsSettingsOpen = true;
        game.Press(20, 20);
        game.Release();
        Assert.Equal(0, starts);

        LevelManager.Instance.IsSettingsOpen = false;
        game.Touch(20, 20, true);
        game.Touch(20, 20, false);
        // The touch has already started the level, so this later press must not raise the event
        // again; the count stays at 1.
        game.Press(30, 30);
        game.Release();
        Assert.Equal(1, starts);
        Assert.True(TestLevel.Level.IsStarted());
    }

    /// <summary>
    /// Indexes are zero-based: winning at 3 arrives at 4, the fifth level. Reloading 4 gets there
    /// without a win, and wins from 4 or 2 arrive at 5 or 3, so those rows expect false.
    /// </summary>
    [Theory]
    [InlineData(3, true, true)]
    [InlineData(4, false, false)]
    [InlineData(4, true, false)]
    [InlineData(2, true, false)]
    public void RateUsMomentIsArrivingAtTheFifthLevelByAWinInThisRun(int startLevel, bool win, bool expected)
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { LevelCount = 8, StartLevel = startLevel });
        game.Step();
        if (win)
        {
            // The count goes up before NextLevel, which loads the level that the new count points
            // to.
            LevelManager.Instance!.IncreaseLevelCount();
            LevelManager.Instance.NextLevel();
        }
        else
        {
            LevelManager.Instance!.ReloadLevel();
        }

        game.Step();
        Assert.Equal(expected, Level.Instance!._rateUsMoment);
    }

    [Fact]
    public void NewLevelFlagIsPerProgressionIndexNotPerAsset()
    {
        // Index 7 with two levels means assets must repeat, so a flag kept by asset could not tell
        // index 8 from earlier visits.
        using var game = GameHarness.Launch(new GameLaunchOptions { LevelCount = 2, StartLevel = 7 });
        Assert.True(Level.Instance!.GetIsNewLevel());
        // The flag reads true before this frame and the key is stored as 1 by its end, which is
        // why the reload that follows is no longer new.
        game.Step();
        Assert.Equal(1, game.Store.GetInt("isNewLevel7", 0));

        LevelManager.Instance!.ReloadLevel();
        Assert.False(Level.Instance!.GetIsNewLevel());
        game.Step();

        LevelManager.Instance.IncreaseLevelCount();
        LevelManager.Instance.NextLevel();
        Assert.True(Level.Instance!.GetIsNewLevel());
    }
}
