namespace Pondquill.Engine.Clients;

/// <summary>
/// Puts the outside clients into a runtime's services. With a data folder they are the desktop
/// ones writing analytics.jsonl and app_events.jsonl there; without one they keep calls in
/// memory. Tests may replace any of them in <see cref="Runtime.Services"/> before the game starts.
/// </summary>
public static class ClientsModule
{
    public static void Install(Runtime runtime)
    {
        var dataDirectory = runtime.Options.DataDirectory;
        var settings = ClientSettings.Load(dataDirectory, runtime.Log);
        runtime.Services[typeof(ClientSettings)] = settings;
        runtime.Services[typeof(IAnalyticsClient)] = dataDirectory is null
            ? new MemoryAnalyticsClient()
            : new JsonLinesAnalyticsClient(Path.Combine(dataDirectory, JsonLinesAnalyticsClient.FileName), runtime.Log);
        runtime.Services[typeof(IAppEventsClient)] = dataDirectory is null
            ? new MemoryAppEventsClient()
            : new JsonLinesAppEventsClient(Path.Combine(dataDirectory, JsonLinesAppEventsClient.FileName), runtime.Log);
        runtime.Services[typeof(IWebGetClient)] = new HttpWebGetClient(settings.ProbeTimeout);
        runtime.Services[typeof(IHapticsClient)] = new RecordingHapticsClient();
    }
}
