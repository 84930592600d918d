using Pondquill.Engine.UI;

namespace Pondquill.Game.Services;

/// <summary>
/// What the desktop stand-in for the advertising service shows while a rewarded video plays: a
/// full-window curtain with a countdown and a close button. Closing early pays nothing; at the
/// end of the countdown the client pays and closes by itself. Runs on real frames, since the
/// game clock stands still meanwhile.
/// </summary>
public class RewardedVideoOverlay : Behaviour
{
    public GameObject? _curtain;

    public Text? _countdown;

    public void Close() => (Runtime.Current.FindService<IAdvertisingClient>() as DesktopAdvertisingClient)?.CloseRewardedAd();

    protected override void Update()
    {
        var client = Runtime.Current.FindService<IAdvertisingClient>() as DesktopAdvertisingClient;
        var showing = client?.ShowingUnit is not null;
        if (_curtain != null && _curtain!.ActiveSelf != showing)
        {
            _curtain.SetActive(showing);
        }

        if (showing && _countdown != null)
        {
            _countdown!.Value = Math.Ceiling(client!.SecondsLeft).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
