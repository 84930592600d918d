using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.RegularExpressions;

namespace Pondquill.Desktop.Tests.Support;

/// <summary>
/// The built game run as a child process (one MonoGame Game per process), with its output
/// collected so tests can wait for a line and read what it logged.
/// </summary>
public sealed class DesktopProcess : IDisposable
{
    public const int SigTerm = 15;
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _error = new();
    private readonly object _gate = new();

    private DesktopProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Append(_output, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_error, e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public string Output
    {
        get
        {
            lock (_gate)
            {
                return _output.ToString();
            }
        }
    }

    public string Error
    {
        get
        {
            lock (_gate)
            {
                return _error.ToString();
            }
        }
    }

    /// <summary>Pondquill.dll as built next to the tests (the project reference copies it here).</summary>
    public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "Pondquill.dll");

    /// <summary>
    /// Starts the game with --verbose, so every log line can be read from its output; display null
    /// means no display at all in its environment.
    /// </summary>
    public static DesktopProcess Start(string? display, params string[] args) => StartAsPlayer(display, [.. args, "--verbose"]);

    /// <summary>Starts the game with exactly these arguments, as a player would from a terminal.</summary>
    public static DesktopProcess StartAsPlayer(string? display, params string[] args) => Launch(display, null, args);

    /// <summary>As <see cref="StartAsPlayer"/>, for a player whose home folder is <paramref name="home"/>.</summary>
    public static DesktopProcess StartAsPlayerWithHome(string home, string? display, params string[] args) => Launch(display, home, args);

    /// <summary>As <see cref="Start"/>, with these environment variables set (null removes one).</summary>
    public static DesktopProcess StartWithEnvironment(string? display, IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Launch(display, null, [.. args, "--verbose"], environment);

    /// <summary>As <see cref="StartAsPlayer"/>, with these environment variables set (null removes one).</summary>
    public static DesktopProcess StartAsPlayerWithEnvironment(string? display, IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Launch(display, null, args, environment);

    private static DesktopProcess Launch(string? display, string? home, string[] args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ExecutablePath);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("SDL_VIDEODRIVER");
        if (home is not null)
        {
            start.Environment["HOME"] = home;
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        if (display is null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }

        return new DesktopProcess(Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start."));
    }

    /// <summary>Waits for the process to end and returns its exit code; a hung game is killed and fails the test.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"The game did not exit within {timeout.TotalSeconds} s.\nOutput:\n{Output}\nErrors:\n{Error}");
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Waits until the output holds <paramref name="fragment"/>; false if it never came, or the game ended without it.</summary>
    public bool WaitForOutput(string fragment, TimeSpan timeout)
    {
        Poll.Until(() => Output.Contains(fragment, StringComparison.Ordinal) || _process.HasExited, seen => seen, timeout);
        return OutputOnceSettled().Contains(fragment, StringComparison.Ordinal);
    }

    /// <summary>Waits for at least <paramref name="count"/> lines matching <paramref name="line"/> and returns them all; fails showing the output if they never came.</summary>
    public IReadOnlyList<Match> WaitForLines(Regex line, int count, TimeSpan timeout)
    {
        Poll.Until(() => line.Count(Output) >= count || _process.HasExited, seen => seen, timeout);
        var matches = line.Matches(OutputOnceSettled());
        Assert.True(matches.Count >= count, $"expected {count} lines like '{line}', got {matches.Count}:\n{Output}");
        return matches;
    }

    public void SendSignal(int signal) => Assert.Equal(0, Kill(_process.Id, signal));

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    /// <summary>The output so far; once the game has ended, all of it (the last lines may still be on their way in).</summary>
    private string OutputOnceSettled()
    {
        if (_process.HasExited)
        {
            _process.WaitForExit();
        }

        return Output;
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    private void Append(StringBuilder target, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (_gate)
        {
            target.AppendLine(line);
        }
    }
}
