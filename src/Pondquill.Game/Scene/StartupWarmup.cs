using Pondquill.Game.Content.Sounds;

namespace Pondquill.Game.Scene;

/// <summary>
/// Starts the slow, self-contained parts of the scene (the interface art, the board skins, the ambient loop) on
/// worker threads as soon as the process starts, while the window and its graphics device are
/// still being made; the scene build then finds them done, or waits only for the rest. Each is
/// made once either way, and a failure surfaces where the scene asks for it, as before.
/// </summary>
public static class StartupWarmup
{
    public static void Begin()
    {
        _ = Task.Run(GameArt.Warm);
        _ = Task.Run(CatalogueAssetResolver.WarmBoardSkins);
        _ = Task.Run(() => SoundBank.Get(SoundBank.Ambient));
    }
}
