using System.Diagnostics;
using Pondquill.Engine.Hosting;
using Pondquill.Game.Core;
using Pondquill.Game.Play.AutoPlay;
using Pondquill.Game.Scene;

namespace Pondquill.LevelBench;

/// <summary>
/// One authored level played to its win by the built-in player, headless, with real physics,
/// one 60 Hz frame at a time, timing every frame and counting what it allocates.
/// </summary>
internal sealed class LevelRun
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Frames before this much game time are the start (falling beads), not the steady play.</summary>
    public const float WarmUpSeconds = 3f;

    public const float TimeLimit = 900f;

    /// <summary>Frames for the beads to fall and come to rest before the idle frames are measured.</summary>
    public const int IdleSettleFrames = 300;

    public const int IdleFrames = 180;

    public required int Level { get; init; }

    public int Beads { get; private set; }

    public double LoadMs { get; private set; }

    public List<double> FrameMs { get; } = [];

    public double BytesPerFrame { get; private set; }

    /// <summary>Bytes per frame while the level waits for its first press, beads at rest: the game without the player.</summary>
    public double IdleBytesPerFrame { get; private set; }

    public List<double> IdleFrameMs { get; } = [];

    public float GameSeconds { get; private set; }

    public double WallSeconds { get; private set; }

    public bool Won { get; private set; }

    public void Run()
    {
        var folder = Directory.CreateTempSubdirectory("pondquill-levelbench-").FullName;
        try
        {
            Play(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private void MeasureIdle(Runtime runtime)
    {
        for (var i = 0; i < IdleSettleFrames; i++)
        {
            runtime.Step(FrameSeconds);
        }

        var before = GC.GetTotalAllocatedBytes(precise: false);
        for (var i = 0; i < IdleFrames; i++)
        {
            var frame = Stopwatch.GetTimestamp();
            runtime.Step(FrameSeconds);
            IdleFrameMs.Add(Stopwatch.GetElapsedTime(frame).TotalMilliseconds);
        }

        IdleBytesPerFrame = (GC.GetTotalAllocatedBytes(precise: false) - before) / (double)IdleFrames;
    }

    private void Play(string folder)
    {
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = folder, Seed = 7, LogToConsole = false });
        var load = Stopwatch.StartNew();
        GameScene.Build(runtime, new GameLaunchOptions { Seed = 7, StartLevel = Level, LevelCount = LevelPrefabBuilder.ShippedCount() });
        runtime.Step(FrameSeconds);
        LoadMs = load.Elapsed.TotalMilliseconds;
        Beads = Game.Core.Level.Instance?.Objects.Count ?? 0;

        MeasureIdle(runtime);
        var player = AutoPlayer.Attach(runtime);
        var wall = Stopwatch.StartNew();
        long allocated = 0;
        var steadyFrames = 0;
        var frames = 0;
        while (player.Wins == 0 && frames < TimeLimit / FrameSeconds)
        {
            var before = GC.GetTotalAllocatedBytes(precise: false);
            var frame = Stopwatch.GetTimestamp();
            runtime.Step(FrameSeconds);
            var ms = Stopwatch.GetElapsedTime(frame).TotalMilliseconds;
            frames++;
            if (frames * FrameSeconds < WarmUpSeconds)
            {
                continue;
            }

            FrameMs.Add(ms);
            allocated += GC.GetTotalAllocatedBytes(precise: false) - before;
            steadyFrames++;
        }

        WallSeconds = wall.Elapsed.TotalSeconds;
        GameSeconds = frames * FrameSeconds;
        Won = player.Wins > 0;
        BytesPerFrame = steadyFrames == 0 ? 0 : allocated / (double)steadyFrames;
        runtime.Quit();
    }
}
