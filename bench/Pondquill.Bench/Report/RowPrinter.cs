namespace Pondquill.Bench.Report;

/// <summary>
/// Prints one figure per line next to the baseline it was measured against in the same run, their
/// ratio, and the goal the game aims at, in fixed columns so that runs can be compared by eye.
/// </summary>
internal static class RowPrinter
{
    private const string Layout = "  {0,-44} {1,-30} {2,-30} {3,-22} {4}";

    public static void Header(string title, string baseline)
    {
        Console.WriteLine();
        Console.WriteLine(title);
        Console.WriteLine(Layout, "what", "measured", baseline, "ratio", "goal");
    }

    public static void Row(string what, string measured, string baseline, string ratio, string goal) =>
        Console.WriteLine(Layout, what, measured, baseline, ratio, goal);

    /// <summary>The ratio of two medians, and its spread when the runs were made in pairs.</summary>
    public static string Ratio(Spread measured, Spread baseline, IReadOnlyCollection<double>? paired = null)
    {
        if (paired is { Count: > 1 })
        {
            return Spread.Of(paired).Format("F2", "x");
        }

        return baseline.Count == 0 || baseline.Median <= 0 || measured.Count == 0 ? "n/a" : $"{measured.Median / baseline.Median:F2} x";
    }
}
