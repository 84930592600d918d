using Pondquill.Game.UI;

namespace Pondquill.Game.Scene;

/// <summary>
/// Everything around play, made after the level manager: the advertising manager, the HUD with
/// its windows, the rate-us prompt and, for developers only, the cheat panel.
/// </summary>
internal static class InterfaceShellBuilder
{
    public static void Build(GameLaunchOptions options)
    {
        AdManagerBuilder.Build();
        SceneObjects.Create("HUD", root => HudBuilder.Build(root));
        SceneObjects.Create("RateUs", root => RateUsBuilder.Build(root));
        if (options.DeveloperCheats)
        {
            SceneObjects.Create("CheatView", root => CheatViewBuilder.Build(root));
        }

        if (options.OpenWindow is { } window)
        {
            SceneObjects.Create("DeveloperWindowOpener", root => root.AddComponent<Windows.DeveloperWindowOpener>()._window = window);
        }
    }
}
