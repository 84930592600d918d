namespace Pondquill.Game.Services;

/// <summary>
/// The game's one contact with the advertising client: keeps a rewarded video loaded (retrying
/// failed loads with a growing delay), puts a banner under tall screens, stops the game clock
/// while a video is on screen and runs the caller's actions when a video pays out or closes.
/// Every step is reported to analytics.
/// </summary>
public class AdManager : Behaviour
{
    public const string SKIN_FROM_SHOP = "SKIN_FROM_SHOP";
    public const string SKIN_FROM_LEVEL = "SKIN_FROM_LEVEL";
    public const string SILVER_CHEST_REWARD = "SILVER_CHEST_REWARD";
    public const string EPIC_CHEST_REWARD = "EPIC_CHEST_REWARD";
    public const string GET_FREE_COINS_PLACE = "GET_FREE_COINS_PLACE";
    public const string GET_X5_COINS = "GET_X5_COINS";

    private const string Rewarded = "rewarded";
    private const string Banner = "banner";
    private const float BannerDelaySec = 5f;
    private const int MaxRetryExponent = 6;

    /// <summary>The banner is created only on screens strictly taller than this many pixels.</summary>
    public float minScreenHeightForBanner = 1000f;

    public string REWARDED_AD_ID;

    public string BANNER_AD_ID;

    public static AdManager? Instance;

    /// <summary>True when a rewarded video has loaded, false when a load failed.</summary>
    public static Action<bool>? OnRewardReadyStatus;

    /// <summary>True after the last rewarded load succeeded; a show does not clear it.</summary>
    public static bool IsRewardReady;

    private Action? _rewardCompleteCallback;
    private Action? _rewardCloseCallback;
    private int _retryAttempt;
    private string _lastPlacement = "null_placement";

    // The banner's handlers are made with the manager: the banner comes while nobody plays, and
    // subscribing a ready delegate as the one listener allocates nothing.
    private readonly Action<string> _bannerLoaded;
    private readonly Action<string, int> _bannerLoadFailed;

    public AdManager()
    {
        (REWARDED_AD_ID, BANNER_AD_ID) = ConfiguredAdUnits();
        Instance = this;
        _bannerLoaded = OnBannerAdLoaded;
        _bannerLoadFailed = OnBannerAdLoadFailed;
    }

    private static IAdvertisingClient Client => Runtime.Current.GetService<IAdvertisingClient>();

    /// <summary>Delay before the next load after <paramref name="retryAttempt"/> failures in a row: 2, 4, ... 64 s.</summary>
    public static float RetryDelaySec(int retryAttempt) => (float)Math.Pow(2, Math.Min(MaxRetryExponent, retryAttempt));

    /// <summary>Shows a rewarded video; <paramref name="completeCallback"/> is the only place its reward is granted.</summary>
    public void ShowRewardedVideo(string placement, Action? completeCallback, Action? closeCallback)
    {
        _rewardCompleteCallback = completeCallback;
        _rewardCloseCallback = closeCallback;
        _lastPlacement = placement;
        if (!RewardedVideoLoaded())
        {
            AppANAL.Instance?.VideoAdsAvailable(false, placement, Rewarded);
            return;
        }

        Time.TimeScale = 0f;
        Client.ShowRewardedAd(REWARDED_AD_ID);
        AppANAL.Instance?.VideoAdsAvailable(true, placement, Rewarded);
        AppANAL.Instance?.VideoAdsStarted(true, placement, Rewarded);
    }

    public bool RewardedVideoLoaded() => Client.IsRewardedAdReady(REWARDED_AD_ID);

    public void ShowBanner() => Client.ShowBanner(BANNER_AD_ID);

    public void HideBanner() => Client.HideBanner(BANNER_AD_ID);

    /// <summary>Also the target of the delayed retry, invoked by this name.</summary>
    public void LoadRewardedAd() => Client.LoadRewardedAd(REWARDED_AD_ID);

    protected override void Awake() => (REWARDED_AD_ID, BANNER_AD_ID) = ConfiguredAdUnits();

    protected override void Start()
    {
        var client = Client;
        client.Initialized += OnClientInitialized;
        client.SetHasUserConsent(true);
        client.SetSdkKey(Settings.SdkKey);
        client.Initialize();
    }

    private static AdvertisingSettings Settings => Runtime.Current.FindService<AdvertisingSettings>() ?? new AdvertisingSettings();

    private static (string Rewarded, string Banner) ConfiguredAdUnits() => (Settings.RewardedAdUnitId, Settings.BannerAdUnitId);

    private void OnClientInitialized()
    {
        InitializeRewardedAds();
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "ScreenSize: {0} {1}", Screen.Width, Screen.Height));
        if (minScreenHeightForBanner < Screen.Height)
        {
            InitializeBannerAds();
        }
    }

    private void InitializeRewardedAds()
    {
        var client = Client;
        client.RewardedLoaded += OnRewardedAdLoadedEvent;
        client.RewardedLoadFailed += OnRewardedAdFailedEvent;
        client.RewardedDisplayFailed += OnRewardedAdFailedToDisplayEvent;
        client.RewardedDisplayed += OnRewardedAdDisplayedEvent;
        client.RewardedClicked += OnRewardedAdClickedEvent;
        client.RewardedHidden += OnRewardedAdDismissedEvent;
        client.RewardReceived += OnRewardedAdReceivedRewardEvent;
        LoadRewardedAd();
    }

    private void InitializeBannerAds() => StartCoroutine(Misc.WaitAndDo(BannerDelaySec, () =>
    {
        var client = Client;
        client.CreateBanner(BANNER_AD_ID, BannerPosition.BottomCenter);
        client.SetBannerBackgroundColor(BANNER_AD_ID, Color.White);
        client.BannerLoaded += _bannerLoaded;

        // Failures are reported too, so a banner that never fills shows up in the figures.
        client.BannerLoadFailed += _bannerLoadFailed;
        ShowBanner();
    }));

    private void OnRewardedAdLoadedEvent(string adUnitId)
    {
        _retryAttempt = 0;
        IsRewardReady = true;
        OnRewardReadyStatus?.Invoke(true);
    }

    private void OnRewardedAdFailedEvent(string adUnitId, int errorCode)
    {
        _retryAttempt++;
        IsRewardReady = false;
        OnRewardReadyStatus?.Invoke(false);
        Invoke(nameof(LoadRewardedAd), RetryDelaySec(_retryAttempt));
    }

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, int errorCode)
    {
        Time.TimeScale = 1f;
        AppANAL.Instance?.VideoAdsStarted(false, _lastPlacement, Rewarded);
        LoadRewardedAd();
    }

    private void OnRewardedAdDisplayedEvent(string adUnitId)
    {
    }

    private void OnRewardedAdClickedEvent(string adUnitId)
    {
    }

    private void OnRewardedAdReceivedRewardEvent(string adUnitId, string label, int amount)
    {
        AppANAL.Instance?.VideoAdsWatch("watched", _lastPlacement, Rewarded);
        _rewardCompleteCallback?.Invoke();
        Time.TimeScale = 1f;
    }

    private void OnRewardedAdDismissedEvent(string adUnitId)
    {
        var close = _rewardCloseCallback;
        _rewardCloseCallback = null;
        close?.Invoke();
        Time.TimeScale = 1f;
        LoadRewardedAd();
    }

    private void OnBannerAdLoaded(string adUnitId) => AppANAL.Instance?.VideoAdsWatch("watched", "", Banner);

    private void OnBannerAdLoadFailed(string adUnitId, int errorCode) => AppANAL.Instance?.VideoAdsAvailable(false, "", Banner);
}
