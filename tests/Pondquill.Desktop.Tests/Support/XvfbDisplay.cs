using System.Diagnostics;

namespace Pondquill.Desktop.Tests.Support;

/// <summary>
/// An X display for window tests: a private Xvfb server when Xvfb is installed (so tests never
/// draw on the developer's screen), else the DISPLAY already set, else none.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private readonly Process? _server;

    public XvfbDisplay()
    {
        if (DisplayAvailability.XvfbPath is { } xvfb)
        {
            (_server, Display) = StartServer(xvfb);
        }

        Display ??= Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } existing ? existing : null;
    }

    /// <summary>The display to give the game, such as ":99".</summary>
    public string? Display { get; }

    public void Dispose()
    {
        if (_server is { HasExited: false })
        {
            _server.Kill();
            _server.WaitForExit();
        }

        _server?.Dispose();
    }

    private static (Process?, string?) StartServer(string xvfb)
    {
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        // -displayfd makes the server pick a free display and write its number once it is ready.
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(arg);
        }

        var server = Process.Start(start);
        if (server is null)
        {
            return (null, null);
        }

        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(15)) || !int.TryParse(line.Result, out var number))
        {
            server.Kill();
            server.Dispose();
            return (null, null);
        }

        return (server, $":{number}");
    }
}
