using Pondquill.Bench.Report;

namespace Pondquill.Bench;

/// <summary>
/// Beads dropped on a 3200-triangle board inside 800 trigger zones, stepped at 0.02 s in 60 Hz
/// frames, through the whole engine frame and on bare Jitter2 with the engine's settings, the two
/// runs made in pairs so that each ratio compares runs made together.
/// </summary>
internal static class PhysicsBench
{
    private static readonly int[] DefaultCounts = [1000, 3000];

    public static int Run(BenchArguments arguments)
    {
        var counts = new List<int>();
        foreach (var arg in arguments.Rest)
        {
            if (!int.TryParse(arg, out var count) || count <= 0)
            {
                Console.Error.WriteLine($"'{arg}' is not a bead count: give whole numbers above 0.");
                return 2;
            }

            counts.Add(count);
        }

        var repeats = arguments.RunsOr(3);
        Console.WriteLine($"Pondquill physics bench: {Environment.ProcessorCount} cores, {FrameClock.Frames} frames of 1/60 s per run, {repeats} paired runs");
        Console.WriteLine("moving = first 3 s (falling, rolling); at rest = last 3 s of 10 s; figures are frame medians, median (min-max) over the runs");

        // One throwaway run so that the JIT and Jitter's pools are warm before anything is timed.
        using (var warm = new EngineScenario(200, 1))
        {
            warm.Run(wholeFrame: false);
        }

        foreach (var count in counts.Count == 0 ? DefaultCounts : [.. counts])
        {
            Measure(count, repeats);
        }

        return 0;
    }

    private static void Measure(int count, int repeats)
    {
        var detail = PhysicsDetail.Measure(count);
        var engine = new List<RunResult>();
        var bare = new List<RunResult>();
        for (var r = 0; r < repeats; r++)
        {
            using (var scenario = new EngineScenario(count, 42))
            {
                engine.Add(scenario.Run(wholeFrame: true));
            }

            using (var scenario = new BareJitterScenario(count, 42))
            {
                bare.Add(scenario.Run());
            }
        }

        RowPrinter.Header($"N = {count} beads: whole engine frame (physics and game)", "bare Jitter2, engine's settings");
        Row("moving", engine, bare, run => run.Active.Median, count == 1000 ? "<= 2 ms" : count == 3000 ? "<= 5 ms" : string.Empty);
        Row("at rest", engine, bare, run => run.Settled.Median, "<= 1.1 x bare");
        Console.WriteLine($"  asleep at the end: engine {engine[^1].Sleeping}/{count}, bare {bare[^1].Sleeping}/{count}; bytes per frame at rest: engine {engine.Min(r => r.BytesPerSettledFrame):F0}, bare {bare.Min(r => r.BytesPerSettledFrame):F0}");
        detail.Print();
    }

    private static void Row(string what, List<RunResult> engine, List<RunResult> bare, Func<RunResult, double> figure, string goal)
    {
        var mine = Spread.Of(engine.Select(figure).ToArray());
        var floor = Spread.Of(bare.Select(figure).ToArray());
        var paired = engine.Zip(bare, (e, b) => figure(b) > 0 ? figure(e) / figure(b) : double.NaN).Where(double.IsFinite).ToArray();
        RowPrinter.Row(what, mine.Format("F3", "ms"), floor.Format("F3", "ms"), RowPrinter.Ratio(mine, floor, paired), goal);
    }
}
