using System.Diagnostics;
using System.Globalization;

namespace Pondquill.Desktop.Tests.Support;

/// <summary>xdotool on a given display: finding the game's window, moving, sizing, typing.</summary>
public static class Xdotool
{
    public static string Run(string display, params string[] args)
    {
        var start = new ProcessStartInfo(DisplayAvailability.XdotoolPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(20000), $"xdotool {string.Join(' ', args)} hung");
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed");
        return output;
    }

    /// <summary>The game's own mapped window, found by process too, so a closing window of an earlier run is never taken.</summary>
    public static string FindWindow(string display, DesktopProcess game) =>
        Run(display, "search", "--sync", "--onlyvisible", "--all", "--pid", game.Id.ToString(CultureInfo.InvariantCulture), "--name", "^Pondquill$")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    /// <summary>The window's client rectangle on the screen: (x, y, width, height).</summary>
    public static (int X, int Y, int Width, int Height) Geometry(string display, string window)
    {
        var values = Run(display, "getwindowgeometry", "--shell", window)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=', 2))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>Holds the keys down across a few frames (a tap shorter than a frame can be missed), then lets go in reverse.</summary>
    public static void Press(string display, string window, params string[] keys)
    {
        foreach (var key in keys)
        {
            Run(display, "keydown", "--window", window, key);
        }

        Thread.Sleep(200);
        foreach (var key in keys.Reverse())
        {
            Run(display, "keyup", "--window", window, key);
        }
    }
}
