using System.Diagnostics;
using Pondquill.Engine.Hosting;
using Pondquill.Game.Core;
using Pondquill.Game.Play.AutoPlay;
using Pondquill.Game.Scene;

namespace Pondquill.Bench.Level;

/// <summary>
/// One authored level played to its win by the built-in player, headless, with real physics,
/// one 60 Hz frame at a time, timing every frame and counting what it allocates.
/// </summary>
internal sealed class LevelRun
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Frames before this much game time are the start (falling beads), not the steady play.</summary>
    public const float WarmUpSeconds = 3f;

    public const float TimeLimit = 600f;

    /// <summary>Frames for the beads to fall and come to rest before the idle frames are measured.</summary>
    public const int IdleSettleFrames = 300;

    public const int IdleFrames = 180;

    /// <summary>Level reloads timed once the scene is up; the quickest is kept.</summary>
    public const int Reloads = 3;

    public required int Level { get; init; }

    public int Beads { get; private set; }

    /// <summary>The whole game scene built with this level, and its first frame.</summary>
    public double SceneMs { get; private set; }

    /// <summary>The level replaced by a fresh copy of itself, and the frame that starts it.</summary>
    public double ReloadMs { get; private set; } = double.MaxValue;

    public List<double> FrameMs { get; } = [];

    public double BytesPerFrame { get; private set; }

    /// <summary>Bytes per frame while the level waits for its first press, beads at rest: the game without the player.</summary>
    public double IdleBytesPerFrame { get; private set; }

    public List<double> IdleFrameMs { get; } = [];

    public float GameSeconds { get; private set; }

    public double WallSeconds { get; private set; }

    public bool Won { get; private set; }

    /// <summary>Bodies awake in an average physics step while the player played.</summary>
    public double AwakePerStep { get; private set; }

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

    private void Play(string folder)
    {
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = folder, Seed = 7, LogToConsole = false });
        var load = Stopwatch.StartNew();
        GameScene.Build(runtime, new GameLaunchOptions { Seed = 7, StartLevel = Level, LevelCount = LevelPrefabBuilder.ShippedCount() });
        runtime.Step(FrameSeconds);
        SceneMs = load.Elapsed.TotalMilliseconds;
        TimeReloads(runtime);
        Beads = Game.Core.Level.Instance?.Objects.Count ?? 0;

        MeasureIdle(runtime);
        var player = AutoPlayer.Attach(runtime);
        var physics = Engine.Physics.PhysicsWorld.Of(runtime);
        var (awakeBefore, stepsBefore) = (physics.AwakeBodySteps, physics.StepCount);
        var wall = Stopwatch.StartNew();
        long allocated = 0;
        var steadyFrames = 0;
        var frames = 0;
        while (player.Wins == 0 && frames < TimeLimit / FrameSeconds)
        {
            var before = GC.GetTotalAllocatedBytes(precise: true);
            var frame = Stopwatch.GetTimestamp();
            runtime.Step(FrameSeconds);
            var ms = Stopwatch.GetElapsedTime(frame).TotalMilliseconds;
            frames++;
            if (frames * FrameSeconds < WarmUpSeconds)
            {
                continue;
            }

            FrameMs.Add(ms);
            allocated += GC.GetTotalAllocatedBytes(precise: true) - before;
            steadyFrames++;
        }

        WallSeconds = wall.Elapsed.TotalSeconds;
        var steps = physics.StepCount - stepsBefore;
        AwakePerStep = steps == 0 ? 0 : (physics.AwakeBodySteps - awakeBefore) / (double)steps;
        GameSeconds = frames * FrameSeconds;
        Won = player.Wins > 0;
        BytesPerFrame = steadyFrames == 0 ? 0 : allocated / (double)steadyFrames;
        runtime.Quit();
    }

    private void TimeReloads(Runtime runtime)
    {
        for (var i = 0; i < Reloads; i++)
        {
            var reload = Stopwatch.StartNew();
            LevelManager.Instance!.LoadLevel();
            runtime.Step(FrameSeconds);
            ReloadMs = Math.Min(ReloadMs, reload.Elapsed.TotalMilliseconds);
        }
    }

    private void MeasureIdle(Runtime runtime)
    {
        for (var i = 0; i < IdleSettleFrames; i++)
        {
            runtime.Step(FrameSeconds);
        }

        var before = GC.GetTotalAllocatedBytes(precise: true);
        for (var i = 0; i < IdleFrames; i++)
        {
            var frame = Stopwatch.GetTimestamp();
            runtime.Step(FrameSeconds);
            IdleFrameMs.Add(Stopwatch.GetElapsedTime(frame).TotalMilliseconds);
        }

        IdleBytesPerFrame = (GC.GetTotalAllocatedBytes(precise: true) - before) / (double)IdleFrames;
    }
}
