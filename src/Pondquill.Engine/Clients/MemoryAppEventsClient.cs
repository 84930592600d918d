namespace Pondquill.Engine.Clients;

/// <summary>Keeps app-event calls in memory; can be told to fail its initialisation.</summary>
public sealed class MemoryAppEventsClient : IAppEventsClient
{
    private readonly List<AppEventCall> _calls = [];

    public IReadOnlyList<AppEventCall> Calls => _calls;

    /// <summary>When true, initialisation completes but leaves the client uninitialised.</summary>
    public bool FailInitialisation { get; set; }

    public bool IsInitialized { get; private set; }

    public void Initialize(Action onInitComplete)
    {
        _calls.Add(new AppEventCall("initialise"));
        IsInitialized = !FailInitialisation;
        onInitComplete?.Invoke();
    }

    public void ActivateApp() => _calls.Add(new AppEventCall("activate_app"));

    public void LogAppEvent(string eventName, float? valueToSum, IEnumerable<KeyValuePair<string, object>> parameters) =>
        _calls.Add(new AppEventCall("log_event", eventName, valueToSum, [.. parameters]));
}
