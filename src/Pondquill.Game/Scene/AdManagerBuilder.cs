using Pondquill.Engine.UI;
using Pondquill.Game.UI;

namespace Pondquill.Game.Scene;

/// <summary>
/// The advertising manager, the "Loading" indicator that waiting offers show, and what the
/// desktop advertising client puts on screen: the curtain over a playing video and the banner.
/// </summary>
internal static class AdManagerBuilder
{
    public const int OverlaySortingOrder = 100;

    public static AdManager Build()
    {
        RegisterLoadingIndicator(Runtime.Current.Resources);
        var manager = SceneObjects.Create<AdManager>("AdManager");
        EngineObject.DontDestroyOnLoad(manager.GameObject);
        BuildOverlay(manager.Transform);
        return manager;
    }

    /// <summary>The painted ring of fading dots on a dark disc, turning on the button it waits on.</summary>
    private static void RegisterLoadingIndicator(ResourceRegistry resources)
    {
        if (resources.Contains(AdButton.LoadingResource))
        {
            return;
        }

        resources.Register(AdButton.LoadingResource, new Prefab(AdButton.LoadingResource, () =>
        {
            var root = UiParts.Fill(AdButton.LoadingResource, null).GameObject;
            var spinner = UiParts.Rect("Spinner", root.Transform, 0f, 0f, SpinnerSize, SpinnerSize);
            spinner.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SpinnerSize));
            var badge = UiParts.Box("Badge", root.Transform, 0f, 0f, SpinnerSize + 16f, SpinnerSize + 16f, new Color(0.10f, 0.12f, 0.20f, 0.55f));
            badge.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SpinnerSize + 16f));
            badge.Sprite = HudSprites.Disc();
            badge.RaycastTarget = false;
            badge.Transform.SetSiblingIndex(0);
            var picture = spinner.GameObject.AddComponent<Image>();
            picture.Sprite = GameArt.Sprite("loading_spinner");
            picture.RaycastTarget = false;
            var spin = root.AddComponent<RotationBackgroundEffectAnim>();
            spin.effectRectTransform = spinner;
            spin.rotationSpeed = 1f;
            return root;
        }));
    }

    private const float SpinnerSize = 72f;

    public const float BannerHeight = 40f;

    private static readonly Color BannerInk = new(0.22f, 0.25f, 0.33f, 1f);

    private static void BuildOverlay(Transform parent)
    {
        var root = new GameObject("AdvertisingOverlay", parent);
        UiParts.Canvas(root, OverlaySortingOrder);
        var overlay = root.AddComponent<AdvertisingOverlay>();
        var curtain = UiParts.Fill("Curtain", root.Transform).GameObject;
        UiParts.Backdrop("Shade", curtain.Transform, new Color(0.05f, 0.06f, 0.1f, 0.96f));
        var icon = UiParts.Box("VideoIcon", curtain.Transform, 360f, 860f, 150f, 150f, Color.White);
        icon.Sprite = GameArt.Sprite("video_icon");
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var title = UiParts.Rect("Title", curtain.Transform, 360f, 740f, 640f, 80f);
        UiParts.LocalizedLabel(title.Transform, "AdPlaying", "Video playing", 44, Color.White);
        var dial = UiParts.Box("Dial", curtain.Transform, 360f, 570f, 200f, 200f, new Color(1f, 1f, 1f, 0.85f));
        dial.Sprite = HudSprites.Ring(200, 12f);
        dial.RaycastTarget = false;
        var countdown = UiParts.Rect("Countdown", dial.Transform, 100f, 100f, 200f, 200f);
        overlay._countdown = UiParts.Label(countdown.Transform, "5", 96, UiParts.Gold);
        var close = UiParts.Button("Close", curtain.Transform, 650f, 1210f, 84f, 84f, new Color(1f, 1f, 1f, 0.22f), overlay.Close);
        close.GetComponent<Image>()!.Sprite = HudSprites.Disc();
        var cross = UiParts.Box("Cross", close.Transform, 42f, 42f, 40f, 40f, Color.White);
        cross.Sprite = HudSprites.Cross();
        cross.RaycastTarget = false;
        overlay._curtain = curtain;
        curtain.SetActive(false);

        // After the curtain, so the strip stays readable along the bottom while a video plays.
        overlay._banner = BuildBanner(root.Transform);
    }

    /// <summary>
    /// The banner: a white strip under the palette, as wide as the window, down to its bottom
    /// edge, with dark words and a gold "AD" tag that read against it.
    /// </summary>
    private static GameObject BuildBanner(Transform parent)
    {
        var banner = UiParts.Box("Banner", parent, Canvas.ReferenceWidth / 2f, BannerHeight / 2f, Canvas.ReferenceWidth, BannerHeight, Color.White);

        // The strip reaches the window's sides and bottom edge past the centred reference area.
        var strip = UiParts.Rect("Strip", banner.Transform, 0f, 0f, 0f, 0f);
        strip.Stretch(new Vector2(-UiParts.ScreenBleed), new Vector2(-UiParts.ScreenBleed, 0f));
        strip.GameObject.AddComponent<Image>().Color = Color.White;
        var edge = UiParts.Box("Edge", strip.Transform, 0f, 0f, 0f, 2f, new Color(0.80f, 0.82f, 0.86f, 1f));
        edge.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(0f, 2f));
        edge.RectTransform.AnchorMax = Vector2.One;
        edge.RaycastTarget = false;
        UiParts.LocalizedLabel(banner.Transform, "AdBanner", "Advertisement", 24, BannerInk);
        var tag = UiParts.Box("Tag", banner.Transform, 44f, BannerHeight / 2f, 56f, 28f, UiParts.Gold);
        tag.Sprite = HudSprites.Card(56, 28, 8f);
        tag.RaycastTarget = false;
        UiParts.Label(tag.Transform, "AD", 20, BannerInk);
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }
}
