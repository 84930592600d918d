/*
 * Turns one JSON line into a typed record, so that callers can count wins and compare level
 * numbers without handling JSON.
 */
using System.Text.Json;

namespace Pondquill.Desktop.Tests.Support;

/// <summary>The parts of an analytics.jsonl line the kill test reads.</summary>
internal sealed record AnalyticsRecord(DateTimeOffset Time, string Event, string? Result, int? LevelCount)
{
    public bool IsWin => Event == "level_finish" && Result == "win";

    public static AnalyticsRecord Parse(string line)
    {
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        var parameters = root.GetProperty("parameters");
        // A missing time, event or parameters property throws, while an absent result or
        // level_count becomes null, as not every event carries them.
        return new AnalyticsRecord(
            root.GetProperty("time").GetDateTimeOffset(),
            root.GetProperty("event").GetString() ?? "",
            parameters.TryGetProperty("result", out var result) ? result.GetString() : null,
            parameters.TryGetProperty("level_count", out var count) ? count.GetInt32() : null);
    }
}
