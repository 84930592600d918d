using Pondquill.Engine.UI;
using Pondquill.Game.Meta;
using Pondquill.Game.UI;

namespace Pondquill.Game.Scene;

/// <summary>
/// Lays the heads-up display out on the 720 x 1280 reference canvas and wires the HUD
/// controller to it. Parts other builders own (settings panel, palette, progress bar, key rows,
/// reward windows, shop) get named slots here that their builders fill.
/// The HUD is made after the level manager, so it has missed the first level's load: every
/// element starts as that load would leave it.
/// </summary>
internal static class HudBuilder
{
    public const int SortingOrder = 10;

    public static Interface Build(GameObject root)
    {
        UiParts.Canvas(root, SortingOrder);
        var hud = root.AddComponent<Interface>();
        var top = root.Transform;
        hud._deck = Deck(top);
        BuildPalette(top, hud);
        BuildRestart(top, hud);
        BuildSettingsSlot(top, hud);
        BuildCoins(top);
        UiParts.Rect("KeysSlot", top, 590f, 1125f, 220f, 56f);
        hud.progressBar = UiParts.Group(UiParts.Rect("ProgressBarSlot", top, 360f, 1040f, 520f, 80f).GameObject);
        var shop = BuildShopButton(top);
        hud._effectWinner = WinEffect(top);
        hud.missionsDialog = MissionsDialogSlot(top);
        BuildWindows(root, hud);
        hud.exceptGameRelated = [shop];
        hud.gameRelated = [hud.restart, hud.colors, hud.progressBar];
        return hud;
    }

    private static GameObject Deck(Transform parent)
    {
        var deck = UiParts.Box("Deck", parent, 360f, 110f, 720f, 220f, new Color(1f, 1f, 1f, 0.35f));
        deck.RaycastTarget = false;
        deck.GameObject.SetActive(false);
        return deck.GameObject;
    }

    /// <summary>The palette group (faded with the level) and, inside it, the row the palette builds its buttons in.</summary>
    private static void BuildPalette(Transform parent, Interface hud)
    {
        var palette = UiParts.Rect("Palette", parent, 360f, 110f, 700f, 160f).GameObject;
        hud.colors = UiParts.Group(palette, 0f);
        palette.AddComponent<Visibility>();
        var row = UiParts.Fill("ColorButtons", palette.Transform).GameObject;
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = 16f;
        row.SetActive(false);
        hud._colorButtons = row;
    }

    private static void BuildRestart(Transform parent, Interface hud)
    {
        var group = UiParts.Rect("Restart", parent, 170f, 1210f, 100f, 100f).GameObject;
        hud.restart = UiParts.Group(group, 0f);
        var button = UiParts.Button("RestartButton", group.Transform, 50f, 50f, 100f, 100f, UiParts.Panel, () => LevelManager.Instance?.ReloadLevel());
        UiParts.Label(button.Transform, "R", 52, UiParts.Accent);
        hud._restartButton = button.GameObject;
    }

    /// <summary>Slot for the settings panel's builder: the open button and, in the same place, the close cross.</summary>
    private static void BuildSettingsSlot(Transform parent, Interface hud)
    {
        var settings = UiParts.Rect("SettingsSlot", parent, 60f, 1210f, 100f, 100f).GameObject;
        hud.settings = UiParts.Group(settings);
        var open = UiParts.Button("SettingsButton", settings.Transform, 50f, 50f, 100f, 100f, UiParts.Panel, () => Actions.OnSettingButtonPressed?.Invoke());
        UiParts.Label(open.Transform, "=", 52, UiParts.Accent);
        var cross = UiParts.Rect("CrossSlot", parent, 60f, 1210f, 100f, 100f).GameObject;
        hud.cross = UiParts.Group(cross, 0f);
        var close = UiParts.Button("CrossButton", cross.Transform, 50f, 50f, 100f, 100f, UiParts.Panel, () => Actions.OnSettingButtonCrossPressed?.Invoke());
        UiParts.Label(close.Transform, "X", 48, UiParts.Accent);
    }

    private static void BuildCoins(Transform parent)
    {
        var panel = UiParts.Box("Coins", parent, 590f, 1210f, 220f, 80f, UiParts.Panel);
        panel.RaycastTarget = false;
        var coin = UiParts.Box("Coin", panel.Transform, 40f, 40f, 56f, 56f, UiParts.Gold);
        coin.RaycastTarget = false;
        var label = UiParts.Label(UiParts.Rect("Amount", panel.Transform, 135f, 40f, 150f, 70f).Transform, "0", 40, UiParts.Ink, TextAnchor.MiddleLeft);
        panel.GameObject.AddComponent<GoldCounter>()._label = label;
    }

    /// <summary>The shop button with its reminder sign; the shop window's builder connects the click.</summary>
    private static CanvasGroup BuildShopButton(Transform parent)
    {
        var shop = UiParts.Rect("Shop", parent, 100f, 330f, 150f, 150f).GameObject;
        var group = UiParts.Group(shop);
        shop.AddComponent<Visibility>()._inverse = true;
        var button = UiParts.Button("ShopButton", shop.Transform, 75f, 75f, 150f, 150f, UiParts.Panel, () => Debug.Log("Shop: no shop window in this build yet."));
        UiParts.LocalizedLabel(button.Transform, "Shop", "Shop", 34, UiParts.Accent);
        var sign = UiParts.Box("Sign", shop.Transform, 140f, 140f, 44f, 44f, new Color(0.95f, 0.26f, 0.3f, 1f));
        sign.RaycastTarget = false;
        UiParts.Label(sign.Transform, "!", 32, Color.White);
        return group;
    }

    /// <summary>Rays turning slowly behind the reward windows.</summary>
    private static GameObject WinEffect(Transform parent)
    {
        var effect = UiParts.Fill("EffectWinner", parent).GameObject;
        var rays = UiParts.Rect("Rays", effect.Transform, 360f, 700f, 10f, 10f);
        for (var i = 0; i < 12; i++)
        {
            var ray = UiParts.Box("Ray", rays.Transform, 5f, 5f, 70f, 1400f, new Color(1f, 0.95f, 0.6f, 0.18f));
            ray.RaycastTarget = false;
            ray.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 12f);
        }

        var spin = effect.AddComponent<RotationBackgroundEffectAnim>();
        spin.effectRectTransform = rays;
        spin.rotationSpeed = 12f;
        effect.SetActive(false);
        return effect;
    }

    private static GameObject MissionsDialogSlot(Transform parent)
    {
        var dialog = UiParts.Box("MissionsDialog", parent, 360f, 640f, 600f, 700f, UiParts.Panel).GameObject;
        var close = UiParts.Button("Close", dialog.Transform, 560f, 660f, 70f, 70f, new Color(0.9f, 0.3f, 0.3f, 1f), () => { });
        UiParts.Label(close.Transform, "X", 36, Color.White);
        dialog.AddComponent<MissionsDialog>().closeDialogBtn = close;
        dialog.SetActive(false);
        return dialog;
    }

    /// <summary>The reward windows come last, so they draw over the rest of the HUD.</summary>
    private static void BuildWindows(GameObject root, Interface hud)
    {
        var windows = UiParts.Fill("Windows", root.Transform).GameObject;
        hud._nextButton = WindowSlots.NextLevelWindow(windows.Transform);
        hud._silverChestWindow = WindowSlots.SilverChestWindow(windows.Transform);
        hud._epicChestWindow = WindowSlots.EpicChestWindow(windows.Transform);
    }
}
