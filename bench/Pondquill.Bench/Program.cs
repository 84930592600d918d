/*
 * Picks a benchmark from the command line and returns its result as the exit code. The first
 * argument settles the command name, the others are parsed into one BenchArguments, and the name
 * is looked up in the commands table, which also supplies the usage text. The name "all" runs a
 * fixed list of commands in turn with the same arguments. Arguments that do not parse and unknown
 * names end in Usage.
 */
using Pondquill.Bench;
using Pondquill.Bench.Level;
using Pondquill.Bench.Processes;
using Pondquill.Bench.Save;
using Pondquill.Bench.Symbols;

// Benchmarks that print figures next to the baseline measured in the same run. Usage: see below.
var commands = new (string Name, string Arguments, string Does, Func<BenchArguments, int> Run)[]
{
    ("physics", "[bead counts...]", "engine frame against bare Jitter2, moving and at rest (default 1000 3000)", PhysicsBench.Run),
    ("load", string.Empty, "level 1 and 30 loaded and reloaded, headless", LoadBench.Run),
    ("alloc", string.Empty, "bytes allocated per frame, level 1 and 30, built-in player off, headless", AllocationBench.Run),
    ("autoplay", string.Empty, "headless game process with its built-in player: game time per wall time", AutoplayBench.Run),
    ("startup", string.Empty, "process start to first drawn frame against a bare MonoGame window (X display)", StartupBench.Run),
    ("cpu", string.Empty, "cores used idle and played against a bare window clearing at 60 Hz (X display)", CpuBench.Run),
    ("level", "[indices...]", "levels played to their win by the built-in player, indices from 0", a => LevelBench.Run(a.Rest)),
    ("save", "[folder]", "the cost of one progress commit", a => SaveBench.Run(a.Rest)),
    ("symbols", string.Empty, "colour symbols: region spots per board, symbol pictures", _ => SymbolsBench.Run()),
};
// Each name here must occur exactly once in the commands table, because Single throws otherwise.
string[] everything = ["physics", "load", "alloc", "autoplay", "startup", "cpu"];

// Bare numbers are bead counts for the physics bench, as before there were commands.
var name = args.Length == 0 || int.TryParse(args[0], out _) || args[0].StartsWith("--", StringComparison.Ordinal) ? "physics" : args[0];
// The first argument is dropped only when it is the command's name: "3000 --runs 5" is passed on
// whole, while "physics 3000" passes on just "3000".
var rest = name == "physics" && args.Length > 0 && args[0] != "physics" ? args : args.Skip(1).ToArray();
var arguments = BenchArguments.Parse(rest, out var error);
if (arguments is null)
{
    return Usage(error!);
}

// "all" is not in the table, so it has to be handled before the lookup below.
if (name == "all")
{
    var failed = 0;
    foreach (var part in everything)
    {
        // A failing command is counted but does not stop the ones after it; a window benchmark
        // skipped for want of a display returns 0 and counts as passed.
        failed += commands.Single(c => c.Name == part).Run(arguments) == 0 ? 0 : 1;
    }

    return failed == 0 ? 0 : 1;
}

// The entries are value tuples, so a failed lookup gives a default tuple rather than null, and its
// null Run marks the unknown name.
var command = commands.FirstOrDefault(c => c.Name == name);
return command.Run is null ? Usage($"Unknown command '{name}'.") : command.Run(arguments);

int Usage(string problem)
{
    Console.Error.WriteLine(problem);
    Console.Error.WriteLine("Usage: Pondquill.Bench [command] [arguments] [--runs N] [--no-build] [--against DIR]");
    foreach (var (commandName, commandArguments, does, _) in commands)
    {
        Console.Error.WriteLine($"  {commandName + " " + commandArguments,-26} {does}");
    }

    Console.Error.WriteLine($"  {"all",-26} {string.Join(", ", everything)}; the window rows skip without an X display");
    Console.Error.WriteLine("  --runs N       runs (or reloads) per figure; --no-build  use the Release builds as they are;");
    Console.Error.WriteLine("  --against DIR  also measure the game built in DIR (startup, cpu, autoplay), runs interleaved");
    return 2;
}
