using System.Globalization;
using System.Text.RegularExpressions;

namespace Pondquill.Desktop.Tests.Support;

/// <summary>
/// One "Progress saved (...)" line of the game log: the moments the commit carried and the
/// counters it wrote, as the store holds them.
/// </summary>
internal sealed partial record ProgressSaveLine(DateTimeOffset Time, IReadOnlyList<string> Moments, int Level, int Money, int Keys)
{
    public bool Has(string moment) => Moments.Contains(moment);

    public bool IsOnly(string moment) => Moments.Count == 1 && Moments[0] == moment;

    /// <summary>The line read from a game log line (timestamp, space, message), or null for any other line.</summary>
    public static ProgressSaveLine? Parse(string logLine)
    {
        var match = Pattern().Match(logLine);
        if (!match.Success)
        {
            return null;
        }

        return new ProgressSaveLine(
            DateTimeOffset.Parse(match.Groups["time"].Value, CultureInfo.InvariantCulture),
            match.Groups["moments"].Value.Split(", "),
            Number(match, "level"),
            Number(match, "money"),
            Number(match, "keys"));
    }

    public override string ToString() => $"({string.Join(", ", Moments)}) Level {Level}, Money {Money}, Keys {Keys}";

    private static int Number(Match match, string group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^(?<time>\S+) Progress saved \((?<moments>[^)]*)\): Level (?<level>-?\d+), Money (?<money>-?\d+), Keys (?<keys>-?\d+)$")]
    private static partial Regex Pattern();
}
