/*
 * Records app-event calls as JSON objects, one per line, all through WriteCall, which stamps the
 * time from the given clock or the system's. Initialize takes the success of its own write as
 * IsInitialized, while ActivateApp and LogAppEvent ignore the result and write whether or not
 * Initialize has run.
 */
namespace Pondquill.Engine.Clients;

/// <summary>
/// The desktop app-event client: each call becomes one line of app_events.jsonl in the data
/// folder. Initialisation succeeds when that file can be written.
/// </summary>
public sealed class JsonLinesAppEventsClient : IAppEventsClient, IDisposable
{
    public const string FileName = "app_events.jsonl";

    private readonly JsonLinesFile _file;
    private readonly TimeProvider _clock;

    public JsonLinesAppEventsClient(string path, EngineLog log, TimeProvider? clock = null)
    {
        _file = new JsonLinesFile(path, log);
        _clock = clock ?? TimeProvider.System;
    }

    public string FilePath => _file.FilePath;

    public bool IsInitialized { get; private set; }

    public void Initialize(Action onInitComplete)
    {
        // Set before the callback, so that the callback can already read the outcome; it runs
        // inside this call, after a failed write too.
        IsInitialized = WriteCall("initialise", null, null, null);
        onInitComplete?.Invoke();
    }

    public void ActivateApp() => WriteCall("activate_app", null, null, null);

    public void LogAppEvent(string eventName, float? valueToSum, IEnumerable<KeyValuePair<string, object>> parameters) =>
        WriteCall("log_event", eventName, valueToSum, parameters);

    public void Dispose() => _file.Dispose();

    /// <summary>
    /// The static lambda captures nothing, so all it needs travels in the tuple.
    /// </summary>
    private bool WriteCall(string call, string? eventName, float? valueToSum, IEnumerable<KeyValuePair<string, object>>? parameters) =>
        _file.WriteLine((Time: _clock.GetUtcNow(), Call: call, Name: eventName, ValueToSum: valueToSum, Parameters: parameters), static (writer, line) =>
        {
            writer.WriteStartObject();
            writer.WriteString("time", line.Time);
            writer.WriteString("call", line.Call);
            // Only log_event passes a name: activate_app yields just time and call, while a named
            // event gets value_to_sum even when no value was given.
            if (line.Name is not null)
            {
                writer.WriteString("event", line.Name);
                writer.WritePropertyName("value_to_sum");
                JsonValueWriter.WriteValue(writer, line.ValueToSum);
                writer.WritePropertyName("parameters");
                JsonValueWriter.WriteParameters(writer, line.Parameters ?? []);
            }

            writer.WriteEndObject();
        });
}
