using Pondquill.Game.Content;
using Pondquill.Game.Content.Catalogue;
using Pondquill.Game.Content.Sounds;

namespace Pondquill.Game.Scene;

/// <summary>
/// Starts the slow, self-contained parts of the scene (the interface art, the board skins, the
/// sounds, the catalogue) on worker threads as soon as the process starts, while the window and
/// its graphics device are still being made; the scene build then finds them done, or waits only
/// for the rest. Each is made once either way, and a failure surfaces where the scene asks for it,
/// as before.
/// </summary>
public static class StartupWarmup
{
    public static void Begin()
    {
        _ = Task.Run(GameArt.Warm);
        _ = Task.Run(CatalogueAssetResolver.WarmBoardSkins);
        foreach (var name in SoundBank.Names)
        {
            _ = Task.Run(() => SoundBank.Get(name));
        }

        BeginCatalogue();
    }

    private static void BeginCatalogue()
    {
        string path;
        try
        {
            path = ContentPaths.CataloguePath;
        }
        catch (DirectoryNotFoundException)
        {
            // No content next to the program: the scene build says so.
            return;
        }

        CataloguePrefetch.Begin(path);
    }
}
