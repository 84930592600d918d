namespace Pondquill.Game.Tests.Harness;

/// <summary>Notes the order of report and flush calls.</summary>
public sealed class RecordingAnalyticsClient : IAnalyticsClient
{
    public List<string> Calls { get; } = [];

    public void ReportEvent(string eventName, IEnumerable<KeyValuePair<string, object>> parameters) => Calls.Add("report " + eventName);

    public void Flush() => Calls.Add("flush");
}
