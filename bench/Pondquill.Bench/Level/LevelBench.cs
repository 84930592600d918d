using Pondquill.Game.Content;
using Pondquill.Game.Scene;

namespace Pondquill.Bench.Level;

/// <summary>
/// The level scenario: authored levels played to their win with the built-in player, printing
/// what a 60 Hz frame costs, what it allocates, how long a level takes to load and how much
/// quicker than real time the game runs.
/// </summary>
internal static class LevelBench
{
    /// <summary>Runs the levels given (indices from 0), or the largest and the first; returns the exit code.</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        var files = ContentPaths.LevelFiles();
        if (files.Count == 0 || LevelPrefabBuilder.ShippedCount() == 0)
        {
            Console.Error.WriteLine("No level files found next to the program; run it from the repository (content/levels).");
            return 1;
        }

        var levels = new List<int>();
        foreach (var arg in args)
        {
            if (!int.TryParse(arg, out var level) || level < 0 || level >= files.Count)
            {
                Console.Error.WriteLine($"'{arg}' is not a level index: give numbers from 0 to {files.Count - 1}.");
                return 1;
            }

            levels.Add(level);
        }

        if (levels.Count == 0)
        {
            levels.AddRange([Largest(files), 0]);
        }

        Console.WriteLine($"Pondquill level bench: {Environment.ProcessorCount} cores, 60 Hz frames, built-in player, real physics");
        Console.WriteLine($"steady play = every frame after the first {LevelRun.WarmUpSeconds} s of game time; idle = level at rest, not started, no player");
        foreach (var level in levels)
        {
            Print(level);
        }

        return 0;
    }

    private static void Print(int level)
    {
        var run = new LevelRun { Level = level };
        run.Run();
        Console.WriteLine($"level {level} ({run.Beads} beads): {(run.Won ? "won" : "NOT won")} in {run.GameSeconds:F1} s of game time");
        Console.WriteLine($"  load            : scene and first frame {run.SceneMs:F1} ms; level reload {run.ReloadMs:F1} ms (quickest of {LevelRun.Reloads})");
        Console.WriteLine($"  frame, steady   : {FrameStats.Of(run.FrameMs)}, {run.BytesPerFrame:F0} bytes allocated per frame");
        Console.WriteLine($"  frame, idle     : {FrameStats.Of(run.IdleFrameMs)}, {run.IdleBytesPerFrame:F0} bytes allocated per frame");
        Console.WriteLine($"  bodies awake    : {run.AwakePerStep:F0} in an average step of play");
        Console.WriteLine($"  speed           : {run.GameSeconds / run.WallSeconds:F1} x real time ({run.WallSeconds:F1} s of wall time)");
    }

    /// <summary>The level with the most beads: the heaviest frame the game ships.</summary>
    private static int Largest(IReadOnlyList<string> files)
    {
        var best = 0;
        var most = -1;
        for (var i = 0; i < files.Count; i++)
        {
            if (LevelLoader.TryLoad(files[i], out var file, out _) && file!.BeadCount > most)
            {
                (best, most) = (i, file.BeadCount);
            }
        }

        return best;
    }
}
