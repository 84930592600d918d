using System.Diagnostics;
using System.Text.RegularExpressions;
using Pondquill.Bench.Report;

namespace Pondquill.Bench.Processes;

/// <summary>
/// Process start to the first drawn frame: the game with --frames 1 (it quits once that frame is
/// drawn) against a bare MonoGame window drawing one frame, runs interleaved so that the load on
/// the machine falls on both alike. The game's own log says when its window was first shown. The
/// game is also published as a release is and timed the same way: that is the build players start.
/// </summary>
internal static partial class StartupBench
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public static int Run(BenchArguments arguments)
    {
        if (!Display.CheckOrSay("start-up"))
        {
            return 0;
        }

        if (BuiltPrograms.Prepare(arguments.Build) is not { } programs || GameBuild.All(programs, arguments) is not { } builds)
        {
            return 1;
        }

        // What a player starts: the release's own build, next to the Release build the goal was measured on.
        using var packaged = PackagedBuild.Publish(programs.Root);
        if (packaged is null)
        {
            builds.ForEach(build => build.Dispose());
            return 1;
        }

        builds.Insert(1, new GameBuild("game as packaged", packaged.Executable));
        var runs = arguments.RunsOr(5);
        var bare = new List<double>();
        var games = builds.Select(_ => (Start: new List<double>(), Shown: new List<double>(), Ratio: new List<double>())).ToArray();
        try
        {
            // One untimed start each: the disk cache warm, the data folder made (a returning player).
            TimeOne(programs.BareWindow, ["--frames", "1"]);
            builds.ForEach(build => TimeOne(build.Executable, build.Arguments("--frames", "1")));
            for (var run = 0; run < runs; run++)
            {
                var floor = TimeOne(programs.BareWindow, ["--frames", "1"]);
                bare.AddIfMeasured(floor);
                for (var i = 0; i < builds.Count; i++)
                {
                    var start = TimeOne(builds[i].Executable, builds[i].Arguments("--frames", "1"));
                    games[i].Start.AddIfMeasured(start);
                    games[i].Shown.AddIfMeasured(WindowShownSeconds(builds[i].DataFolder));
                    if (start is { } s && floor is { } f)
                    {
                        games[i].Ratio.Add(s / f);
                    }
                }
            }
        }
        finally
        {
            builds.ForEach(build => build.Dispose());
        }

        Print(builds, games, Spread.Of(bare), runs);
        return 0;
    }

    private static void Print(List<GameBuild> builds, (List<double> Start, List<double> Shown, List<double> Ratio)[] games, Spread bare, int runs)
    {
        RowPrinter.Header($"start-up, window under X, Release, {runs} interleaved runs; median (min-max)", "bare MonoGame window, 1 frame");
        for (var i = 0; i < builds.Count; i++)
        {
            var start = Spread.Of(games[i].Start);
            RowPrinter.Row($"{builds[i].Name}: start to first frame drawn", start.Format("F2", "s"), bare.Format("F2", "s"), RowPrinter.Ratio(start, bare, games[i].Ratio), "<= 1.5 s");
            RowPrinter.Row($"{builds[i].Name}: window shown (its log)", Spread.Of(games[i].Shown).Format("F2", "s"), string.Empty, string.Empty, "<= 0.5 s");
        }

        Console.WriteLine("  (start to first frame: process start until it quits after drawing its first frame, so its shutdown counts too)");
    }

    /// <summary>Seconds from start to exit, or null (said on the console) when it failed.</summary>
    private static double? TimeOne(string program, string[] args)
    {
        var clock = Stopwatch.StartNew();
        using var child = ChildProcess.Start(program, args);
        var code = child.WaitForExit(Limit);
        var seconds = clock.Elapsed.TotalSeconds;
        if (code == 0)
        {
            return seconds;
        }

        Console.Error.WriteLine($"{Path.GetFileName(program)} {string.Join(' ', args)}: {(code is null ? $"still running after {Limit.TotalSeconds:F0} s, stopped" : $"exit code {code}")}; run left out.");
        return null;
    }

    /// <summary>The last "Window shown after N ms" line of the game log, in seconds.</summary>
    private static double? WindowShownSeconds(string dataFolder)
    {
        var log = Path.Combine(dataFolder, "game.log");
        if (!File.Exists(log))
        {
            return null;
        }

        var shown = ShownLine().Matches(File.ReadAllText(log));
        return shown.Count == 0 ? null : double.Parse(shown[^1].Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) / 1000;
    }

    [GeneratedRegex(@"Window shown after (\d+(?:\.\d+)?) ms")]
    private static partial Regex ShownLine();
}
