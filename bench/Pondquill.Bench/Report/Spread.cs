namespace Pondquill.Bench.Report;

/// <summary>The quickest, middle and slowest of several runs of one measurement.</summary>
internal readonly record struct Spread(double Min, double Median, double Max, int Count)
{
    public static Spread Of(IReadOnlyCollection<double> samples)
    {
        if (samples.Count == 0)
        {
            return new Spread(double.NaN, double.NaN, double.NaN, 0);
        }

        var sorted = samples.Order().ToArray();
        return new Spread(sorted[0], sorted[sorted.Length / 2], sorted[^1], sorted.Length);
    }

    /// <summary>"median (min-max)" in the given format, or "n/a" when nothing was measured.</summary>
    public string Format(string format, string unit) => Count switch
    {
        0 => "n/a",
        1 => $"{Median.ToString(format)} {unit}",
        _ => $"{Median.ToString(format)} {unit} ({Min.ToString(format)}-{Max.ToString(format)})",
    };
}
