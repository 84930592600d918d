using Pondquill.Desktop.Benchmark;
using Pondquill.Desktop.CommandLine;
using Pondquill.Desktop.Hosting;

namespace Pondquill.Desktop.Windowing;

/// <summary>Runs the game in a real window (one MonoGame Game per process).</summary>
public static class WindowHost
{
    public static int Run(CommandLineOptions options, IGameScene scene)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return ExitCodes.NoDisplay;
        }

        using var signals = new ShutdownSignals();
        using var runtime = RuntimeFactory.Create(options);
        scene.Build(runtime, options);
        var benchmark = options.IsRenderBenchmark ? new RenderBenchmark(options.BenchRenderCounts) : null;
        bool screenshotFailed;
        try
        {
            using var game = new PondquillGame(runtime, options, signals, benchmark);
            game.Run();
            screenshotFailed = game.ScreenshotFailed;
        }
        catch (Exception e) when (IsMissingDisplay(e))
        {
            runtime.Log.Error($"The window cannot be opened: {e.Message}");
            Console.Error.WriteLine($"Pondquill: the window cannot be opened ({e.Message}). Check the display, or use --headless.");
            runtime.Quit();
            return ExitCodes.NoDisplay;
        }

        runtime.Quit();
        return screenshotFailed ? ExitCodes.Failure : ExitCodes.Success;
    }

    private static bool IsMissingDisplay(Exception e) =>
        e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or PlatformNotSupportedException
        || (e is InvalidOperationException or TypeInitializationException && e.Message.Contains("SDL", StringComparison.OrdinalIgnoreCase));
}
