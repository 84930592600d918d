using Pondquill.Desktop.CommandLine;
using Pondquill.Desktop.Probes;
using Pondquill.Engine.Hosting;
using Pondquill.Game.Scene;

namespace Pondquill.Desktop.Hosting;

/// <summary>Builds the real game on the runtime, from the level and seed asked for on the command line.</summary>
public sealed class GameSceneAdapter : IGameScene
{
    public const string AutoplayMissing = "autoplay is not available in this build";

    public void Build(Runtime runtime, CommandLineOptions options)
    {
        GameScene.Build(runtime, new GameLaunchOptions { Seed = options.Seed, StartLevel = options.Level });
        HostProbes.Add();
        if (options.Autoplay)
        {
            AttachAutoplay(runtime);
        }
    }

    private static void AttachAutoplay(Runtime runtime) =>
        // The built-in player attaches here once it is part of the game.
        runtime.Log.Warning(AutoplayMissing);
}
