using Pondquill.Engine.UI;
using Pondquill.Game.Meta;

namespace Pondquill.Game.Scene.Windows;

/// <summary>
/// The level-complete window: one card holding the title, the skin in progress over rays with
/// its fill and percentage (or a coin pile when no skin is left), and the buttons. Everything is
/// placed from the top of the screen, so the buttons stay on the card on any window shape.
/// </summary>
internal static class NextLevelWindowBuilder
{
    private static readonly Vector2 PictureSize = new(260f, 260f);
    private static readonly Vector2 ButtonSize = new(420f, 120f);
    private static readonly Vector2 PicturePosition = new(0f, -440f);
    private static readonly Vector2 UpperButton = new(0f, -780f);
    private static readonly Vector2 LowerButton = new(0f, -920f);
    private const float LockSize = 84f;

    public static NextLevelWindow Build(UiFactory ui, Transform parent)
    {
        var root = UiFactory.FullScreen("NextLevelWindow", parent);
        root.AddComponent<CanvasGroup>();
        UiParts.Backdrop("Backdrop", root.Transform, WindowPalette.Backdrop);
        ui.Box("Panel", root.Transform, UiFactory.Top, new Vector2(0f, -575f), new Vector2(620f, 930f), WindowPalette.Panel, "panel");
        UiFactory.LocalizedLabel("Title", root.Transform, "LevelComplete", 64, WindowPalette.PanelText, UiFactory.Top, new Vector2(0f, -190f), new Vector2(560f, 90f));
        var rays = ui.Box("Rays", root.Transform, UiFactory.Top, PicturePosition, new Vector2(440f), WindowPalette.Rays, "rays");
        rays.Sprite ??= ui.RoundSprite("rays");

        // Gold, so the light rays still show on the white card.
        rays.Color = WindowPalette.RaysOnCard;

        var window = root.AddComponent<NextLevelWindow>();
        window._lockedContent = SkinPictures(ui, root.Transform);
        window._emptyContent = ui.Box("Coins", root.Transform, UiFactory.Top, PicturePosition, PictureSize, WindowPalette.Gold, "coin_pile").GameObject;
        if (window._emptyContent.GetComponent<Image>() is { Sprite: null } plainPile)
        {
            plainPile.Sprite = ui.RoundSprite("coin");
        }

        window._percents = UiFactory.Label("Percents", root.Transform, "0%", 56, WindowPalette.PanelText, UiFactory.Top, new Vector2(0f, -650f), new Vector2(300f, 70f));
        UiFactory.LocalizedLabel("NewSkinTitle", window._percents.Transform, "NewSkin", 34, WindowPalette.Grey, UiFactory.Centre, new Vector2(0f, 50f), new Vector2(400f, 44f));
        BuildButtons(ui, root.Transform, window);
        root.SetActive(false);
        return window;
    }

    /// <summary>
    /// The skin itself, dimmed and locked, so the player sees what they are earning, under a
    /// full-colour copy that fills from the bottom as the progress grows.
    /// </summary>
    private static Image[] SkinPictures(UiFactory ui, Transform parent)
    {
        var preview = ui.Box("SkinPreview", parent, UiFactory.Top, PicturePosition, PictureSize, WindowPalette.LockedSkin);
        ui.Round("Lock", preview.Transform, (PictureSize - new Vector2(LockSize)) / 2f, LockSize, WindowPalette.Gold, "lock");
        var fill = ui.Box("SkinFill", parent, UiFactory.Top, PicturePosition, PictureSize, Color.White);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0f;
        var transition = fill.GameObject.AddComponent<TransitionEffect>();
        transition.Mode = TransitionMode.Fade;
        return [preview, fill];
    }

    private static void BuildButtons(UiFactory ui, Transform parent, NextLevelWindow window)
    {
        var holder = UiFactory.FullScreen("Buttons", parent);
        window._buttonsParent = holder;
        var x5 = ui.VideoButton("CoinsX5Button", holder.Transform, UiFactory.Top, UpperButton, ButtonSize, WindowPalette.Purple, "button_purple", window.GetCoinsX5);
        window._rewardX5 = RewardLabel(ui, x5.Transform, "video_icon", WindowPalette.Light);
        var claim = ui.Button("ClaimButton", holder.Transform, UiFactory.Top, LowerButton, ButtonSize, WindowPalette.Green, "button_green", window.ClaimClicked);
        window._claim = claim.GameObject;
        window._reward = RewardLabel(ui, claim.Transform, "coin", WindowPalette.Gold);
        var next = ui.Button("NextLevelButton", holder.Transform, UiFactory.Top, LowerButton, ButtonSize, WindowPalette.Green, "button_green", window.ClaimClicked);
        UiFactory.LocalizedLabel("Label", next.Transform, "NextLevel", 52, WindowPalette.Light, UiFactory.Centre, Vector2.Zero, ButtonSize);
        window._nextLevel = next.GameObject;

        var offer = UiFactory.FullScreen("RewardButtons", parent);
        window._rewardButtons = offer;
        var get = ui.VideoButton("GetSkinButton", offer.Transform, UiFactory.Top, UpperButton, ButtonSize, WindowPalette.Orange, "button_orange", window.GetReward);
        ui.Round("VideoIcon", get.Transform, new Vector2(-150f, 0f), 70f, WindowPalette.Light, "video_icon");
        UiFactory.LocalizedLabel("Label", get.Transform, "GetSkin", 52, WindowPalette.Light, UiFactory.Centre, new Vector2(30f, 0f), new Vector2(320f, 100f));

        // Refusing the full skin still pays the level's coins and goes on to the next level.
        var refuse = ui.Button("NoThanksButton", offer.Transform, UiFactory.Top, LowerButton, new Vector2(420f, 90f), Color.Clear, null, window.ClaimClicked);
        UiFactory.LocalizedLabel("Label", refuse.Transform, "NoThanks", 44, WindowPalette.Grey, UiFactory.Centre, Vector2.Zero, new Vector2(420f, 90f));
    }

    /// <summary>An icon and a "+N" label side by side on a button; returns the label.</summary>
    private static Text RewardLabel(UiFactory ui, Transform button, string icon, Color iconColour)
    {
        ui.Round("Icon", button, new Vector2(-110f, 0f), 72f, iconColour, icon);
        return UiFactory.Label("Amount", button, "+0", 56, WindowPalette.Light, UiFactory.Centre, new Vector2(40f, 0f), new Vector2(260f, 100f));
    }
}
