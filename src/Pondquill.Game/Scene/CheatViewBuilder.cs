using Pondquill.Engine.UI;
using Pondquill.Game.UI;

namespace Pondquill.Game.Scene;

/// <summary>The developer panel: a small "DEV" tab on the right edge, clear of the HUD, that opens a column of shortcuts.</summary>
internal static class CheatViewBuilder
{
    public const int SortingOrder = 90;
    public const int RichBalance = 100000;

    /// <summary>Builds on an empty scene root, before its components wake.</summary>
    public static CheatView Build(GameObject root)
    {
        UiParts.Canvas(root, SortingOrder);
        var view = root.AddComponent<CheatView>();
        var panel = UiParts.Box("Panel", root.Transform, 560f, 560f, 300f, 580f, new Color(0.1f, 0.1f, 0.12f, 0.9f)).GameObject;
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
            var button = UiParts.Button(name, panel.Transform, 150f, 540f - (i * 80f), 270f, 64f, new Color(0.3f, 0.32f, 0.38f, 1f), click);
            UiParts.Label(button.Transform, text, 26, Color.White);
        }

        var toggle = UiParts.Button("DevTab", root.Transform, 670f, 860f, 100f, 60f, new Color(0.1f, 0.1f, 0.12f, 0.7f), () => panel.SetActive(!panel.ActiveSelf));
        UiParts.Label(toggle.Transform, "DEV", 26, Color.White);
        panel.SetActive(false);
        return view;
    }
}
