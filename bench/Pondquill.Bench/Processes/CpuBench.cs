using Pondquill.Bench.Report;

namespace Pondquill.Bench.Processes;

/// <summary>
/// Cores used over 15 s with the window under X: the game idle on a level before its first press
/// (beads asleep), the game while its built-in player plays that level, and a bare MonoGame window
/// clearing at 60 Hz, one after another in each round.
/// </summary>
internal static class CpuBench
{
    /// <summary>Level 30, the largest, as --level and the HUD number it.</summary>
    public const int Level = 30;

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(12);
    private static readonly TimeSpan Window = TimeSpan.FromSeconds(15);

    public static int Run(BenchArguments arguments)
    {
        if (!Display.CheckOrSay("CPU"))
        {
            return 0;
        }

        if (BuiltPrograms.Prepare(arguments.Build) is not { } programs || GameBuild.All(programs, arguments) is not { } builds)
        {
            return 1;
        }

        var runs = arguments.RunsOr(3);
        Console.WriteLine($"CPU: {runs} rounds of {builds.Count * 2 + 1} programs, each {WarmUp.TotalSeconds:F0} s warm-up then {Window.TotalSeconds:F0} s measured: about {runs * ((builds.Count * 2) + 1) * (WarmUp + Window).TotalMinutes:F0} min");
        var bare = new List<double>();
        var idle = builds.Select(_ => new List<double>()).ToArray();
        var played = builds.Select(_ => new List<double>()).ToArray();
        var level = Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            for (var run = 0; run < runs; run++)
            {
                bare.AddIfMeasured(CoresUsed(programs.BareWindow, []));
                for (var i = 0; i < builds.Count; i++)
                {
                    idle[i].AddIfMeasured(CoresUsed(builds[i].Executable, builds[i].Arguments("--level", level)));
                    played[i].AddIfMeasured(CoresUsed(builds[i].Executable, builds[i].Arguments("--level", level, "--autoplay")));
                }
            }
        }
        finally
        {
            builds.ForEach(build => build.Dispose());
        }

        var floor = Spread.Of(bare);
        RowPrinter.Header($"CPU cores used over {Window.TotalSeconds:F0} s, window under X, level 30, {runs} rounds; median (min-max)", "bare window clearing at 60 Hz");
        for (var i = 0; i < builds.Count; i++)
        {
            var idleCores = Spread.Of(idle[i]);
            var playedCores = Spread.Of(played[i]);
            RowPrinter.Row($"{builds[i].Name}: idle, before the first press", idleCores.Format("F2", "cores"), floor.Format("F2", "cores"), RowPrinter.Ratio(idleCores, floor), "<= 1.5 x bare");
            RowPrinter.Row($"{builds[i].Name}: built-in player playing", playedCores.Format("F2", "cores"), floor.Format("F2", "cores"), RowPrinter.Ratio(playedCores, floor), "<= 1.5 cores");
        }

        return 0;
    }

    /// <summary>CPU seconds per second of the program over the measured window, or null when it ended early.</summary>
    private static double? CoresUsed(string program, string[] args)
    {
        using var child = ChildProcess.Start(program, args);
        Thread.Sleep(WarmUp);
        var before = ProcessCpu.Seconds(child.Id);
        Thread.Sleep(Window);
        var after = ProcessCpu.Seconds(child.Id);
        child.Stop();
        if (before is { } b && after is { } a)
        {
            return (a - b) / Window.TotalSeconds;
        }

        Console.Error.WriteLine($"{Path.GetFileName(program)} {string.Join(' ', args)} ended before its CPU was read; run left out.");
        return null;
    }
}
