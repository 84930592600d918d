using Pondquill.Desktop.Benchmark;
using Pondquill.Desktop.CommandLine;
using Pondquill.Desktop.Hosting;
using Pondquill.Desktop.Scenes;
using Pondquill.Desktop.Windowing;

var parsed = CommandLineParser.Parse(args);
if (parsed.Options is not { } options)
{
    Console.Error.WriteLine($"Pondquill: {parsed.Error}");
    return ExitCodes.BadArguments;
}

if (options.ShowHelp)
{
    Console.WriteLine(CommandLineOptions.HelpText);
    return ExitCodes.Success;
}

if (options.ShowVersion)
{
    Console.WriteLine(GameVersion.Line);
    return ExitCodes.Success;
}

if (options.ValidateLevels)
{
    return LevelCheck.Run(Console.Out, Console.Error);
}

if (RuntimeFactory.PrepareDataDirectory(options.DataDirectory) is { } problem)
{
    Console.Error.WriteLine($"Pondquill: {problem}");
    return ExitCodes.Failure;
}

// The benchmark draws a fixed demo board, so its figures do not move with the game's levels.
IGameScene scene = options.IsRenderBenchmark
    ? new DemoBoardScene(RenderBenchmark.LargestCount(options.BenchRenderCounts))
    : new GameSceneAdapter();

return options.Headless ? HeadlessHost.Run(options, scene) : WindowHost.Run(options, scene);
