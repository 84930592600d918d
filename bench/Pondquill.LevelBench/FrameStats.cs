namespace Pondquill.LevelBench;

/// <summary>Median and 99th percentile of a run of frame timings in milliseconds.</summary>
internal readonly record struct FrameStats(double Median, double P99)
{
    public static FrameStats Of(List<double> samples)
    {
        if (samples.Count == 0)
        {
            return new FrameStats(0, 0);
        }

        var sorted = samples.Order().ToArray();
        return new FrameStats(sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))]);
    }

    public override string ToString() => $"median {Median:F3} ms, p99 {P99:F3} ms";
}
