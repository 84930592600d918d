using System.Diagnostics;
using Pondquill.Engine.Hosting;
using Pondquill.Game.Core;
using Pondquill.Game.Scene;

namespace Pondquill.Bench.Save;

/// <summary>
/// The cost of the commit a change of progress makes (a window paying coins, a key, a win): the
/// player state copied into the store and written in one transaction to the save file on disk,
/// and the frame that carries it compared with a frame without one.
/// </summary>
internal static class SaveBench
{
    private const int Commits = 200;
    private const float FrameSeconds = 1f / 60f;

    public static int Run(IReadOnlyList<string> args)
    {
        var folder = args.Count > 0 ? args[0] : Directory.CreateTempSubdirectory("pondquill-savebench-").FullName;
        Console.WriteLine($"Pondquill save bench: {Commits} commits to {Path.Combine(folder, "prefs.db")}");
        try
        {
            Measure(folder);
        }
        finally
        {
            if (args.Count == 0)
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        return 0;
    }

    private static void Measure(string folder)
    {
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = folder, Seed = 7, LogToConsole = false });
        GameScene.Build(runtime, new GameLaunchOptions { Seed = 7 });
        runtime.Step(FrameSeconds);

        var commits = new List<double>();
        var quiet = new List<double>();
        var saving = new List<double>();
        for (var i = 0; i < Commits; i++)
        {
            StorageManager.Money += 1;
            var clock = Stopwatch.StartNew();
            StorageManager.Save();
            commits.Add(clock.Elapsed.TotalMilliseconds);

            quiet.Add(TimeFrame(runtime, request: false));
            saving.Add(TimeFrame(runtime, request: true));
        }

        Console.WriteLine($"  commit of the player state : {FrameStats.Of(commits)}  max {commits.Max(),6:F3} ms");
        Console.WriteLine($"  frame without a save       : {FrameStats.Of(quiet)}");
        Console.WriteLine($"  frame with a save request  : {FrameStats.Of(saving)}");
        Console.WriteLine($"  keys in the store          : {runtime.Store.Count}, file {new FileInfo(Path.Combine(folder, "prefs.db")).Length / 1024.0:F0} KB");
    }

    private static double TimeFrame(Runtime runtime, bool request)
    {
        if (request)
        {
            StorageManager.Keys = StorageManager.Keys == 0 ? 1 : 0;
        }

        var clock = Stopwatch.StartNew();
        runtime.Step(FrameSeconds);
        return clock.Elapsed.TotalMilliseconds;
    }
}
