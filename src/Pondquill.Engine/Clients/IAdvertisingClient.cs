namespace Pondquill.Engine.Clients;

/// <summary>
/// The advertising mediation client: one rewarded-video unit and one banner unit, addressed by
/// their ad-unit identifiers. Every notification is raised on the main thread, from the engine's
/// frame, never from inside the call that caused it.
/// </summary>
public interface IAdvertisingClient
{
    event Action? Initialized;

    event Action<string>? RewardedLoaded;

    event Action<string, int>? RewardedLoadFailed;

    event Action<string>? RewardedDisplayed;

    event Action<string, int>? RewardedDisplayFailed;

    event Action<string>? RewardedHidden;

    /// <summary>The reward's unit, label and amount.</summary>
    event Action<string, string, int>? RewardReceived;

    event Action<string>? RewardedClicked;

    /// <summary>Raised for the first load and for every refresh of the banner.</summary>
    event Action<string>? BannerLoaded;

    event Action<string, int>? BannerLoadFailed;

    bool IsInitialized { get; }

    void SetHasUserConsent(bool hasConsent);

    void SetSdkKey(string sdkKey);

    void Initialize();

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId);

    void CreateBanner(string adUnitId, BannerPosition position);

    void SetBannerBackgroundColor(string adUnitId, Color color);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);
}
