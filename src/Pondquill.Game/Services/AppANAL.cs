namespace Pondquill.Game.Services;

/// <summary>
/// The one way the game reports to analytics. Every event is built in the same parameter
/// dictionary, cleared first, handed to the client and flushed at once. A connectivity probe at
/// start decides the "connection" value of the advertising events for the whole run.
/// </summary>
public class AppANAL : Behaviour
{
    public static AppANAL? Instance;

    // The advertising events come while nobody plays (a banner refresh every half minute): their
    // flags are boxed once here rather than once per event.
    private static readonly object BoxedZero = 0;
    private static readonly object BoxedOne = 1;
    private static readonly object BoxedFalse = false;
    private static readonly object BoxedTrue = true;

    private const int ParameterCapacity = 8;

    /// <summary>Ordered, so the client receives the parameters in the order they are inserted.</summary>
    public OrderedDictionary<string, object> data = null!;

    public bool connection;

    /// <summary>Real-time clock at the last "level_start" of this run; 0 before it.</summary>
    public float time;

    protected override void Awake()
    {
        Instance = this;

        // Room for the longest event up front, so the first event sent while nobody plays does not grow it.
        data = new OrderedDictionary<string, object>(ParameterCapacity);
    }

    protected override void Start() => StartCoroutine(checkInternetConnection(isConnected => connection = isConnected));

    public void SendLevelStart(int level)
    {
        data.Clear();
        AddLevelParameters(level);
        Report("level_start");
        time = Time.RealtimeSinceStartup;
    }

    public void SendLevelFinish(int level, bool restart, int progress)
    {
        data.Clear();
        AddLevelParameters(level);
        data.Add("result", restart ? "restart" : "win");
        data.Add("time", (int)Math.Round(Time.RealtimeSinceStartup - time, MidpointRounding.ToEven));
        data.Add("progress", progress);
        Report("level_finish");
    }

    public void VideoAdsAvailable(bool status, string? placement, string? adType)
    {
        data.Clear();
        AddPlacementIfAny(placement);
        data.Add("result", status ? "success" : "not_available");
        data.Add("ad_type", adType ?? "");
        data.Add("connection", connection ? BoxedOne : BoxedZero);
        Report("video_ads_available");
    }

    public void VideoAdsStarted(bool status, string? placement, string? adType)
    {
        data.Clear();
        data.Add("placement", placement ?? "");
        data.Add("result", status ? "start" : "cancel");
        data.Add("ad_type", adType ?? "");
        data.Add("connection", connection ? BoxedOne : BoxedZero);
        Report("video_ads_started");
    }

    public void VideoAdsWatch(string? status, string? placement, string? adType)
    {
        data.Clear();
        AddPlacementIfAny(placement);
        data.Add("result", status ?? "");
        data.Add("ad_type", adType ?? "");
        data.Add("connection", connection ? BoxedTrue : BoxedFalse);
        Report("video_ads_watch");
    }

    public void RateUs(string? show_reason, int rate)
    {
        data.Clear();
        data.Add("show_reason", show_reason ?? "");
        data.Add("rate_result", rate);
        Report("rate_us");
    }

    public void SkinUnlock(string? skin_name, string? unlock_type, string? skin_type)
    {
        data.Clear();
        data.Add("skin_name", skin_name ?? "");
        data.Add("skin_type", skin_type ?? "");
        data.Add("unlock_type", unlock_type ?? "");
        Report("skin_unlock");
    }

    /// <summary>One GET to the configured address; calls back with true when it finished without an error.</summary>
    public IEnumerator checkInternetConnection(Action<bool> action)
    {
        var request = ClientServices.Web.Get(ClientServices.Settings.ProbeAddress);
        yield return new WaitUntil(() => request.IsDone);
        action?.Invoke(string.IsNullOrEmpty(request.Error));
    }

    private void AddLevelParameters(int level)
    {
        data.Add("level_number", level);
        data.Add("level_count", StorageManager.GlobalLevel);
        data.Add("level_random", LevelManager.Instance != null && StorageManager.Level >= LevelManager.Instance!.LevelCount ? 1 : 0);
    }

    private void AddPlacementIfAny(string? placement)
    {
        if (!string.IsNullOrEmpty(placement))
        {
            data.Add("placement", placement);
        }
    }

    private void Report(string eventName)
    {
        var client = ClientServices.Analytics;
        client.ReportEvent(eventName, data);
        client.Flush();
    }
}
