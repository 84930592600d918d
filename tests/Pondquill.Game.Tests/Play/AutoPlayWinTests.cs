using Pondquill.Game.Play;
using Pondquill.Game.Play.AutoPlay;
using Object = Pondquill.Game.Play.Object;

namespace Pondquill.Game.Tests.Play;

/// <summary>The built-in player wins real levels headless, with real physics, in bounded game time.</summary>
public class AutoPlayWinTests
{
    /// <summary>Game seconds a level may take; a person needs a minute or two for the first levels.</summary>
    private const float TimeLimit = 420f;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void WinsTheFirstLevels(int level) => AssertWins(level);

    [Fact]
    [Trait("Category", "Slow")]
    public void WinsEveryAuthoredLevel()
    {
        var count = LevelPrefabBuilder.ShippedCount();
        Assert.True(count > 0);
        for (var level = 0; level < count; level++)
        {
            AssertWins(level);
        }
    }

    private static void AssertWins(int level)
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 3, StartLevel = level, LevelCount = LevelPrefabBuilder.ShippedCount() });
        var player = AutoPlayer.Attach(game.Runtime);
        var placedAtWin = -1f;
        Actions.OnLevelComplete += () => placedAtWin = PlacedShare(Level.Instance!.Objects);

        var frames = 0;
        while (player.Wins == 0 && frames < TimeLimit * 60f)
        {
            game.Step(60);
            frames += 60;
        }

        Assert.True(player.Wins == 1, $"Level {level} not won in {TimeLimit} s: progress {Level.Instance!.Progress:0.000}, {Level.Instance.Objects.Count} beads.");
        Assert.True(placedAtWin >= Level.WinShare, $"Level {level} was won with only {placedAtWin:0.000} of its beads on their own colours.");
    }

    private static float PlacedShare(List<Object> beads) => beads.Count(b => b is not null && b.IsComplete) / (float)beads.Count;
}
