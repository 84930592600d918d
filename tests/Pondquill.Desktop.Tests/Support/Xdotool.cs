using System.Diagnostics;
using System.Globalization;

namespace Pondquill.Desktop.Tests.Support;

/// <summary>xdotool on one display: the mouse and keys a player would use, sent from outside the game.</summary>
public sealed class Xdotool(string display)
{
    /// <summary>How long a held key or button waits for the game to show it saw it.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public string Run(params string[] args)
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

    /// <summary>
    /// The game's own window once it is mapped (focusing an unmapped window fails), found by
    /// process too, so a window of the test before, still closing, is never taken.
    /// </summary>
    public string FindWindow(DesktopProcess game) =>
        Run("search", "--sync", "--onlyvisible", "--all", "--pid", game.Id.ToString(CultureInfo.InvariantCulture), "--name", "^Pondquill$")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    /// <summary>
    /// Puts the pointer at a point of the window (pixels from its top-left) in one absolute jump.
    /// (No --sync: xdotool then waits seconds when the pointer is already there.)
    /// </summary>
    public void MoveTo(string window, int x, int y) =>
        Run("mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));

    /// <summary>The window's client rectangle on the screen: (x, y, width, height).</summary>
    public (int X, int Y, int Width, int Height) Geometry(string window)
    {
        var values = Run("getwindowgeometry", "--shell", window)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=', 2))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>
    /// Holds the keys down until the game logs <paramref name="reaction"/> (a tap shorter than a
    /// frame can be missed), then lets go in reverse.
    /// </summary>
    public void Press(string window, DesktopProcess game, string reaction, params string[] keys)
    {
        foreach (var key in keys)
        {
            Run("keydown", "--window", window, key);
        }

        try
        {
            Assert.True(game.WaitForOutput(reaction, Patience), $"no '{reaction}' for {string.Join('+', keys)}:\n{game.Output}");
        }
        finally
        {
            foreach (var key in keys.Reverse())
            {
                Run("keyup", "--window", window, key);
            }
        }
    }

    /// <summary>Holds the left button down, where the pointer is, until the game logs <paramref name="reaction"/>, then lets go.</summary>
    public void Click(DesktopProcess game, string reaction)
    {
        Run("mousedown", "1");
        try
        {
            Assert.True(game.WaitForOutput(reaction, Patience), $"no '{reaction}' for the press:\n{game.Output}");
        }
        finally
        {
            Run("mouseup", "1");
        }
    }
}
