using System.Diagnostics;
using Pondquill.Engine.Hosting;
using Pondquill.Game.Core;
using Pondquill.Game.Scene;

namespace Pondquill.Bench.Level;

/// <summary>The whole game built headless on a fresh save at one level, stepped one 60 Hz frame at a time.</summary>
internal sealed class LevelSession : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly string _folder = Directory.CreateTempSubdirectory("pondquill-levelbench-").FullName;
    private readonly Runtime _runtime;

    /// <param name="number">The level as the player counts it, from 1.</param>
    public LevelSession(int number)
    {
        _runtime = new Runtime(new RuntimeOptions { DataDirectory = _folder, Seed = 7, LogToConsole = false });
        var build = Stopwatch.StartNew();
        GameScene.Build(_runtime, new GameLaunchOptions { Seed = 7, StartLevel = number - 1, LevelCount = LevelPrefabBuilder.ShippedCount() });
        _runtime.Step(FrameSeconds);
        SceneMs = build.Elapsed.TotalMilliseconds;
    }

    /// <summary>The game scene built with the level, and its first frame.</summary>
    public double SceneMs { get; }

    public int Beads => Game.Core.Level.Instance?.Objects.Count ?? 0;

    /// <summary>True when the level files can be found (the program runs from a checkout).</summary>
    public static bool ContentFound()
    {
        try
        {
            return LevelPrefabBuilder.ShippedCount() >= 30;
        }
        catch (DirectoryNotFoundException)
        {
            return false;
        }
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _runtime.Step(FrameSeconds);
        }
    }

    /// <summary>Milliseconds to replace the level with a fresh copy of itself and step the frame that starts it.</summary>
    public double Reload()
    {
        var reload = Stopwatch.StartNew();
        LevelManager.Instance!.LoadLevel();
        _runtime.Step(FrameSeconds);
        return reload.Elapsed.TotalMilliseconds;
    }

    /// <summary>Bytes allocated per frame, on every thread, over <paramref name="frames"/> frames.</summary>
    public double BytesPerFrame(int frames)
    {
        var before = GC.GetTotalAllocatedBytes(precise: true);
        Step(frames);
        return (GC.GetTotalAllocatedBytes(precise: true) - before) / (double)frames;
    }

    public void Dispose()
    {
        _runtime.Quit();
        _runtime.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
