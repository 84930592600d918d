/*
 * Measures how many times faster than real time the game runs by launching it as a child process
 * and dividing a fixed span of game time by the wall time taken. Run gathers the figures in a
 * table indexed by build, then by level, and prints one row per level once every launch is done.
 * Speed makes a single launch and returns null when it yields no usable figure.
 */
using System.Diagnostics;
using System.Globalization;
using Pondquill.Bench.Report;

namespace Pondquill.Bench.Processes;

/// <summary>
/// The whole game process headless with its built-in player: game time over wall time from start
/// to exit, start-up and the level after level it goes on to included, level 1 and level 30.
/// </summary>
internal static class AutoplayBench
{
    private const int Frames = 3600;
    /// <summary>
    /// Derived from Frames, which is also passed to the child, so the two stay in step: 3600 / 60.0
    /// = 60 s.
    /// </summary>
    private const double GameSeconds = Frames / 60.0;

    private static readonly (int Number, double Goal)[] Levels = [(1, 50), (30, 20)];

    public static int Run(BenchArguments arguments)
    {
        if (BuiltPrograms.Prepare(arguments.Build) is not { } programs || GameBuild.All(programs, arguments) is not { } builds)
        {
            return 1;
        }

        var runs = arguments.RunsOr(3);
        var speeds = builds.Select(_ => Levels.Select(_ => new List<double>()).ToArray()).ToArray();
        try
        {
            for (var run = 0; run < runs; run++)
            {
                for (var l = 0; l < Levels.Length; l++)
                {
                    // Builds alternate in the innermost loop, so a slow spell of the machine tends
                    // to hit them alike.
                    for (var b = 0; b < builds.Count; b++)
                    {
                        speeds[b][l].AddIfMeasured(Speed(builds[b], Levels[l].Number));
                    }
                }
            }
        }
        finally
        {
            builds.ForEach(build => build.Dispose());
        }

        RowPrinter.Header($"headless --autoplay --frames {Frames} ({GameSeconds:F0} s of game time), whole process, {runs} interleaved runs", builds.Count > 1 ? builds[1].Name : "(no other build: --against DIR)");
        for (var l = 0; l < Levels.Length; l++)
        {
            var mine = Spread.Of(speeds[0][l]);
            var other = builds.Count > 1 ? Spread.Of(speeds[1][l]) : default;
            RowPrinter.Row($"level {Levels[l].Number}: game time per wall time", mine.Format("F1", "x"), other.Format("F1", "x"), RowPrinter.Ratio(mine, other), $">= {Levels[l].Goal:F0} x");
        }

        // Missed goals and failed launches do not change the exit code.
        return 0;
    }

    private static double? Speed(GameBuild build, int level)
    {
        var args = build.Arguments("--headless", "--autoplay", "--level", level.ToString(CultureInfo.InvariantCulture), "--frames", Frames.ToString(CultureInfo.InvariantCulture));
        // Started before the launch so that process start-up counts: 60 s of game time in 3 s of
        // wall time gives 20.
        var clock = Stopwatch.StartNew();
        using var child = ChildProcess.Start(build.Executable, args);
        var code = child.WaitForExit(TimeSpan.FromMinutes(10));
        var wall = clock.Elapsed.TotalSeconds;
        if (code == 0)
        {
            return GameSeconds / wall;
        }

        Console.Error.WriteLine($"{build.Name} level {level}: {(code is null ? "still running after 10 min, stopped" : $"exit code {code}")}; run left out.");
        return null;
    }
}
