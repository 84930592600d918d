using Pondquill.Engine.UI;
using Pondquill.Game.Meta;

namespace Pondquill.Game.Scene.Windows;

/// <summary>
/// The silver chest window: the best prize over rays at the top, the keys, nine chests in a
/// three by three grid, the three-keys video button and the decline text button.
/// </summary>
internal static class SilverChestWindowBuilder
{
    public const int ChestCount = 9;
    private const float ChestSize = 150f;

    public static SilverChestWindow Build(UiFactory ui, Transform parent)
    {
        var root = UiFactory.FullScreen("SilverChestWindow", parent);
        root.AddComponent<CanvasGroup>();
        var window = root.AddComponent<SilverChestWindow>();
        UiParts.Backdrop("Backdrop", root.Transform, WindowPalette.Backdrop);
        UiFactory.LocalizedLabel("Title", root.Transform, "OpenChests", 48, WindowPalette.Light, UiFactory.Top, new Vector2(0f, -110f), new Vector2(680f, 60f));
        var rays = ui.Box("Rays", root.Transform, UiFactory.Top, new Vector2(0f, -215f), new Vector2(190f, 190f), WindowPalette.Rays, "rays");
        rays.Sprite ??= ui.RoundSprite("rays");
        window._bestPrize = ui.Box("BestPrize", root.Transform, UiFactory.Top, new Vector2(0f, -215f), new Vector2(120f, 120f), Color.White);
        UiFactory.LocalizedLabel("BestPrizeLabel", root.Transform, "BestPrize", 34, WindowPalette.Light, UiFactory.Top, new Vector2(0f, -305f), new Vector2(400f, 40f));
        ChestPieces.KeysRow(ui, root.Transform, new Vector2(0f, -365f));
        window._coinsIndicatorForEnabling = ChestPieces.CoinCounter(ui, root.Transform);
        BuildChests(ui, root.Transform);
        window._getButton = GetKeysButton(ui, root.Transform, window);
        window._noThanksButton = DeclineButton(root.Transform, window);
        root.SetActive(false);
        return window;
    }

    private static void BuildChests(UiFactory ui, Transform parent)
    {
        var controller = ChestAnimations.Controller(SilverChestUI.IDLE_STATE, "SilverChest_Open", 30f);
        for (var i = 0; i < ChestCount; i++)
        {
            var position = new Vector2(((i % 3) - 1) * 200f, 160f - ((i / 3) * 165f));
            var parts = ChestPieces.Chest(ui, parent, "SilverChest" + i, UiFactory.Centre, position, ChestSize, epic: false, controller);
            var chest = parts.Root.AddComponent<SilverChestUI>();
            chest._animator = parts.Animator;
            chest._prizeRoot = parts.PrizeRoot;
            chest._prizeIcon = parts.PrizeIcon;
            chest._label = parts.Label;
            chest._coinsContainerForAnim = ChestPieces.CoinBurst(ui, parts.Root.Transform);

            // The coins fly into this window's coin counter at the top left.
            chest._positionAfterNoThanksForCoin = ChestPieces.CoinCounterPosition;
            parts.Button.OnClick.AddListener(chest.Open);
        }
    }

    private static GameObject GetKeysButton(UiFactory ui, Transform parent, SilverChestWindow window)
    {
        var button = ui.VideoButton("GetKeysButton", parent, UiFactory.Bottom, new Vector2(0f, 290f), new Vector2(420f, 120f), WindowPalette.Orange, "button_orange", window.GetReward);
        ui.Round("VideoIcon", button.Transform, new Vector2(-120f, 0f), 72f, WindowPalette.Light, "video_icon");
        UiFactory.Label("Amount", button.Transform, "+" + SilverChestWindow.VIDEO_KEYS, 56, WindowPalette.Light, UiFactory.Centre, new Vector2(20f, 0f), new Vector2(120f, 100f));
        ui.Round("KeyIcon", button.Transform, new Vector2(110f, 0f), 66f, WindowPalette.Gold, "key");
        return button.GameObject;
    }

    /// <summary>A text button placed from the top centre; the window sets its text, size and place.</summary>
    private const float DeclineTextScale = 0.6f;

    private static GameObject DeclineButton(Transform parent, SilverChestWindow window)
    {
        var decline = UiFactory.Element("NoThanksButton", parent, UiFactory.Top, new Vector2(0f, -1123f), new Vector2(600f, 100f));
        var hit = decline.AddComponent<Image>();
        hit.Color = Color.Clear;
        decline.AddComponent<Button>().OnClick.AddListener(window.NoThanks);
        // The window sets the text in large type sizes (80 and 97); drawn at this scale they match
        // the other windows' decline texts, in a box as large on screen as the button.
        var label = UiFactory.Label("Label", decline.Transform, "", 80, WindowPalette.Light, UiFactory.Centre, Vector2.Zero, new Vector2(600f, 100f) / DeclineTextScale);
        label.Transform.LocalScale = new Vector3(DeclineTextScale, DeclineTextScale, 1f);
        return decline;
    }
}
