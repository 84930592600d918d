using Pondquill.Desktop.CommandLine;
using Pondquill.Engine.Hosting;

namespace Pondquill.Desktop.Hosting;

/// <summary>Makes the engine runtime both hosts run, with the save and the log in the data folder.</summary>
public static class RuntimeFactory
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static Runtime Create(CommandLineOptions options)
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            DataDirectory = options.DataDirectory,
            Seed = options.Seed ?? Environment.TickCount,
            ScreenWidth = options.WindowWidth,
            ScreenHeight = options.WindowHeight,
            VerboseLog = options.Verbose,
        });
        DesktopUrlOpener.Install(runtime, options.Headless);
        return runtime;
    }
}
