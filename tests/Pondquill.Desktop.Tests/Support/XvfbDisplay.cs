using System.Diagnostics;

namespace Pondquill.Desktop.Tests.Support;

/// <summary>
/// An X display for window tests: a private Xvfb server when Xvfb is installed (so tests never
/// draw on the developer's screen), else the DISPLAY already set, else none. Window tests run in
/// a few lanes (collections), each with a server of its own: a lane's tests take turns, so a
/// window is alone on its display and xdotool or xwd reach no other; the lanes run side by side,
/// but only a handful, as software GL takes several cores per window.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    /// <summary>Held by the lane on the display shared with the desktop: there the lanes take turns after all.</summary>
    private static readonly SemaphoreSlim SharedDisplay = new(1, 1);

    private readonly Process? _server;
    private readonly bool _holdsSharedDisplay;

    /// <summary>A lane's display: a private 1280 x 1024 server, or a turn on the desktop's own.</summary>
    public XvfbDisplay()
        : this("1280x1024")
    {
        if (_server is null && Display is not null)
        {
            SharedDisplay.Wait();
            _holdsSharedDisplay = true;
        }
    }

    private XvfbDisplay(string screen)
    {
        if (DisplayAvailability.XvfbPath is { } xvfb)
        {
            (_server, Display) = StartServer(xvfb, screen);
        }

        Display ??= Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } existing ? existing : null;
    }

    /// <summary>A private server whose one screen has this size, e.g. a laptop's 1366 x 768.</summary>
    public static XvfbDisplay WithScreen(int width, int height) =>
        new(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{width}x{height}"));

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
        if (_holdsSharedDisplay)
        {
            SharedDisplay.Release();
        }
    }

    private static (Process?, string?) StartServer(string xvfb, string screen)
    {
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        // -displayfd makes the server pick a free display and write its number once it is ready.
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", screen + "x24", "-nolisten", "tcp" })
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
