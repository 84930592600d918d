using Pondquill.Game.Content;
using Xunit.Abstractions;

namespace Pondquill.Game.Tests.Play;

/// <summary>
/// The built-in player wins every shipped level headless, with real physics, in bounded game
/// time (see <see cref="LevelPlay"/>). Each level plays in a process of its own, side by side
/// with the others and with the rest of the tests; a case is named by its level's file.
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

    private static List<string> FileNames() => [.. ContentPaths.LevelFiles().Select(file => Path.GetFileName(file))];
}
