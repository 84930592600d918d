using Pondquill.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Pondquill.Desktop.Tests.Hosting;

/// <summary>
/// The built game killed with SIGKILL right after the commits of wins, payments, keys, chests,
/// skins and purchases, relaunched and killed again: nothing committed is lost and nothing is
/// counted twice. Three data folders play side by side, one of them from level 6 so that epic
/// chests come early.
/// </summary>
public sealed class KillRecoveryTests(ITestOutputHelper output)
{
    private const int LaunchesPerSeed = 4;

    [Fact]
    public void AGameKilledRightAfterACommitComesBackWithItAndCountsNothingTwice()
    {
        KillChain[] chains = [new(seed: 2, startLevel: null, LaunchesPerSeed), new(seed: 5, startLevel: null, LaunchesPerSeed), new(seed: 3, startLevel: 6, LaunchesPerSeed)];

        Parallel.ForEach(chains, new ParallelOptions { MaxDegreeOfParallelism = chains.Length }, chain => chain.Run());

        var kills = chains.SelectMany(c => c.Kills).ToList();
        foreach (var kill in kills)
        {
            output.WriteLine($"seed {kill.Seed} launch {kill.Launch}: killed {kill.MillisecondsAfterCommit:F0} ms after a {kill.Moment} ({kill.Commits} commits); last commit {kill.LastSave}; disk {kill.Stored}");
        }

        var failures = chains.SelectMany(c => c.Failures).ToList();
        output.WriteLine($"{kills.Count} kills, moments {string.Join(", ", kills.GroupBy(k => k.Moment).Select(g => $"{g.Key} {g.Count()}"))}; {failures.Count} failures");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        var covered = kills.Select(k => k.Moment).ToHashSet();
        Assert.Contains(KillMoment.Win, covered);
        Assert.Contains(KillMoment.KeyCollected, covered);
        Assert.True(covered.Contains(KillMoment.LevelReward) || covered.Contains(KillMoment.FiveFoldReward), $"no kill after a level-complete payment: {string.Join(", ", covered)}");
    }
}
