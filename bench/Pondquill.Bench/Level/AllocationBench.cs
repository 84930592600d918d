using Pondquill.Bench.Report;

namespace Pondquill.Bench.Level;

/// <summary>
/// Bytes allocated per frame on every thread, headless, with a level on the board waiting for its
/// first press and the built-in player off: what the game allocates when nobody plays.
/// </summary>
internal static class AllocationBench
{
    private const int SettleFrames = 300;
    private const int MeasuredFrames = 600;

    private static readonly int[] Levels = [1, 30];

    public static int Run(BenchArguments arguments)
    {
        if (!LevelSession.ContentFound())
        {
            Console.Error.WriteLine("No level files found next to the program; run it from the repository (content/levels).");
            return 1;
        }

        var runs = arguments.RunsOr(3);
        RowPrinter.Header($"bytes allocated per frame, headless, built-in player off, {MeasuredFrames} frames after {SettleFrames / 60} s, {runs} runs", string.Empty);
        foreach (var level in Levels)
        {
            var bytes = new List<double>();
            var beads = 0;
            for (var run = 0; run < runs; run++)
            {
                using var session = new LevelSession(level);
                session.Step(SettleFrames);
                bytes.Add(session.BytesPerFrame(MeasuredFrames));
                beads = session.Beads;
            }

            RowPrinter.Row($"level {level} ({beads} beads): bytes per frame", Spread.Of(bytes).Format("F0", "B"), string.Empty, string.Empty, "0");
        }

        return 0;
    }
}
