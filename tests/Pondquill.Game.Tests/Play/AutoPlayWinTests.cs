using Pondquill.Game.Play;
using Pondquill.Game.Play.AutoPlay;
using Object = Pondquill.Game.Play.Object;

namespace Pondquill.Game.Tests.Play;

/// <summary>
/// The built-in player wins real levels headless, with real physics, in bounded game time. A
/// level may take a minute plus half a second per bead, about what a person needs: a bigger
/// picture has more beads to carry and more of them pushed about by the heaps.
/// </summary>
public class AutoPlayWinTests
{
    private const float BaseSeconds = 60f;
    private const float SecondsPerBead = 0.5f;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void WinsTheFirstLevels(int level) => AssertWins(level);

    /// <summary>Every shipped level, one after another: the longest test, about 7 minutes of wall time for some 17 minutes of game time.</summary>
    [Fact]
    [Trait("Category", "Slow")]
    public void WinsEveryAuthoredLevel()
    {
        var count = LevelPrefabBuilder.ShippedCount();
        Assert.True(count > 0);
        var lost = new List<string>();
        for (var level = 0; level < count; level++)
        {
            if (Play(level) is { } problem)
            {
                lost.Add(problem);
            }
        }

        Assert.True(lost.Count == 0, string.Join(Environment.NewLine, lost));
    }

    private static void AssertWins(int level)
    {
        var problem = Play(level);
        Assert.True(problem is null, problem);
    }

    /// <summary>Plays one level to its win; what went wrong, or null.</summary>
    private static string? Play(int level)
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 3, StartLevel = level, LevelCount = LevelPrefabBuilder.ShippedCount() });
        var player = AutoPlayer.Attach(game.Runtime);
        var placedAtWin = -1f;
        Actions.OnLevelComplete += () => placedAtWin = PlacedShare(Level.Instance!.Objects);

        game.Step();
        var limit = BaseSeconds + (SecondsPerBead * Level.Instance!.Objects.Count);
        var frames = 1;
        while (player.Wins == 0 && frames < limit * 60f)
        {
            game.Step(60);
            frames += 60;
        }

        if (player.Wins != 1)
        {
            return $"Level {level} not won in {limit} s: progress {Level.Instance!.Progress:0.000}, {Level.Instance.Objects.Count} beads.";
        }

        return placedAtWin < Level.WinShare ? $"Level {level} was won with only {placedAtWin:0.000} of its beads on their own colours." : null;
    }

    private static float PlacedShare(List<Object> beads) => beads.Count(b => b is not null && b.IsComplete) / (float)beads.Count;
}
