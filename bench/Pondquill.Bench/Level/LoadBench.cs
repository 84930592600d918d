using Pondquill.Bench.Report;

namespace Pondquill.Bench.Level;

/// <summary>
/// Level load headless: the game scene built with a level and its first frame, then the level
/// reloaded again and again (the old one torn down, the new one built and its first frame stepped).
/// </summary>
internal static class LoadBench
{
    private static readonly int[] Levels = [1, 30];

    /// <summary>
    /// Untimed reloads between the two timed sets. The first reloads still run much of their code
    /// as first compiled; by the time a player reloads, the game has run it many times over.
    /// </summary>
    private const int WarmingReloads = 30;

    public static int Run(BenchArguments arguments)
    {
        if (!LevelSession.ContentFound())
        {
            Console.Error.WriteLine("No level files found next to the program; run it from the repository (content/levels).");
            return 1;
        }

        var reloads = arguments.RunsOr(9);

        // The first scene pays for the JIT; build one untimed so that level 1 is not charged for it.
        using (var warm = new LevelSession(1))
        {
            warm.Reload();
        }

        RowPrinter.Header($"level load, headless, {reloads} reloads each; median (min-max)", "first build of the scene");
        foreach (var level in Levels)
        {
            using var session = new LevelSession(level);
            var first = Time(session, reloads);
            for (var i = 0; i < WarmingReloads; i++)
            {
                session.Reload();
            }

            var warm = Time(session, reloads);
            var goal = level == 30 ? "<= 50 ms" : string.Empty;
            RowPrinter.Row($"level {level} ({session.Beads} beads): reload", Spread.Of(first).Format("F1", "ms"), $"{session.SceneMs:F0} ms", string.Empty, goal);
            RowPrinter.Row($"level {level}: reload after {WarmingReloads} more", Spread.Of(warm).Format("F1", "ms"), string.Empty, string.Empty, goal);
        }

        return 0;
    }

    private static List<double> Time(LevelSession session, int reloads)
    {
        var times = new List<double>();
        for (var i = 0; i < reloads; i++)
        {
            times.Add(session.Reload());
        }

        return times;
    }
}
