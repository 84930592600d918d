using Pondquill.Bench;
using Pondquill.Bench.Level;
using Pondquill.Bench.Save;
using Pondquill.Bench.Symbols;

// Physics benchmark: beads dropped on a 3200-triangle board inside 800 trigger zones, stepped at
// 0.02 s in 60 Hz frames, through the engine and on bare Jitter2. Usage: [bead counts...]
// "level [indices...]" plays authored levels with the built-in player instead; "save [folder]"
// times the commit of the player state; "symbols" times the colour symbols' one-off work.
if (args.Length > 0 && args[0] == "level")
{
    return LevelBench.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "symbols")
{
    return SymbolsBench.Run();
}

if (args.Length > 0 && args[0] == "save")
{
    return SaveBench.Run(args[1..]);
}

var counts = new List<int>();
foreach (var arg in args)
{
    if (!int.TryParse(arg, out var count) || count <= 0)
    {
        Console.Error.WriteLine($"Unknown argument '{arg}'.");
        Console.Error.WriteLine("Usage: Pondquill.Bench [bead counts...]    physics: engine against bare Jitter2 (default 500 1000 2000)");
        Console.Error.WriteLine("       Pondquill.Bench level [indices...]  levels played by the built-in player");
        Console.Error.WriteLine("       Pondquill.Bench save [folder]       the cost of one progress commit");
        Console.Error.WriteLine("       Pondquill.Bench symbols             colour symbols: region spots per board, symbol pictures");
        return 2;
    }

    counts.Add(count);
}

if (counts.Count == 0)
{
    counts.AddRange([500, 1000, 2000]);
}

const int Repeats = 3;
Console.WriteLine($"Pondquill physics bench: {Environment.ProcessorCount} cores, {FrameClock.Frames} frames of 1/60 s per run, best of {Repeats} runs");
Console.WriteLine("active = first 3 s (falling, rolling); settled = last 3 s of 10 s");
Console.WriteLine();

// One throwaway run so that the JIT and Jitter's pools are warm before anything is timed.
using (var warm = new EngineScenario(200, 1))
{
    warm.Run(wholeFrame: false);
}

foreach (var count in counts)
{
    RunResult engine;
    (double Sweep, double Ray, double Hits) queries;
    int enters;
    (double Frames, double Physics) teardown;
    using (var scenario = new EngineScenario(count, 42))
    {
        engine = scenario.Run(wholeFrame: false);
        queries = scenario.TimeQueries(2000);
        enters = scenario.ZoneEnters;
        teardown = scenario.TimeTeardown();
    }

    RunResult wholeFrame;
    using (var scenario = new EngineScenario(count, 42))
    {
        wholeFrame = scenario.Run(wholeFrame: true);
    }

    RunResult bare;
    using (var scenario = new BareJitterScenario(count, 42))
    {
        bare = scenario.Run();
    }

    // Other work on the machine only ever adds time: keep each scenario's quickest run.
    for (var r = 1; r < Repeats; r++)
    {
        using (var scenario = new EngineScenario(count, 42))
        {
            engine = Best(engine, scenario.Run(wholeFrame: false));
        }

        using (var scenario = new BareJitterScenario(count, 42))
        {
            bare = Best(bare, scenario.Run());
        }
    }

    Console.WriteLine($"N = {count} beads ({engine.Bodies} engine bodies, {enters} zone enters)");
    Console.WriteLine($"  engine physics, active : {engine.Active}   ({engine.MsPerStepActive:F3} ms per physics step)");
    Console.WriteLine($"  bare Jitter2, active   : {bare.Active}   ({bare.MsPerStepActive:F3} ms per physics step)");
    Console.WriteLine($"  ratio engine / bare    : median {Ratio(engine.Active.Median, bare.Active.Median)}, per step {Ratio(engine.MsPerStepActive, bare.MsPerStepActive)}");
    Console.WriteLine($"  engine physics, settled: {engine.Settled}   asleep {engine.Sleeping}/{count}");
    Console.WriteLine($"  bare Jitter2, settled  : {bare.Settled}   asleep {bare.Sleeping}/{count}, {bare.BytesPerSettledFrame:F0} bytes allocated per frame");
    Console.WriteLine($"  whole engine frame     : active {wholeFrame.Active}; settled {wholeFrame.Settled}, {wholeFrame.BytesPerSettledFrame:F0} bytes allocated per frame");
    Console.WriteLine($"  queries (settled)      : sphere sweep r 0.3 x 5 u, all hits {queries.Sweep * 1000:F1} us ({queries.Hits:F1} hits); ray on zones {queries.Ray * 1000:F1} us");
    Console.WriteLine($"  teardown               : destroying every bead and zone: {teardown.Frames:F1} ms over two frames, {teardown.Physics:F1} ms of it in physics steps");
    Console.WriteLine();
}

return 0;

static string Ratio(double a, double b) => b <= 0 ? "n/a" : $"{a / b:F2}";

static RunResult Best(RunResult a, RunResult b) => a with
{
    Active = a.Active.Median <= b.Active.Median ? a.Active : b.Active,
    Settled = a.Settled.Median <= b.Settled.Median ? a.Settled : b.Settled,
    MsPerStepActive = Math.Min(a.MsPerStepActive, b.MsPerStepActive),
    BytesPerSettledFrame = Math.Min(a.BytesPerSettledFrame, b.BytesPerSettledFrame),
};
