/*
 * Builds the developer panel as a canvas with two children of the root: a card holding one button
 * per shortcut, and a tab that shows or hides that card. Each shortcut button calls straight into
 * the CheatView on the root, which is returned to the caller. The card starts closed, so the tab
 * is the way in.
 */
using Pondquill.Engine.UI;
using Pondquill.Game.UI;

namespace Pondquill.Game.Scene;

/// <summary>The developer panel: a small "DEV" tab on the right edge, clear of the HUD, that opens a column of shortcuts.</summary>
internal static class CheatViewBuilder
{
    /// <summary>
    /// Higher than the HUD canvas's 10, so the tab and card draw over it.
    /// </summary>
    public const int SortingOrder = 90;
    public const int RichBalance = 100000;
    private static readonly Vector2 ShortcutSize = new(270f, 76f);

    /// <summary>Builds on an empty scene root, before its components wake.</summary>
    public static CheatView Build(GameObject root)
    {
        UiParts.Canvas(root, SortingOrder);
        var view = root.AddComponent<CheatView>();
        var card = UiParts.Box("Panel", root.Transform, 560f, 560f, 300f, 600f, new Color(0.1f, 0.1f, 0.12f, 0.9f));
        card.Sprite = HudSprites.Card(300, 600, 28f);
        card.RaycastTarget = true;
        var panel = card.GameObject;
        // The view must already exist here, since the method groups bind to it as the array is
        // built.
        var shortcuts = new (string Name, string Text, Action Click)[]
        {
            ("MaxMoney", $"Coins {RichBalance}", () => view.MaxMoney(RichBalance)),
            ("NoMoney", "Coins 0", () => view.MaxMoney(0)),
            ("UnlockSkins", "Unlock skins", view.UnlockSkins),
            ("DisableRateUs", "No rate-us", view.DisableRateUS),
            ("Level100", "Level 100", view.StartWith100Level),
            ("DisableShopButton", "Shop button off", view.DisableShopButton),
            ("DisableShopADButton", "Shop video off", view.DisableShopADButton),
        };
        for (var i = 0; i < shortcuts.Length; i++)
        {
            var (name, text, click) = shortcuts[i];
            // Rows step down 80 units for 76-unit buttons, leaving gaps of 4. The seventh is
            // centred at 545 - 480 = 65; an eighth, at -15, would fall off the card.
            var button = UiParts.Button(name, panel.Transform, 150f, 545f - (i * 80f), ShortcutSize.X, ShortcutSize.Y, Color.White, click);
            button.GetComponent<Image>()!.Sprite = GameArt.Sized("button_blue", ShortcutSize);
            UiParts.Label(button.Transform, text, 26, Color.White).RectTransform.Stretch(new Vector2(0f, 4f), new Vector2(0f, -4f));
        }

        // Parented to the root, not the card, so it stays clickable while the card is inactive.
        // Its lower edge, 870, clears the card's top at 860.
        var toggle = UiParts.Button("DevTab", root.Transform, 665f, 900f, 110f, 60f, new Color(0.1f, 0.1f, 0.12f, 0.75f), () => panel.SetActive(!panel.ActiveSelf));
        toggle.GetComponent<Image>()!.Sprite = HudSprites.Pill(110, 60);
        UiParts.Label(toggle.Transform, "DEV", 26, Color.White);
        panel.SetActive(false);
        return view;
    }
}
