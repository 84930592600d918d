using Pondquill.Engine.UI;

namespace Pondquill.Game.Services;

/// <summary>
/// What the desktop stand-in for the advertising service puts on screen: while a rewarded video
/// plays, a full-window curtain with a countdown and a close button (closing early pays nothing;
/// at the end of the countdown the client pays and closes by itself); while a banner is shown, a
/// strip along the bottom. Runs on real frames, since the game clock stands still meanwhile.
/// </summary>
public class AdvertisingOverlay : Behaviour
{
    public GameObject? _curtain;

    public Text? _countdown;

    public GameObject? _banner;

    private static DesktopAdvertisingClient? Client => Runtime.Current.FindService<IAdvertisingClient>() as DesktopAdvertisingClient;

    public void Close() => Client?.CloseRewardedAd();

    protected override void Update()
    {
        var client = Client;
        var showing = client?.ShowingUnit is not null;
        Show(_curtain, showing);
        Show(_banner, client is not null && client.AnyBannerVisible);
        if (showing && _countdown != null)
        {
            _countdown!.Value = Math.Ceiling(client!.SecondsLeft).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private static void Show(GameObject? target, bool visible)
    {
        if (target != null && target!.ActiveSelf != visible)
        {
            target.SetActive(visible);
        }
    }
}
