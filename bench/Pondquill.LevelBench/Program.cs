/*
 * Checks the arguments first, so a bad index ends the program before any level is played. Each
 * chosen level then gets its own LevelRun, whose Run fills the properties printed here. Exit code
 * 1 means no level files or a bad index, while a level that is not won is only reported and still
 * ends in 0.
 */
using Pondquill.Game.Scene;
using Pondquill.LevelBench;

// Plays authored levels to their win with the built-in player and prints what a 60 Hz frame
// costs. Arguments: level indices (counted from 0); without any, the first and the last level.
var count = LevelPrefabBuilder.ShippedCount();
if (count == 0)
{
    Console.Error.WriteLine("No level files found next to the program; run it from the repository (content/levels).");
    return 1;
}

var levels = new List<int>();
foreach (var arg in args)
{
    // With a count of 12, "0" to "11" pass, while "12", "-1" and "x" are refused.
    if (!int.TryParse(arg, out var level) || level < 0 || level >= count)
    {
        Console.Error.WriteLine($"'{arg}' is not a level index: give numbers from 0 to {count - 1}.");
        return 1;
    }

    levels.Add(level);
}

if (levels.Count == 0)
{
    levels.AddRange([0, count - 1]);
}

Console.WriteLine($"Pondquill level bench: {Environment.ProcessorCount} cores, 60 Hz frames, built-in player, real physics");
Console.WriteLine($"steady play = every frame after the first {LevelRun.WarmUpSeconds} s of game time");
foreach (var level in levels)
{
    var run = new LevelRun { Level = level };
    run.Run();
    // FrameMs stays empty when the win comes within the warm-up, and both figures then print as 0.
    var stats = FrameStats.Of(run.FrameMs);
    Console.WriteLine($"level {level} ({run.Beads} beads): {(run.Won ? "won" : "NOT won")} in {run.GameSeconds:F1} s of game time");
    Console.WriteLine($"  load            : {run.LoadMs:F1} ms (first frame included)");
    Console.WriteLine($"  frame, steady   : {stats}");
    Console.WriteLine($"  allocated       : {run.BytesPerFrame:F0} bytes per steady frame");
    Console.WriteLine($"  idle, at rest   : {FrameStats.Of(run.IdleFrameMs)}, {run.IdleBytesPerFrame:F0} bytes per frame (level not started, no player)");
    Console.WriteLine($"  speed           : {run.GameSeconds / run.WallSeconds:F1} x real time ({run.WallSeconds:F1} s of wall time)");
}

return 0;
