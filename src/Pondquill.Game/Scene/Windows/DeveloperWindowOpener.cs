using Pondquill.Game.Meta;
using Pondquill.Game.UI;

namespace Pondquill.Game.Scene.Windows;

/// <summary>
/// A developer aid: opens one window a little after start, so it can be looked at (or
/// photographed) without playing up to it. The names are those <see cref="Names"/> lists; a
/// reward window comes through a win on the spot, with the keys and level it needs written to the save.
/// </summary>
public class DeveloperWindowOpener : Behaviour
{
    public const float DelaySec = 2f;

    public static readonly IReadOnlyList<string> Names =
    [
        "level-complete", "silver-chest", "epic-chest", "shop-beads", "shop-vacuums", "shop-boards",
        "settings", "rate-us", "missions", "video", "cheats",
    ];

    internal string _window = "";
    private float _waited;
    private bool _done;

    /// <summary>Real seconds, since a playing video stops the game clock.</summary>
    protected override void Update()
    {
        _waited += Time.UnscaledDeltaTime;
        if (_done || _waited < DelaySec)
        {
            return;
        }

        _done = Open(_window);
    }

    /// <summary>Opens the window; false when it cannot open yet (a video still loading) and is tried again next frame.</summary>
    private static bool Open(string window)
    {
        var hud = Interface.Instance;
        switch (window)
        {
            case "level-complete":
                Win(keys: 0, fromLevel: 0);
                break;
            case "silver-chest":
                Win(keys: Interface.SilverChestKeys, fromLevel: 0);
                break;
            case "epic-chest":
                Win(keys: Math.Clamp(StorageManager.Keys, 1, Interface.SilverChestKeys - 1), fromLevel: Interface.EpicChestFromLevel);
                break;
            case "shop-beads" or "shop-vacuums" or "shop-boards":
                OpenShop(window);
                break;
            case "settings":
                FindObjectOfType<Settings>()?.SwitchVisibleContent();
                break;
            case "rate-us":
                RateUs.Instance?.GameObject.SetActive(true);
                break;
            case "missions":
                hud?.EnableMissionsWindow();
                break;
            case "video":
                return PlayVideo();
            case "cheats":
                GameObject.Find("CheatView")?.Transform.Find("Panel")?.GameObject.SetActive(true);
                break;
        }

        return true;
    }

    /// <summary>Wins the level on the spot with the keys and the level the wanted window needs, so the HUD opens it as after a real win.</summary>
    private static void Win(int keys, int fromLevel)
    {
        StorageManager.Keys = keys;
        StorageManager.Level = Math.Max(StorageManager.Level, fromLevel);
        Actions.OnLevelComplete?.Invoke();
    }

    private static void OpenShop(string window)
    {
        var shop = SkinWindow.Instance;
        if (shop == null)
        {
            return;
        }

        shop!.CurrentTab = window switch
        {
            "shop-vacuums" => SkinWindow.TAB_VACUUMS,
            "shop-boards" => SkinWindow.TAB_BOARDS,
            _ => SkinWindow.TAB_BEADS,
        };
        shop.OpenClose();
    }

    /// <summary>A rewarded video with the banner under it, whatever the window's height.</summary>
    private static bool PlayVideo()
    {
        if (AdManager.Instance is not { } manager || !manager.RewardedVideoLoaded())
        {
            return AdManager.Instance == null;
        }

        var client = Runtime.Current.GetService<IAdvertisingClient>();
        client.CreateBanner(manager.BANNER_AD_ID, BannerPosition.BottomCenter);
        client.ShowBanner(manager.BANNER_AD_ID);
        manager.ShowRewardedVideo(AdManager.GET_FREE_COINS_PLACE, null, null);
        return true;
    }
}
