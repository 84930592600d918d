/*
 * Takes the place of the advertising SDK and does nothing on its own: commands from the game go as
 * text into one ordered list. The test plays the SDK's side with the Raise methods, which fire the
 * events synchronously with the shipped ad unit ids. Ready and IsInitialized are the state the two
 * sides share.
 */
using Pondquill.Engine.Maths;

namespace Pondquill.Game.Tests.Services;

/// <summary>An advertising client the test drives: it records the calls and raises what the test tells it to.</summary>
public sealed class FakeAdvertisingClient : IAdvertisingClient
{
    public event Action? Initialized;

    public event Action<string>? RewardedLoaded;

    public event Action<string, int>? RewardedLoadFailed;

    public event Action<string>? RewardedDisplayed;

    public event Action<string, int>? RewardedDisplayFailed;

    public event Action<string>? RewardedHidden;

    public event Action<string, string, int>? RewardReceived;

    public event Action<string>? RewardedClicked;

    public event Action<string>? BannerLoaded;

    public event Action<string, int>? BannerLoadFailed;

    public List<string> Calls { get; } = [];

    /// <summary>
    /// Turned on by RaiseLoaded and off by ShowRewardedAd; a test may also set it directly, which
    /// raises no event.
    /// </summary>
    public bool Ready { get; set; }

    public bool IsInitialized { get; private set; }

    public void SetHasUserConsent(bool hasConsent) => Calls.Add($"consent {hasConsent}");

    public void SetSdkKey(string sdkKey) => Calls.Add($"key {sdkKey}");

    /// <summary>
    /// Only recorded: IsInitialized stays false until RaiseInitialized, so a test can look at the
    /// time in between.
    /// </summary>
    public void Initialize() => Calls.Add("initialize");

    public void LoadRewardedAd(string adUnitId) => Calls.Add($"load {adUnitId}");

    /// <summary>
    /// Not written to Calls, so however often the game asks, the recorded order is unaffected.
    /// </summary>
    public bool IsRewardedAdReady(string adUnitId) => Ready;

    public void ShowRewardedAd(string adUnitId)
    {
        Calls.Add($"show {adUnitId}");
        // Showing uses the ad up; Ready has to be set again, by RaiseLoaded or directly, before
        // another counts as ready.
        Ready = false;
    }

    public void CreateBanner(string adUnitId, BannerPosition position) => Calls.Add($"banner {adUnitId} {position}");

    public void SetBannerBackgroundColor(string adUnitId, Color color) => Calls.Add($"banner colour {color.R} {color.G} {color.B} {color.A}");

    public void ShowBanner(string adUnitId) => Calls.Add($"show banner {adUnitId}");

    public void HideBanner(string adUnitId) => Calls.Add($"hide banner {adUnitId}");

    public void RaiseInitialized()
    {
        // Set before the event so that a handler reading the flag already sees true.
        IsInitialized = true;
        Initialized?.Invoke();
    }

    public void RaiseLoaded()
    {
        Ready = true;
        RewardedLoaded?.Invoke(ShippedAdvertising.RewardedAdUnitId);
    }

    public void RaiseLoadFailed() => RewardedLoadFailed?.Invoke(ShippedAdvertising.RewardedAdUnitId, 204);

    public void RaiseDisplayed() => RewardedDisplayed?.Invoke(ShippedAdvertising.RewardedAdUnitId);

    public void RaiseDisplayFailed() => RewardedDisplayFailed?.Invoke(ShippedAdvertising.RewardedAdUnitId, 204);

    public void RaiseReward() => RewardReceived?.Invoke(ShippedAdvertising.RewardedAdUnitId, "coins", 1);

    public void RaiseHidden() => RewardedHidden?.Invoke(ShippedAdvertising.RewardedAdUnitId);

    public void RaiseClicked() => RewardedClicked?.Invoke(ShippedAdvertising.RewardedAdUnitId);

    public void RaiseBannerLoaded() => BannerLoaded?.Invoke(ShippedAdvertising.BannerAdUnitId);

    public void RaiseBannerLoadFailed() => BannerLoadFailed?.Invoke(ShippedAdvertising.BannerAdUnitId, 204);
}
