namespace Pondquill.Engine.Clients;

/// <summary>Keeps events in memory: the client of a runtime without a data folder, and of tests.</summary>
public sealed class MemoryAnalyticsClient : IAnalyticsClient
{
    private readonly List<AnalyticsEvent> _events = [];

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public int FlushCount { get; private set; }

    public void ReportEvent(string eventName, IEnumerable<KeyValuePair<string, object>> parameters) =>
        _events.Add(new AnalyticsEvent(eventName, [.. parameters]));

    public void Flush() => FlushCount++;
}
