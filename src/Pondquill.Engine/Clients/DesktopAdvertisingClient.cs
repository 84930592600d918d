namespace Pondquill.Engine.Clients;

/// <summary>
/// The desktop stand-in for the mediation service: no network. Initialisation and loads answer
/// after a short latency, a rewarded video runs for a few seconds and then pays and closes, and
/// the banner loads and refreshes. Everything is timed on the engine's real-time clock, because
/// the game stops its own clock while a video is on screen. Notifications are raised from the
/// engine frame (see <see cref="Tick"/>), in the order a real mediation client raises them.
/// </summary>
public sealed class DesktopAdvertisingClient : IAdvertisingClient
{
    public const float BannerRefreshSeconds = 30f;

    private readonly AdvertisingSettings _settings;
    private readonly Func<double> _now;
    private readonly EngineLog _log;
    // Sized for the game's one banner and the few notifications in flight, up front: the banner is
    // made and loads while nobody plays, and a list or table growing then is a frame's allocation.
    private const int PendingCapacity = 8;

    private readonly List<(double Due, Action Raise)> _pending = new(PendingCapacity);
    private readonly List<Action> _raising = new(PendingCapacity);
    private readonly Dictionary<string, Action> _bannerRefreshes = new(1);
    private readonly Dictionary<string, BannerSlot> _banners = new(1);
    private readonly Dictionary<string, RewardedVideoState> _rewarded = [];
    private string? _showingUnit;
    private double _videoEndsAt;

    public DesktopAdvertisingClient(AdvertisingSettings settings, Func<double> now, EngineLog log)
    {
        _settings = settings;
        _now = now;
        _log = log;
    }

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

    /// <summary>The error code of a simulated failure (the mediation service's "no fill").</summary>
    public const int NoFillErrorCode = 204;

    /// <summary>The error code of a load for a unit that is not a well-formed ad-unit id (none configured).</summary>
    public const int UnknownAdUnitErrorCode = 400;

    public bool IsInitialized { get; private set; }

    public bool HasUserConsent { get; private set; }

    public string? SdkKey { get; private set; }

    /// <summary>The unit whose video is on screen, or null.</summary>
    public string? ShowingUnit => _showingUnit;

    /// <summary>Real seconds left until the video on screen pays; 0 when none is showing.</summary>
    public float SecondsLeft => _showingUnit is null ? 0f : (float)Math.Max(0d, _videoEndsAt - _now());

    public IReadOnlyDictionary<string, BannerSlot> Banners => _banners;

