using System.Diagnostics;
using Pondquill.Engine.Core;
using Pondquill.Engine.Hosting;
using Pondquill.Engine.Rendering;

namespace Pondquill.Desktop.Benchmark;

/// <summary>
/// Measures whole frame times in the real window (update, draw and present) for an empty window,
/// then for the demo board with each asked-for number of beads, and prints median and 95th
/// percentile. The window runs unthrottled while it measures.
/// </summary>
public sealed class RenderBenchmark(IReadOnlyList<int> beadCounts)
{
    public const int WarmupFrames = 30;
    public const int MeasuredFrames = 240;

    private readonly List<double> _samples = [];
    private readonly List<double> _submitSamples = [];
    private readonly List<double> _stepSamples = [];
    private readonly List<string> _report = [];
    private readonly Stopwatch _clock = new();
    private int _phase = -1;
    private int _framesInPhase;
    private long _allocated;
    private long _lastDraw;

    public bool IsFinished => _phase >= beadCounts.Count;

    /// <summary>Whether the overlay belongs in the frame: the empty-window phase draws nothing at all.</summary>
    public bool ShowsOverlay => _phase >= 0;

    public IReadOnlyList<string> Report => _report;

    public static int LargestCount(IReadOnlyList<int> counts) => counts.Count == 0 ? 0 : counts.Max();

    /// <summary>Called after each engine step with the time it took, to tell engine time from drawing time.</summary>
    public void OnEngineStepped(double milliseconds)
    {
        if (_framesInPhase >= WarmupFrames)
        {
            _stepSamples.Add(milliseconds);
        }
    }

    /// <summary>
    /// Called once per drawn frame, after drawing, with the CPU time the scene renderer took and
    /// the bytes it allocated (zero once the scene is built, or the garbage collector joins in).
    /// </summary>
    public void OnFrameDrawn(Runtime runtime, int drawCalls, int triangles, double submitMilliseconds, long allocatedBytes)
    {
        if (!_clock.IsRunning)
        {
            _clock.Start();
            ShowPhase(runtime);
        }

        var now = _clock.ElapsedTicks;
        if (_framesInPhase >= WarmupFrames)
        {
            _samples.Add((now - _lastDraw) * 1000.0 / Stopwatch.Frequency);
            _submitSamples.Add(submitMilliseconds);
            _allocated += allocatedBytes;
        }

        _lastDraw = now;
        _framesInPhase++;
        if (_framesInPhase < WarmupFrames + MeasuredFrames)
        {
            return;
        }

        Record(drawCalls, triangles);
        _phase++;
        _framesInPhase = 0;
        _samples.Clear();
        _submitSamples.Clear();
        _stepSamples.Clear();
        _allocated = 0;
        if (!IsFinished)
        {
            ShowPhase(runtime);
        }
    }

    private void Record(int drawCalls, int triangles)
    {
        _samples.Sort();
        var median = _samples[_samples.Count / 2];
        var p95 = _samples[(int)Math.Ceiling(_samples.Count * 0.95) - 1];
        _submitSamples.Sort();
        var submit = _submitSamples[_submitSamples.Count / 2];
        _stepSamples.Sort();
        var step = _stepSamples.Count == 0 ? 0 : _stepSamples[_stepSamples.Count / 2];
        var name = _phase < 0 ? "empty window" : $"{beadCounts[_phase]} beads + board + overlay";
        _report.Add($"render {name,-30} median {median,6:0.00} ms  p95 {p95,6:0.00} ms  ({1000 / median,5:0} fps)  engine step {step,5:0.00} ms  scene submit {submit,5:0.00} ms  {drawCalls} draws  {triangles} triangles  renderer allocations {_allocated / MeasuredFrames} B/frame");
    }

    private void ShowPhase(Runtime runtime)
    {
        // The empty window keeps only the camera; later phases show the board and the first N beads.
        GameObject? beads = null;
        foreach (var root in runtime.Scene.Roots)
        {
            if (root.Name == "Beads")
            {
                beads = root;
            }
            else if (root.GetComponent<Camera>() is null)
            {
                root.SetActive(_phase >= 0);
            }
        }

        if (beads is null)
        {
            return;
        }

        var shown = _phase < 0 ? 0 : beadCounts[_phase];
        for (var i = 0; i < beads.Transform.ChildCount; i++)
        {
            beads.Transform.GetChild(i).GameObject.SetActive(i < shown);
        }
    }
}
