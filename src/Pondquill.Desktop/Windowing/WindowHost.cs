/*
 * Takes the process from parsed options to an exit code, blocking in the game loop in between. It
 * first checks for a display and starts SDL's video, so an unreachable display ends the run before
 * the runtime exists. The runtime then gets its window size, audio output and haptics, and only
 * after that does the game run, with the scene built through the PendingScene callback. A normal
 * end and a missing display both quit the runtime before its using declaration disposes it.
 */
using Pondquill.Desktop.Audio;
using Pondquill.Desktop.Benchmark;
using Pondquill.Desktop.CommandLine;
using Pondquill.Desktop.Haptics;
using Pondquill.Desktop.Hosting;
using Pondquill.Engine.Audio;
using Pondquill.Engine.Clients;
using Pondquill.Engine.Hosting;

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

        // Loading SQLite takes about as long as starting the video: both at once.
        StorageWarmup.Begin();
        Pondquill.Game.Scene.StartupWarmup.Begin();
        SoftwareRasterizerThreads.Limit();
        var video = SdlVideo.Start(DisplayCheck.VideoDrivers());
        // A null error also covers an SDL library that could not be loaded: the display list is
        // then empty, and a failure to open the window shows up only as an exception from the game
        // below.
        if (video.Error is { } error)
        {
            Console.Error.WriteLine(DisplayCheck.CannotOpenMessage(error));
            return ExitCodes.NoDisplay;
        }

        using var signals = new ShutdownSignals();
        using var runtime = RuntimeFactory.Create(options);
        Pondquill.Game.Scene.LevelPrefetch.BeginFor(runtime, options.LevelsWon);
        var placement = ChoosePlacement(runtime, options, video.Displays);
        using var audio = MonoGameAudioOutput.Create(options.Mute, runtime.Log);
        var haptics = new GamepadHaptics();
        InstallDevices(runtime, audio, haptics);
        var benchmark = options.IsRenderBenchmark ? new RenderBenchmark(options.BenchRenderCounts) : null;
        bool screenshotFailed;
        try
        {
            using var game = new PondquillGame(runtime, options, placement, signals, benchmark, audio, haptics)
            {
                PendingScene = () =>
                {
                    // The window hands finished sprites over each frame, so none need wait for the rest.
                    Pondquill.Game.Content.Art.BackgroundPainter.Enabled = true;
                    scene.Build(runtime, options);
                },
            };
            game.Run();
            // Copied out inside the block, because the game is disposed when the block ends.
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

    /// <summary>Before the scene is built, so the first layout already has the window's size.</summary>
    private static WindowPlacement ChoosePlacement(Runtime runtime, CommandLineOptions options, IReadOnlyList<DisplayArea> displays)
    {
        // Null means no fixed size was asked for, leaving the chooser the saved preferences and
        // the displays.
        var asked = options.HasFixedWindow ? (options.WindowWidth, options.WindowHeight) : ((int, int)?)null;
        var choice = WindowPlacementChooser.Choose(asked, WindowPreferences.Load(runtime.Store), displays);
        runtime.Log.Info(choice.Reason);
        runtime.ScreenWidth = choice.Placement.Width;
        runtime.ScreenHeight = choice.Placement.Height;
        return choice.Placement;
    }

    /// <summary>Before the scene is built, so the first sound and the first rumble already use the real devices.</summary>
    private static void InstallDevices(Runtime runtime, MonoGameAudioOutput audio, GamepadHaptics haptics)
    {
        runtime.GetService<AudioSystem>().Output = new EngineAudioOutput(audio);
        // The on/off setting is carried over from the client registered before, since the new one
        // replaces it under the same key.
        if (runtime.FindService<IHapticsClient>() is { } previous)
        {
            haptics.Enabled = previous.Enabled;
        }

        runtime.Services[typeof(IHapticsClient)] = haptics;
    }

    /// <summary>
    /// The first two types count whatever their message says, the last two only when it mentions
    /// SDL in upper or lower case. An InvalidOperationException saying "Sequence contains no
    /// elements" therefore passes through to the caller.
    /// </summary>
    private static bool IsMissingDisplay(Exception e) =>
        e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or PlatformNotSupportedException
        || (e is InvalidOperationException or TypeInitializationException && e.Message.Contains("SDL", StringComparison.OrdinalIgnoreCase));
}
