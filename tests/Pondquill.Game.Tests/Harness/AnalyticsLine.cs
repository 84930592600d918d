using System.Text.Json;

namespace Pondquill.Game.Tests.Harness;

/// <summary>One line of analytics.jsonl: the event name and its parameters exactly as written.</summary>
public sealed record AnalyticsLine(string Event, string ParametersJson, DateTimeOffset Time)
{
    public static AnalyticsLine Parse(string line)
    {
        using var document = JsonDocument.Parse(line);
        var root = document.RootElement;
        return new AnalyticsLine(
            root.GetProperty("event").GetString()!,
            root.GetProperty("parameters").GetRawText(),
            root.GetProperty("time").GetDateTimeOffset());
    }
}