    /// <summary>Asked every frame by the overlay: a loop over the dictionary itself, no boxed enumerator.</summary>
    public bool AnyBannerVisible
    {
        get
        {
            foreach (var banner in _banners.Values)
            {
                if (banner.IsVisible)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Makes the client and lets the runtime drive it once per frame, right after input.</summary>
    public static DesktopAdvertisingClient Install(Runtime runtime)
    {
        var settings = AdvertisingSettings.Load(runtime.Options.ShippedSettingsDirectory, runtime.Options.DataDirectory, runtime.Log);
        var client = new DesktopAdvertisingClient(settings, () => runtime.Clock.RealTime, runtime.Log);
        runtime.Services[typeof(AdvertisingSettings)] = settings;
        runtime.Services[typeof(IAdvertisingClient)] = client;
        runtime.AddSystem(FramePhase.AfterInput, _ => client.Tick());
        return client;
    }

    public RewardedVideoState StateOf(string adUnitId) => _rewarded.GetValueOrDefault(adUnitId, RewardedVideoState.Empty);

    public void SetHasUserConsent(bool hasConsent) => HasUserConsent = hasConsent;

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey;

    public void Initialize()
    {
        if (string.IsNullOrEmpty(SdkKey))
        {
            // The settings already warned that none is configured.
            _log.Info("Advertising: not initialised, no SDK key is configured.");
            return;
        }

        if (!AdvertisingSettings.IsSdkKey(SdkKey))
        {
            _log.Error("Advertising: initialisation refused, the SDK key is malformed.");
            return;
        }

        After(_settings.LoadLatencySeconds, () =>
        {
            IsInitialized = true;
            Initialized?.Invoke();
        });
    }

    public void LoadRewardedAd(string adUnitId)
    {
        var state = StateOf(adUnitId);
        if (state is RewardedVideoState.Loading or RewardedVideoState.Showing)
        {
            return;
        }

        _rewarded[adUnitId] = RewardedVideoState.Loading;
        After(_settings.LoadLatencySeconds, () => FinishLoad(adUnitId));
    }

    public bool IsRewardedAdReady(string adUnitId) => StateOf(adUnitId) == RewardedVideoState.Ready;

    public void ShowRewardedAd(string adUnitId)
    {
        if (!IsRewardedAdReady(adUnitId) || _showingUnit is not null || _settings.FailShows)
        {
            After(0f, () => RewardedDisplayFailed?.Invoke(adUnitId, NoFillErrorCode));
            return;
        }

        _rewarded[adUnitId] = RewardedVideoState.Showing;
        _showingUnit = adUnitId;
        _videoEndsAt = _now() + _settings.VideoSeconds;
        After(0f, () => RewardedDisplayed?.Invoke(adUnitId));
    }

    /// <summary>The player clicks the video on screen.</summary>
    public void ClickRewardedAd()
    {
        if (_showingUnit is { } unit)
        {
            RewardedClicked?.Invoke(unit);
        }
    }

    /// <summary>The player closes the video before it has paid: it hides without a reward.</summary>
    public void CloseRewardedAd()
    {
        if (_showingUnit is { } unit)
        {
            EndShow(unit, rewarded: false);
        }
    }

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        if (_banners.ContainsKey(adUnitId))
        {
            return;
        }

        _banners[adUnitId] = new BannerSlot(position);
        _bannerRefreshes[adUnitId] = () => RefreshBanner(adUnitId);
        After(_settings.LoadLatencySeconds, _bannerRefreshes[adUnitId]);
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        if (_banners.TryGetValue(adUnitId, out var banner))
        {
            banner.BackgroundColor = color;
        }
    }

    public void ShowBanner(string adUnitId) => SetBannerVisible(adUnitId, true);

    public void HideBanner(string adUnitId) => SetBannerVisible(adUnitId, false);

    /// <summary>Raises every notification that is due, in the order they were scheduled.</summary>
    public void Tick()
    {
        var now = _now();
        if (_showingUnit is { } unit && now >= _videoEndsAt)
        {
            EndShow(unit, rewarded: true);
        }

        if (AnyDue(now))
        {
            RaiseDue(now);
        }
    }

    // The list is reused: a notification raised while others are raised (a reward, then the
    // video's close) waits for the next tick, as it did when the due ones were copied out first.
    private void RaiseDue(double now)
    {
        _raising.Clear();
        var kept = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Due <= now)
            {
                _raising.Add(_pending[i].Raise);
            }
            else
            {
                _pending[kept++] = _pending[i];
            }
        }

        _pending.RemoveRange(kept, _pending.Count - kept);
        foreach (var raise in _raising)
        {
            raise();
        }
    }

    private bool AnyDue(double now)
    {
        foreach (var (due, _) in _pending)
        {
            if (due <= now)
            {
                return true;
            }
        }

        return false;
    }

    private void FinishLoad(string adUnitId)
    {
        if (LoadFailure(adUnitId) is { } errorCode)
        {
            _rewarded[adUnitId] = RewardedVideoState.Empty;
            RewardedLoadFailed?.Invoke(adUnitId, errorCode);
            return;
        }

        _rewarded[adUnitId] = RewardedVideoState.Ready;
        RewardedLoaded?.Invoke(adUnitId);
    }

    private void EndShow(string adUnitId, bool rewarded)
    {
        _showingUnit = null;
        _rewarded[adUnitId] = RewardedVideoState.Empty;
        if (rewarded)
        {
            After(0f, () => RewardReceived?.Invoke(adUnitId, "coins", 1));
        }

        After(0f, () => RewardedHidden?.Invoke(adUnitId));
    }

    /// <summary>Like the real service, a unit it does not know never fills.</summary>
    private int? LoadFailure(string adUnitId) =>
        !AdvertisingSettings.IsAdUnitId(adUnitId) ? UnknownAdUnitErrorCode : _settings.FailLoads ? NoFillErrorCode : null;

    private void RefreshBanner(string adUnitId)
    {
        if (LoadFailure(adUnitId) is { } errorCode)
        {
            BannerLoadFailed?.Invoke(adUnitId, errorCode);
        }
        else
        {
            BannerLoaded?.Invoke(adUnitId);
        }

        // The unit's one refresh action comes round again: a banner left up all session costs nothing per refresh.
        After(BannerRefreshSeconds, _bannerRefreshes[adUnitId]);
    }

    private void SetBannerVisible(string adUnitId, bool visible)
    {
        if (_banners.TryGetValue(adUnitId, out var banner))
        {
            banner.IsVisible = visible;
        }
    }

    private void After(float seconds, Action raise) => _pending.Add((_now() + seconds, raise));
}
