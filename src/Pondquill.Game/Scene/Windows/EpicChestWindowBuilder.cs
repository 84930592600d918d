/*
 * Assembles the epic chest window and links its two halves, the chest component that plays the
 * opening and the window component that owns the buttons. Build creates both, fills their fields
 * from the parts ChestPieces.Chest returns, and hands back the window with its root inactive. A
 * tap on the chest and a tap on the open button both go through OpenBoth, which uses the
 * animator's flag as the one record of whether the chest is open.
 */
using Pondquill.Engine.UI;
using Pondquill.Game.Meta;

namespace Pondquill.Game.Scene.Windows;

/// <summary>
/// The epic chest window: one large chest over rays, the open button, then the video button that
/// grants the prize and the decline text button.
/// </summary>
internal static class EpicChestWindowBuilder
{
    private const float ChestSize = 380f;

    public static EpicChesWindow Build(UiFactory ui, Transform parent)
    {
        var root = UiFactory.FullScreen("EpicChestWindow", parent);
        root.AddComponent<CanvasGroup>();
        // Added before the buttons, since their handlers are bound to this instance's methods.
        var window = root.AddComponent<EpicChesWindow>();
        UiParts.Backdrop("Backdrop", root.Transform, WindowPalette.Backdrop);
        UiFactory.LocalizedLabel("Title", root.Transform, "EpicChest", 60, WindowPalette.Light, UiFactory.Top, new Vector2(0f, -150f), new Vector2(640f, 90f));
        ChestPieces.KeysRow(ui, root.Transform, new Vector2(0f, -250f));
        window._coinsIndicatorForEnabling = ChestPieces.CoinCounter(ui, root.Transform);
        var rays = ui.Box("Rays", root.Transform, UiFactory.Centre, new Vector2(0f, 80f), new Vector2(620f, 620f), WindowPalette.Rays, "rays");
        // Falls back to the factory's round sprite only when no painted rays were found.
        rays.Sprite ??= ui.RoundSprite("rays");
        var controller = ChestAnimations.Controller(EpicChestUI.IDLE_STATE, "EpicChest_Open", 70f);
        var parts = ChestPieces.Chest(ui, root.Transform, "EpicChest", UiFactory.Centre, new Vector2(0f, 60f), ChestSize, epic: true, controller);
        var chest = parts.Root.AddComponent<EpicChestUI>();
        chest._animator = parts.Animator;
        chest._prizeRoot = parts.PrizeRoot;
        chest._prizeIcon = parts.PrizeIcon;
        chest._label = parts.Label;
        parts.Button.OnClick.AddListener(() => OpenBoth(chest, window));

        var open = ui.Button("OpenButton", root.Transform, UiFactory.Bottom, new Vector2(0f, 300f), new Vector2(420f, 120f), WindowPalette.Green, "button_green", () => OpenBoth(chest, window));
        UiFactory.LocalizedLabel("Label", open.Transform, "OpenChest", 52, WindowPalette.Light, UiFactory.Centre, Vector2.Zero, new Vector2(420f, 120f));
        window._openButton = open.GameObject;
        // Sits on the same spot and at the same size as the open button, so the two must not be
        // shown together; the window holds both objects to switch them.
        var get = ui.VideoButton("GetButton", root.Transform, UiFactory.Bottom, new Vector2(0f, 300f), new Vector2(420f, 120f), WindowPalette.Orange, "button_orange", window.GetReward);
        ui.Round("VideoIcon", get.Transform, new Vector2(-150f, 0f), 72f, WindowPalette.Light, "video_icon");
        UiFactory.LocalizedLabel("Label", get.Transform, "GetPrize", 52, WindowPalette.Light, UiFactory.Centre, new Vector2(30f, 0f), new Vector2(320f, 100f));
        window._getButton = get.GameObject;
        // Clear colour and no sprite leave just the words visible, on a 480 by 100 tap area.
        var decline = ui.Button("NoThanksButton", root.Transform, UiFactory.Bottom, new Vector2(0f, 150f), new Vector2(480f, 100f), Color.Clear, null, window.NoThanks);
        UiFactory.LocalizedLabel("Label", decline.Transform, "NoThanks", 56, WindowPalette.Light, UiFactory.Centre, Vector2.Zero, new Vector2(480f, 100f));
        window._noThanksButton = decline.GameObject;
        // Hidden last, once the fields and handlers are in place.
        root.SetActive(false);
        return window;
    }

    /// <summary>
    /// A chest without an animator counts as closed. The answer depends on EpicChestUI.OPEN_FLAG
    /// naming the flag that ChestAnimations puts in the controller.
    /// </summary>
    private static bool IsOpened(EpicChestUI chest) => chest._animator != null && chest._animator!.GetBool(EpicChestUI.OPEN_FLAG);

    /// <summary>Opening takes both halves: the chest draws and shows the prize, the window swaps the buttons, only once the chest has opened (a second tap, or no key, changes nothing).</summary>
    private static void OpenBoth(EpicChestUI chest, EpicChesWindow window)
    {
        if (IsOpened(chest))
        {
            return;
        }

        chest.Open();
        // Open reports nothing back here, so success is read from the flag, which it has to set
        // before returning. If the flag is still false, the window keeps its buttons and a later
        // tap tries again.
        if (IsOpened(chest))
        {
            window.Open();
        }
    }
}
