using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Pondquill.Game.Tests.Harness;

/// <summary>One level played by this test assembly run as a program, in a process of its own.</summary>
public sealed class LevelPlayProcess : IDisposable
{
    /// <summary>Far past any level's bound in game time; only a hung process meets it.</summary>
    public static readonly TimeSpan WallLimit = TimeSpan.FromMinutes(20);

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    private LevelPlayProcess(int level)
    {
        Level = level;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "exec", typeof(Program).Assembly.Location, Program.PlayLevelCommand, level.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(arg);
        }

        _process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start.");

        // The plays fill every core; below normal, they leave the tests that wait on the clock
        // (window frames, timed kills) and the in-process tests the cores they need first.
        try
        {
            _process.PriorityClass = ProcessPriorityClass.BelowNormal;
        }
        catch (InvalidOperationException)
        {
            // It has ended already; its outcome says how.
        }
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Level { get; }

    public static LevelPlayProcess Start(int level) => new(level);

    /// <summary>Waits for the play to end; a process still running at the wall limit is killed and reported.</summary>
    public LevelPlayOutcome WaitForOutcome()
    {
        if (!_process.WaitForExit(WallLimit))
        {
            Kill();
            return new LevelPlayOutcome(false, $"Still playing after {WallLimit.TotalMinutes} minutes of wall time; killed.{Environment.NewLine}{Printed()}", _clock.Elapsed);
        }

        // The parameterless wait also waits for the output readers to reach the end.
        _process.WaitForExit();
        // Exit code 1 is a play that went wrong and said how; anything else is a crash.
        var report = _process.ExitCode is 0 or 1 ? Printed() : $"Exit code {_process.ExitCode}.{Environment.NewLine}{Printed()}";
        return new LevelPlayOutcome(_process.ExitCode == 0, report, _clock.Elapsed);
    }

    public void Kill()
    {
        try
        {
            _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It had already ended.
        }
    }

    public void Dispose() => _process.Dispose();

    private void Append(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (_output)
        {
            _output.AppendLine(line);
        }
    }

    private string Printed()
    {
        lock (_output)
        {
            return _output.ToString().TrimEnd();
        }
    }
}
