/*
 * Builds three plain windows under a given parent. Window makes the shared shade, card and title,
 * and each caller then adds one button as a child of the window, not of the card. A chest button
 * only asks Interface for the next-level window, so coins and level loading are handled solely by
 * that window's button.
 */
using Pondquill.Engine.UI;
using Pondquill.Game.UI;

namespace Pondquill.Game.Scene;

/// <summary>
/// PLACEHOLDER reward windows, until the windows' own builders take these slots: each returns
/// the inactive window object the HUD activates. The level-complete stand-in pays the level's
/// deferred 50 coins and loads the next level; the chest stand-ins hand straight over to it.
/// </summary>
internal static class WindowSlots
{
    public const int LevelCoins = 50;

    public static GameObject NextLevelWindow(Transform parent)
    {
        var window = Window("NextLevelWindow", parent, "LevelComplete", "Level complete!");
        var next = UiParts.Button("NextLevelButton", window.Transform, 360f, 480f, 420f, 110f, UiParts.Accent, () =>
        {
            // Clearing the flag along with the payment means a second press adds no more coins.
            if (StorageManager.ThereIsDefferedAward50Coins)
            {
                StorageManager.ThereIsDefferedAward50Coins = false;
                StorageManager.Money += LevelCoins;
            }

            // Runs whether or not an award was due; without a LevelManager the press still pays
            // but loads nothing.
            LevelManager.Instance?.NextLevel();
        });
        UiParts.LocalizedLabel(next.Transform, "NextLevel", "Next level", 42, Color.White);
        return window;
    }

    public static GameObject SilverChestWindow(Transform parent) => ChestStandIn("SilverChestWindow", parent, "SilverChest", "Silver chest");

    public static GameObject EpicChestWindow(Transform parent) => ChestStandIn("EpicChesWindow", parent, "EpicChest", "Epic chest");

    private static GameObject ChestStandIn(string name, Transform parent, string titleKey, string title)
    {
        var window = Window(name, parent, titleKey, title);
        // Instance is read at the press, so the window can be built before Interface exists.
        var onward = UiParts.Button("NoThanksButton", window.Transform, 360f, 480f, 420f, 110f, UiParts.Accent, () => Interface.Instance?.OpenNextLevelWindow());
        UiParts.LocalizedLabel(onward.Transform, "NoThanks", "No, thanks", 40, Color.White);
        return window;
    }

    private static GameObject Window(string name, Transform parent, string titleKey, string title)
    {
        var window = UiParts.Fill(name, parent).GameObject;
        window.AddComponent<Image>().Color = UiParts.Shade;
        // The card spans 380 to 900 vertically, so buttons centred at 480 land on its lower part;
        // moving the card does not move them.
        var card = UiParts.Box("Card", window.Transform, 360f, 640f, 620f, 520f, UiParts.Panel);
        UiParts.LocalizedLabel(UiParts.Rect("Title", card.Transform, 310f, 420f, 560f, 90f).Transform, titleKey, title, 52, UiParts.Ink);
        window.SetActive(false);
        return window;
    }
}
