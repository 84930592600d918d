using System.Diagnostics;
using Pondquill.Desktop.CommandLine;
using Pondquill.Engine.Hosting;

namespace Pondquill.Desktop.Hosting;

/// <summary>
/// The game loop without a window or audio: the runtime steps at 1/60 s of virtual time, as fast
/// as it can for --frames N, or at real-time pace until SIGTERM or Ctrl+C.
/// </summary>
public static class HeadlessHost
{
    public static int Run(CommandLineOptions options, IGameScene scene)
    {
        // As in the window: what the scene needs and can be made on its own starts at once.
        StorageWarmup.Begin();
        Pondquill.Game.Scene.StartupWarmup.Begin();
        using var signals = new ShutdownSignals();
        using var runtime = RuntimeFactory.Create(options);
        Pondquill.Game.Scene.LevelPrefetch.BeginFor(runtime, options.LevelsWon);
        StartupFacts.Log(runtime, options, renderer: "none (headless)", audio: "off (headless)", windowSize: "none");

        // Nothing is shown headless, so no frame need wait for a picture: as in the window, they are
        // painted on worker threads and handed over between frames.
        Pondquill.Game.Content.Art.BackgroundPainter.Enabled = true;
        scene.Build(runtime, options);

        var pace = Stopwatch.StartNew();
        var frames = 0;
        while (!runtime.Application.HasQuit && !signals.Requested && (options.Frames is not { } limit || frames < limit))
        {
            runtime.Step(HeadlessRunner.FrameSeconds);
            HandOverPictures(runtime);
            frames++;
            if (options.Frames is null)
            {
                WaitForFrame(pace, frames);
            }
        }

        runtime.Quit();
        runtime.Log.Info($"Headless run ended after {frames} frames.");
        return ExitCodes.Success;
    }

    private static void HandOverPictures(Runtime runtime)
    {
        foreach (var problem in Pondquill.Game.Content.Art.BackgroundPainter.HandOverFinished())
        {
            runtime.Log.Warning(problem);
        }
    }

    private static void WaitForFrame(Stopwatch pace, int frames)
    {
        var ahead = (frames * HeadlessRunner.FrameSeconds) - pace.Elapsed.TotalSeconds;
        if (ahead > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
    }
}
