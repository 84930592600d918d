using Pondquill.Desktop.CommandLine;
using Pondquill.Desktop.Probes;
using Pondquill.Engine.Hosting;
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
            StartLevel = options.Level,
            DeveloperCheats = options.Cheats || options.OpenWindow == "cheats",
            OpenWindow = options.OpenWindow,
        });
        HostProbes.Add();
        if (options.Autoplay)
        {
            AttachAutoplay(runtime);
        }
    }

    private static void AttachAutoplay(Runtime runtime)
    {
        Pondquill.Game.Play.AutoPlay.AutoPlayer.Attach(runtime);
        runtime.Log.Info(AutoplayAttached);
    }
}
