using System.Diagnostics;

namespace Pondquill.Bench;

/// <summary>Times frames of a scenario in two windows: early (falling) and late (settled).</summary>
internal sealed class FrameClock
{
    public const int Frames = 600;
    public const int ActiveFrames = 180;
    public const int SettledFrom = 420;

    private readonly List<double> _active = [];
    private readonly List<double> _settled = [];
    private double _activeTotal;
    private long _activeSteps;
    private long _settledBytes;

    /// <summary>
    /// Runs the frames. <paramref name="physicsTime"/>, when given, reads the time spent in physics so
    /// far, and only that part of each frame counts; otherwise the whole frame does.
    /// </summary>
    public void Run(Action frame, Func<long> stepCount, Func<TimeSpan>? physicsTime = null)
    {
        for (var i = 0; i < Frames; i++)
        {
            var stepsBefore = stepCount();
            var bytesBefore = GC.GetTotalAllocatedBytes(true);
            var physicsBefore = physicsTime?.Invoke() ?? TimeSpan.Zero;
            var start = Stopwatch.GetTimestamp();
            frame();
            var ms = physicsTime is null
                ? Stopwatch.GetElapsedTime(start).TotalMilliseconds
                : (physicsTime() - physicsBefore).TotalMilliseconds;
            if (i < ActiveFrames)
            {
                _active.Add(ms);
                _activeTotal += ms;
                _activeSteps += stepCount() - stepsBefore;
            }
            else if (i >= SettledFrom)
            {
                _settled.Add(ms);
                _settledBytes += GC.GetTotalAllocatedBytes(true) - bytesBefore;
            }
        }
    }

    public RunResult Result(int sleeping, int bodies) => new(
        FrameStats.Of(_active),
        FrameStats.Of(_settled),
        _activeSteps == 0 ? 0 : _activeTotal / _activeSteps,
        _settled.Count == 0 ? 0 : (double)_settledBytes / _settled.Count,
        sleeping,
        bodies);
}
