using System.Globalization;

namespace Pondquill.Bench.Processes;

/// <summary>CPU time a process has used, all its threads, user and system, read from Linux's /proc.</summary>
internal static class ProcessCpu
{
    // USER_HZ: the unit of /proc's times, 100 on every Linux the game runs on.
    private const double TicksPerSecond = 100;

    /// <summary>Seconds of CPU the running process <paramref name="pid"/> has used, or null once it is gone.</summary>
    public static double? Seconds(int pid)
    {
        string stat;
        try
        {
            stat = File.ReadAllText($"/proc/{pid}/stat");
        }
        catch (IOException)
        {
            return null;
        }

        // The name in brackets may hold spaces; the fields after it start with the state (field 3).
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        var user = long.Parse(fields[11], CultureInfo.InvariantCulture);
        var system = long.Parse(fields[12], CultureInfo.InvariantCulture);
        return (user + system) / TicksPerSecond;
    }
}
