namespace Pondquill.Bench.Report;

/// <summary>Keeps the runs that produced a figure; a failed run (null) has already been reported.</summary>
internal static class Samples
{
    public static void AddIfMeasured(this List<double> list, double? value)
    {
        if (value is { } v)
        {
            list.Add(v);
        }
    }
}
