namespace Pondquill.Engine.Clients;

/// <summary>The social network's app-event client: initialise, report app activations, log app events.</summary>
public interface IAppEventsClient
{
    bool IsInitialized { get; }

    /// <summary>Starts the client; <paramref name="onInitComplete"/> runs on the main thread when it is done, well or not.</summary>
    void Initialize(Action onInitComplete);

    void ActivateApp();

    /// <summary>Logs a named app event, with an optional value to sum and ordered parameters.</summary>
    void LogAppEvent(string eventName, float? valueToSum, IEnumerable<KeyValuePair<string, object>> parameters);
}
