using Pondquill.Engine.UI;
using Pondquill.Game.Meta;
using Pondquill.Game.Scene.Windows;
using Pondquill.Game.UI;

namespace Pondquill.Game.Scene;

/// <summary>
/// Lays the heads-up display out on the 720 x 1280 reference canvas and wires the HUD
/// controller to it: sound, palette, settings, progress bar, reward windows and shop from their
/// own builders; the restart control, coin counter and win rays from here; the key rows get a
/// named slot their builder fills. The HUD is made after the level manager, so it has missed
/// the first level's load: every element starts as that load would leave it.
/// </summary>
internal static class HudBuilder
{
    public static Interface Build(GameObject root)
    {
        AudioBuilder.Build(root.Transform);
        var canvas = HudCanvasBuilder.Build(root.Transform);
        var hud = root.AddComponent<Interface>();

        // First, so the win rays lie under every other part of the HUD and the settings panel.
        hud._effectWinner = WinEffect(canvas);
        hud._deck = Deck(canvas);
        BuildPalette(canvas, hud);
        BuildRestart(canvas, hud);
        var coins = BuildCoins(canvas);
        KeysBuilder.Build(canvas).GameObject.AddComponent<HiddenAfterWin>();
        coins.AddComponent<HiddenAfterWin>();
        hud.progressBar = UiParts.Group(ProgressBarBuilder.Build(canvas).GameObject);
        var hint = TapHintBuilder.Build(canvas);

        // After the title and the key row, so the open panel's shade lies over them too.
        var settings = SettingsPanelBuilder.Build(canvas, coins, hud.EnableMissionsWindow);
        hud.settings = settings.SettingsButton;
        hud.cross = settings.Cross;
        hud.missionsDialog = MissionsDialogBuilder.Build(canvas);
        var shop = BuildWindows(canvas, hud);
        hud._effectWinner.GetComponent<WinEffectFade>()!.window = hud._nextButton;
        hud.exceptGameRelated = [shop, hint];
        hud.gameRelated = [hud.restart, hud.colors, hud.progressBar];
        ProgressNoticeBuilder.Build(canvas);
        return hud;
    }

    /// <summary>The play-time panel behind the palette, shown while a level is played; it ends where the picture begins.</summary>
    private static GameObject Deck(Transform parent)
    {
        var height = (1f - BoardFraming.PictureBottom) * 1280f;
        var deck = UiParts.Box("Deck", parent, 360f, height / 2f, 720f, height, new Color(1f, 1f, 1f, 0.35f));
        deck.RaycastTarget = false;
        deck.GameObject.SetActive(false);
        return deck.GameObject;
    }

    /// <summary>The palette row, faded in with the level start; it shows its buttons once the level starts.</summary>
    private static void BuildPalette(Transform parent, Interface hud)
    {
        var palette = PaletteBuilder.Build(parent).GameObject;
        hud.colors = UiParts.Group(palette, 0f);
        palette.AddComponent<Visibility>();
        hud._colorButtons = palette;
    }

    private static void BuildRestart(Transform parent, Interface hud)
    {
        var group = UiParts.Rect("Restart", parent, 654f, 1202f, 84f, 84f).GameObject;
        hud.restart = UiParts.Group(group, 0f);
        var button = UiParts.Button("RestartButton", group.Transform, 42f, 42f, 84f, 84f, UiParts.Panel, () => LevelManager.Instance?.ReloadLevel());
        if (GameArt.Sprite("restart_icon") is { } icon)
        {
            // The painted round badge, like the shop button across the top.
            button.GetComponent<Image>()!.Sprite = icon;
            button.GetComponent<Image>()!.Color = Color.White;
        }
        else
        {
            UiParts.Label(button.Transform, "\u21BB", 56, UiParts.Accent);
        }

        hud._restartButton = button.GameObject;
    }

    /// <summary>The coin counter under the settings button; the open settings panel hides it.</summary>
    private static GameObject BuildCoins(Transform parent)
    {
        var panel = UiParts.Box("Coins", parent, 130f, 1090f, 220f, 80f, UiParts.Panel);
        panel.Sprite = HudSprites.Pill(220, 80);
        panel.RaycastTarget = false;
        var painted = GameArt.Sprite("coin");
        var coin = UiParts.Box("Coin", panel.Transform, 40f, 40f, 60f, 60f, painted is null ? UiParts.Gold : Color.White);
        coin.Sprite = painted ?? HudSprites.Disc();
        coin.RaycastTarget = false;
        // Left-aligned from just right of the coin, so a growing amount never runs under it.
        var label = UiParts.Label(UiParts.Rect("Amount", panel.Transform, 148f, 40f, 124f, 70f).Transform, "0", 40, UiParts.Ink, TextAnchor.MiddleLeft);
        panel.GameObject.AddComponent<GoldCounter>()._label = label;
        return panel.GameObject;
    }

    /// <summary>Rays turning slowly behind the reward windows; they leave with the level-complete window.</summary>
    private static GameObject WinEffect(Transform parent)
    {
        var effect = UiParts.Fill("EffectWinner", parent).GameObject;
        UiParts.Group(effect);
        effect.AddComponent<WinEffectFade>();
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

    /// <summary>
    /// The reward windows and the shop come last, so they draw over the rest of the HUD. The
    /// chests hand over through the HUD; every video offer waits grey under a spinner until a
    /// video is ready; the shop button shows before a level starts and fades away with the first
    /// touch. Returns the shop button's group.
    /// </summary>
    private static CanvasGroup BuildWindows(Transform parent, Interface hud)
    {
        var windows = RewardWindowsBuilder.Build(parent, GameArt.Sprite);
        hud._nextButton = windows.NextLevelWindow.GameObject;
        hud._silverChestWindow = windows.SilverChestWindow.GameObject;
        hud._epicChestWindow = windows.EpicChestWindow.GameObject;

        // The HUD offers its own hand-over when it starts (see Interface.Start).
        RewardWindowsHud.OpenNextLevelWindow = null;
        foreach (var video in windows.VideoButtons)
        {
            video.GameObject.AddComponent<AdButton>();
        }

        var shop = windows.ShopButton;
        var group = UiParts.Group(shop);
        shop.AddComponent<Visibility>()._inverse = true;
        return group;
    }
}
