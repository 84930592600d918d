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

    /// <summary>A small spinning ring of dots, centred on the button it waits on.</summary>
    private static void RegisterLoadingIndicator(ResourceRegistry resources)
    {
        if (resources.Contains(AdButton.LoadingResource))
        {
            return;
        }

        resources.Register(AdButton.LoadingResource, new Prefab(AdButton.LoadingResource, () =>
        {
            var root = UiParts.Fill(AdButton.LoadingResource, null).GameObject;
            var spinner = UiParts.Rect("Spinner", root.Transform, 0f, 0f, 64f, 64f);
            spinner.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f));
            for (var i = 0; i < 8; i++)
            {
                var angle = i * MathF.PI / 4f;
                var dot = UiParts.Box("Dot", spinner.Transform, 32f + (24f * MathF.Cos(angle)), 32f + (24f * MathF.Sin(angle)), 12f, 12f, new Color(1f, 1f, 1f, 0.3f + (0.0875f * i)));
                dot.RaycastTarget = false;
            }

            var spin = root.AddComponent<RotationBackgroundEffectAnim>();
            spin.effectRectTransform = spinner;
            spin.rotationSpeed = 1f;
            return root;
        }));
    }

    public const float BannerHeight = 40f;

    private static void BuildOverlay(Transform parent)
    {
        var root = new GameObject("AdvertisingOverlay", parent);
        UiParts.Canvas(root, OverlaySortingOrder);
        var overlay = root.AddComponent<AdvertisingOverlay>();
        overlay._banner = BuildBanner(root.Transform);
        var curtain = UiParts.Fill("Curtain", root.Transform).GameObject;
        curtain.AddComponent<Image>().Color = new Color(0.05f, 0.06f, 0.1f, 0.96f);
        var title = UiParts.Rect("Title", curtain.Transform, 360f, 760f, 640f, 80f);
        UiParts.LocalizedLabel(title.Transform, "AdPlaying", "Video playing", 44, Color.White);
        var countdown = UiParts.Rect("Countdown", curtain.Transform, 360f, 620f, 240f, 160f);
        overlay._countdown = UiParts.Label(countdown.Transform, "5", 120, UiParts.Gold);
        var close = UiParts.Button("Close", curtain.Transform, 650f, 1210f, 90f, 90f, new Color(1f, 1f, 1f, 0.2f), overlay.Close);
        UiParts.Label(close.Transform, "\u2715", 48, Color.White);
        overlay._curtain = curtain;
        curtain.SetActive(false);
    }

    /// <summary>The banner: a white strip under the palette, as wide as the screen.</summary>
    private static GameObject BuildBanner(Transform parent)
    {
        var banner = UiParts.Box("Banner", parent, Canvas.ReferenceWidth / 2f, BannerHeight / 2f, Canvas.ReferenceWidth, BannerHeight, Color.White);
        UiParts.LocalizedLabel(banner.Transform, "AdBanner", "Advertisement", 22, new Color(0.55f, 0.57f, 0.62f, 1f));
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }
}
