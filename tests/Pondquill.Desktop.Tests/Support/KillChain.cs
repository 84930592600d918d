using System.Diagnostics;
using System.Globalization;

namespace Pondquill.Desktop.Tests.Support;

/// <summary>
/// One data folder played by the built game headless with the built-in player, killed with
/// SIGKILL right after a commit of a moment, relaunched on the same folder and killed again, a
/// number of times. Each kill aims at a moment this chain has not been killed at yet. The game is
/// frozen (SIGSTOP) the instant its log shows the commit, so the log read afterwards is all it
/// wrote; after the kill the save on disk must hold what the last logged commit wrote, the level
/// counter must have moved by exactly the wins committed, and no commit may count a level's 50
/// coins twice.
/// </summary>
internal sealed class KillChain
{
    public const int SigKill = 9;
    public const int SigStop = 19;

    /// <summary>Unthrottled frames: far more than a launch lives.</summary>
    private const string FrameLimit = "1000000";

    /// <summary>How long a launch waits for a moment not yet killed at before any aimed-at moment will do.</summary>
    private static readonly TimeSpan NewMomentFor = TimeSpan.FromSeconds(20);

    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(75);

    private readonly int _seed;
    private readonly int? _startLevel;
    private readonly int _launches;
    private StoredProgress _stored;

    public KillChain(int seed, int? startLevel, int launches)
    {
        _seed = seed;
        _startLevel = startLevel;
        _launches = launches;
        var level = startLevel ?? 0;
        _stored = new StoredProgress(level, level, 0, 0);
    }

    public string DataDir { get; } = Directory.CreateTempSubdirectory("pondquill-kill-").FullName;

    public List<KillRecord> Kills { get; } = [];

    public List<string> Failures { get; } = [];

    public HashSet<string> Covered { get; } = [];

    private string LogPath => Path.Combine(DataDir, "game.log");

    private string AnalyticsPath => Path.Combine(DataDir, "analytics.jsonl");

    public void Run()
    {
        for (var launch = 1; launch <= _launches && Failures.Count == 0; launch++)
        {
            RunLaunch(launch);
        }

        if (Failures.Count == 0)
        {
            Directory.Delete(DataDir, recursive: true);
        }
        else
        {
            Failures.Add($"seed {_seed}: the data folder is kept in {DataDir}");
        }
    }

    private void RunLaunch(int launch)
    {
        var log = new LogTail(LogPath, LogTail.LengthOf(LogPath));
        var analytics = new LogTail(AnalyticsPath, LogTail.LengthOf(AnalyticsPath));
        var commits = new CommitReader(_stored);
        using var game = DesktopProcess.Start(null, Arguments(launch));
        var clock = Stopwatch.StartNew();
        string? aim;
        while ((aim = commits.Read(log.ReadNewLines(), kind => IsAim(kind, clock.Elapsed))) is null)
        {
            if (!Alive(game, clock, launch))
            {
                return;
            }

            Thread.Sleep(5);
        }

        game.SendSignal(SigStop);
        var stoppedAt = DateTimeOffset.UtcNow;
        commits.Read(log.ReadNewLines(), _ => false);
        game.SendSignal(SigKill);
        game.WaitForExit(TimeSpan.FromSeconds(30));

        var stored = StoredProgress.Read(DataDir);
        Check(launch, aim, commits, stored, [.. analytics.ReadNewLines().Where(l => l.Length > 0).Select(AnalyticsRecord.Parse)]);
        Kills.Add(new KillRecord(_seed, launch, aim, (stoppedAt - commits.Aimed!.Time).TotalMilliseconds, commits.Last!.ToString(), stored.ToString(), commits.All.Count));
        Covered.Add(aim);
        _stored = stored;
    }

    private bool IsAim(string kind, TimeSpan elapsed) =>
        KillMoment.Targets.Contains(kind) && (!Covered.Contains(kind) || elapsed > NewMomentFor);

    private bool Alive(DesktopProcess game, Stopwatch clock, int launch)
    {
        if (game.HasExited)
        {
            Failures.Add($"seed {_seed} launch {launch}: the game ended by itself before a moment came.\n{game.Output}\n{game.Error}");
            return false;
        }

        if (clock.Elapsed > GiveUpAfter)
        {
            Failures.Add($"seed {_seed} launch {launch}: no moment to kill at within {GiveUpAfter.TotalSeconds} s.");
            return false;
        }

        return true;
    }

    private string[] Arguments(int launch)
    {
        string[] args = ["--headless", "--autoplay", "--seed", _seed.ToString(CultureInfo.InvariantCulture), "--data-dir", DataDir, "--frames", FrameLimit];
        // The chain counts levels won; --level takes the number the HUD shows, one more.
        return launch == 1 && _startLevel is { } won ? [.. args, "--level", (won + 1).ToString(CultureInfo.InvariantCulture)] : args;
    }

    private void Check(int launch, string aim, CommitReader commits, StoredProgress stored, List<AnalyticsRecord> analytics)
    {
        var where = $"seed {_seed} launch {launch}, killed after a {aim}";
        if (!stored.Matches(commits.Last!))
        {
            Failures.Add($"{where}: the disk holds {stored}, the last commit logged {commits.Last}.");
        }

        Failures.AddRange(commits.CountingErrors.Select(error => $"{where}: {error}"));

        // Wins after the launch's last commit were in the frame the game was frozen in: not yet due.
        var wins = analytics.Count(a => a.IsWin && a.Time <= commits.Last!.Time);
        if (stored.Level != _stored.Level + wins)
        {
            Failures.Add($"{where}: the level counter went from {_stored.Level} to {stored.Level} over {wins} wins.");
        }

        if (analytics.FirstOrDefault(a => a.Event == "level_start") is { LevelCount: { } first } && first != _stored.GlobalLevel)
        {
            Failures.Add($"{where}: the relaunch started level {first}, the save held {_stored.GlobalLevel}.");
        }
    }
}
