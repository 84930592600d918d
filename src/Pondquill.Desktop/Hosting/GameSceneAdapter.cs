using Pondquill.Desktop.CommandLine;
using Pondquill.Desktop.Probes;
using Pondquill.Engine.Hosting;
using Pondquill.Game.Play.AutoPlay;
using Pondquill.Game.Scene;

namespace Pondquill.Desktop.Hosting;

/// <summary>Builds the real game on the runtime, from the level and seed asked for on the command line.</summary>
public sealed class GameSceneAdapter : IGameScene
{
    public const string AutoplayAttached = "Autoplay: the built-in player is playing.";

    public void Build(Runtime runtime, CommandLineOptions options)
    {
        GameScene.Build(runtime, new GameLaunchOptions
        {
            Seed = options.Seed,
            StartLevel = options.LevelsWon,
            DeveloperCheats = options.Cheats || options.OpenWindow == "cheats",
            OpenWindow = options.OpenWindow,
        });
        HostProbes.Add();
        if (options.Autoplay)
        {
            AttachAutoplay(runtime, PilotSeed(options));
        }
    }

    /// <summary>The player on the board and the pilot through the windows after each win: the game loop, until the run ends.</summary>
    private static void AttachAutoplay(Runtime runtime, int seed)
    {
        var player = AutoPlayer.Attach(runtime);
        WindowPilot.Attach(runtime, player, seed);
        runtime.Log.Info(AutoplayAttached);
    }

    /// <summary>The pilot's choices follow the seed when one is given; otherwise each run chooses differently.</summary>
    private static int PilotSeed(CommandLineOptions options) => options.Seed ?? Environment.TickCount;
}
