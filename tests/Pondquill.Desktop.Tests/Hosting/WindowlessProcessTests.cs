/*
 * Runs the built game as a child process with command-line options that need no window or are
 * refused, then judges it from outside by its exit code, its output and error streams, and the
 * files it leaves in its data folder. Most tests start one process, wait for it to end and only
 * then read those files. Tests about saving start a second process on the same folder and look for
 * "Launch 2", which shows that the first run's count reached the disk.
 */
using Pondquill.Desktop.Hosting;
using Pondquill.Desktop.Tests.Support;
using Pondquill.Desktop.Windowing;

namespace Pondquill.Desktop.Tests.Hosting;

/// <summary>The built game as a player starts it without a window: headless, checking the levels, or refused.</summary>
public sealed class WindowlessProcessTests : IDisposable
{
    /// <summary>
    /// Applies to each wait separately, not to a whole test: the test that stops the game by signal
    /// waits three times, so it can take up to 270 seconds before failing.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so every case starts
    /// with an empty folder and launch counts don't carry over.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("pondquill-test-").FullName;

    [Fact]
    public void TheLogAndTheConsoleWriteTheHomeFolderAsATilde()
    {
        // The data folder sits inside the folder passed as home, so its path has a home part to
        // shorten: home/data must be written as ~/data.
        var data = Path.Combine(_dataDir, "data");
        using var game = DesktopProcess.StartAsPlayerWithHome(_dataDir, null, "--headless", "--frames", "2", "--data-dir", data);

        Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));
        var log = File.ReadAllText(Path.Combine(data, "game.log"));
        Assert.Contains("Data folder: ~/data", log);
        Assert.Contains("Data folder: ~/data", game.Output);
        Assert.DoesNotContain(_dataDir, log + game.Output);
    }

    [Fact]
    public void ALogFileOnAFullDiskCostsTheLogOnlyNotTheSession()
    {
        // Writes to this Linux device fail as if the disk were full. Where it doesn't exist the
        // test returns early and counts as passed.
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        // The link must exist before the game starts, under the log's own name, so that only log
        // writes fail while the save beside it can still be written.
        File.CreateSymbolicLink(Path.Combine(_dataDir, "game.log"), "/dev/full");
        using (var game = DesktopProcess.Start(null, "--headless", "--frames", "30", "--data-dir", _dataDir))
        {
            Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));
            // Exactly one such line is allowed, so a warning repeated for each failed write would
            // fail here.
            Assert.Single(game.Output.Split('\n'), l => l.Contains("game.log cannot be written", StringComparison.Ordinal));
            Assert.Contains("Application quit.", game.Output);
        }

        using var second = DesktopProcess.Start(null, "--headless", "--frames", "2", "--data-dir", _dataDir);
        Assert.Equal(ExitCodes.Success, second.WaitForExit(Patience));
        Assert.Contains("Launch 2", second.Output);
    }

    [Fact]
    public void HeadlessRunsWithoutAnyDisplayAndLeavesTheSaveAndTheLog()
    {
        using var game = DesktopProcess.Start(null, "--headless", "--frames", "10", "--data-dir", _dataDir);

        Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));
        Assert.True(File.Exists(Path.Combine(_dataDir, "prefs.db")));
        var log = File.ReadAllText(Path.Combine(_dataDir, "game.log"));
        Assert.Contains("Headless run ended after 10 frames.", log);
        Assert.Contains("Application quit.", log);
    }

    [Fact]
    public void HeadlessWithoutAFrameLimitRunsUntilSigtermThenSaves()
    {
        using (var game = DesktopProcess.Start(null, "--headless", "--data-dir", _dataDir))
        {
            // The size is logged by a frame of the running loop; without a limit it must still be running.
            Assert.True(game.WaitForOutput("Screen size 540 x 960", Patience), game.Output + game.Error);
            Assert.False(game.HasExited, game.Output);
            // Without a frame limit the signal is what ends the run, and the success code below
            // requires an orderly exit rather than death by the signal.
            game.SendSignal(DesktopProcess.SigTerm);

            Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));
            Assert.Contains("Headless run ended after", game.Output);
        }

        using var second = DesktopProcess.Start(null, "--headless", "--frames", "2", "--data-dir", _dataDir);
        Assert.Equal(ExitCodes.Success, second.WaitForExit(Patience));
        Assert.Contains("Launch 2", second.Output);
    }

    [Fact]
    public void AutoplayPutsTheBuiltInPlayerOnTheBoardThroughTheRealInput()
    {
        using var game = DesktopProcess.Start(null, "--headless", "--autoplay", "--seed", "1", "--frames", "600", "--data-dir", _dataDir);

        Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));
        Assert.Single(game.Output.Split('\n'), line => line.Contains(GameSceneAdapter.AutoplayAttached, StringComparison.Ordinal));
        Assert.Contains("Headless run ended after 600 frames.", game.Output);
        Assert.Contains("\"level_start\"", File.ReadAllText(Path.Combine(_dataDir, "analytics.jsonl")));
    }

    [Fact]
    public void ValidateLevelsPassesTheShippedLevels()
    {
        using var game = DesktopProcess.Start(null, "--validate-levels");

        Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));
        Assert.Matches(@"All \d+ level files in .*levels pass\.", game.Output);
        Assert.Equal("", game.Error.Trim());
    }

    [Fact]
    public void WithoutADisplayTheWindowSaysSoInOneLine()
    {
        using var game = DesktopProcess.Start(null, "--frames", "10", "--data-dir", _dataDir);

        Assert.Equal(ExitCodes.NoDisplay, game.WaitForExit(Patience));
        Assert.Equal(DisplayCheck.NoDisplayMessage, game.Error.Trim());
    }

    [Theory]
    [InlineData("--frames", "many")]
    [InlineData("--bogus")]
    [InlineData("--level", "0")]
    [InlineData("--level", "999")]
    public void ABadCommandLineExitsWithCodeTwoAndOneLine(params string[] args)
    {
        // The bad option comes first and valid ones follow, so for "--frames many" the later
        // "--frames 2" must not rescue the command line.
        using var game = DesktopProcess.Start(null, [.. args, "--headless", "--frames", "2", "--data-dir", _dataDir]);

        Assert.Equal(ExitCodes.BadArguments, game.WaitForExit(Patience));
        // Splitting an empty string also gives one item, so the prefix check below is what proves
        // that a message was written.
        Assert.Single(game.Error.Trim().Split('\n'));
        Assert.StartsWith("Pondquill: ", game.Error);
        Assert.False(File.Exists(Path.Combine(_dataDir, "prefs.db")), "a refused command line must leave the save alone");
    }

    [Fact]
    public void LevelBecomesTheSavedProgressWithAProgressSavedLine()
    {
        using var game = DesktopProcess.StartAsPlayer(null, "--headless", "--frames", "3", "--level", "32", "--data-dir", _dataDir);

        Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));

        // Level 32 is the one after 31 won; the commit says so, and the disk holds what it says.
        var commits = File.ReadLines(Path.Combine(_dataDir, "game.log")).Select(ProgressSaveLine.Parse).OfType<ProgressSaveLine>().ToList();
        // Log lines that don't parse as a commit are dropped above; of the rest, just one may
        // carry StartLevel.
        var chosen = Assert.Single(commits, c => c.Has("StartLevel"));
        Assert.Equal(31, chosen.Level);
        Assert.Equal(new StoredProgress(31, 31, 0, 0), StoredProgress.Read(_dataDir));
    }

    /// <summary>
    /// Runs after the test method has disposed its processes. The recursive delete removes a
    /// game.log link itself, not the device it points to.
    /// </summary>
    public void Dispose() => Directory.Delete(_dataDir, recursive: true);
}
