using System.Text.Json;

namespace Pondquill.Engine.Clients;

/// <summary>
/// The desktop analytics client: every event becomes one line of analytics.jsonl in the data
/// folder at once, {"time": ..., "event": ..., "parameters": {...}} with the parameters in the
/// order they were given and their kinds kept.
/// </summary>
public sealed class JsonLinesAnalyticsClient : IAnalyticsClient, IDisposable
{
    public const string FileName = "analytics.jsonl";

    private readonly JsonLinesFile _file;
    private readonly TimeProvider _clock;

    // Made with the client rather than on the first event: that one comes while nobody plays.
    private readonly Action<Utf8JsonWriter, (DateTimeOffset Time, string Name, IEnumerable<KeyValuePair<string, object>> Parameters)> _writeEvent = WriteEvent;

    public JsonLinesAnalyticsClient(string path, EngineLog log, TimeProvider? clock = null)
    {
        _file = new JsonLinesFile(path, log);
        _clock = clock ?? TimeProvider.System;
    }

    public string FilePath => _file.FilePath;

    public void ReportEvent(string eventName, IEnumerable<KeyValuePair<string, object>> parameters) =>
        _file.WriteLine((_clock.GetUtcNow(), eventName, parameters), _writeEvent);

    public void Flush() => _file.FlushToDisk();

    public void Dispose() => _file.Dispose();

    private static void WriteEvent(Utf8JsonWriter writer, (DateTimeOffset Time, string Name, IEnumerable<KeyValuePair<string, object>> Parameters) line)
    {
        writer.WriteStartObject();
        writer.WriteString("time", line.Time);
        writer.WriteString("event", line.Name);
        writer.WritePropertyName("parameters");
        JsonValueWriter.WriteParameters(writer, line.Parameters);
        writer.WriteEndObject();
    }
}
