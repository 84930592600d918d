using System.Diagnostics;

namespace Pondquill.Bench.Processes;

/// <summary>A program started for a measurement, its output read and dropped so that it never blocks on a full pipe.</summary>
internal sealed class ChildProcess : IDisposable
{
    private readonly Process _process;

    private ChildProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, _) => { };
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public static ChildProcess Start(string program, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(program, args)
        {
            WorkingDirectory = Path.GetDirectoryName(program)!,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        return new ChildProcess(Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start."));
    }

    /// <summary>Waits for the program to end by itself; its exit code, or null if it had to be killed.</summary>
    public int? WaitForExit(TimeSpan limit)
    {
        if (_process.WaitForExit(limit))
        {
            _process.WaitForExit();
            return _process.ExitCode;
        }

        Stop();
        return null;
    }

    public void Stop()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
    }

    public void Dispose()
    {
        Stop();
        _process.Dispose();
    }
}
