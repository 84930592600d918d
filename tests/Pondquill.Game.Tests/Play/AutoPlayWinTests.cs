using Pondquill.Game.Content;
using Xunit.Abstractions;

namespace Pondquill.Game.Tests.Play;

/// <summary>
/// The built-in player wins every shipped level headless, with real physics, in bounded game
/// time (see <see cref="LevelPlay"/>), and says in how many drops. Each level plays in a process
/// of its own, side by side with the others and with the rest of the tests; a case is named by its level's file.
/// </summary>
[Collection(LevelPlayCollection.Name)]
public sealed class AutoPlayWinTests(LevelPlayQueue plays, ITestOutputHelper output) : IClassFixture<LevelPlayQueue>
{
    public static TheoryData<string> ShippedLevels() => [.. FileNames()];

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void WinsShippedLevel(string level)
    {
        var outcome = plays.Outcome(FileNames().IndexOf(level));
        output.WriteLine($"{outcome.Report} ({outcome.WallTime.TotalSeconds:0.0} s of wall time)");
        Assert.True(outcome.Won, outcome.Report);
    }

    /// <summary>A big picture is carried off in loads that grow with it, not ten beads at a time.</summary>
    [Theory]
    [InlineData("level_30.svg", 80)]
    public void WinsBigLevelInFewDrops(string level, int most)
    {
        var outcome = plays.Outcome(FileNames().IndexOf(level));
        Assert.True(outcome.Won, outcome.Report);
        Assert.InRange(LevelPlayResult.DropsIn(outcome.Report), 1, most);
    }

    private static List<string> FileNames() => [.. ContentPaths.LevelFiles().Select(file => Path.GetFileName(file))];
}
