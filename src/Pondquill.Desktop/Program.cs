using Pondquill.Desktop.Benchmark;
using Pondquill.Desktop.CommandLine;
using Pondquill.Desktop.ContactSheet;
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

if (options.ContactSheetPath is { } contactSheet)
{
    return ContactSheetCommand.Run(contactSheet, Console.Out, Console.Error);
}

// A data folder that cannot be made or written does not stop the game: the store says so once
// and the game plays in memory, with a notice on screen that progress is not kept.
// The benchmark draws a fixed demo board, so its figures do not move with the game's levels.
IGameScene scene = options.IsRenderBenchmark
    ? new DemoBoardScene(RenderBenchmark.LargestCount(options.BenchRenderCounts))
    : new GameSceneAdapter();

return options.Headless ? HeadlessHost.Run(options, scene) : WindowHost.Run(options, scene);
