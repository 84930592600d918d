/*
 * Starts the game, finds its window with xdotool and reads the icon and title properties back with
 * xprop, all through one helper that runs a tool on the test's display. The properties are
 * collected while the game is alive, since the window goes when it exits. Only after a clean exit
 * are the words compared with a fresh painting of the same icon.
 */
using System.Diagnostics;
using System.Globalization;
using Pondquill.Desktop.Hosting;
using Pondquill.Desktop.Tests.Support;
using Pondquill.Desktop.Windowing;
using Pondquill.Game.Content.Art;

namespace Pondquill.Desktop.Tests.Windowing;

/// <summary>The icon the desktop shows for the game's window (taskbar, switcher), read back from the X server.</summary>
[Collection(ShownWindowCollection.Name)]
public sealed class WindowIconTests(XvfbDisplay xvfb) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly string _dataDir = Directory.CreateTempSubdirectory("pondquill-icon-").FullName;

    [WindowToolsFact]
    public void TheWindowCarriesTheCodeDrawnIconPixelForPixel()
    {
        using var game = DesktopProcess.Start(xvfb.Display, "--data-dir", _dataDir, "--mute");
        Assert.True(game.WaitForOutput("Launch 1", Patience), game.Output + game.Error);
        // The search prints one window id per line, and the first is used.
        var window = Tool(DisplayAvailability.XdotoolPath!, "search", "--sync", "--onlyvisible", "--all", "--pid", game.Id.ToString(CultureInfo.InvariantCulture), "--name", "^Pondquill$")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

        // _NET_WM_ICON: width, height, then one ARGB word per pixel, rows from the top.
        var property = Tool(WindowToolsFactAttribute.XpropPath!, "-id", window, "-notype", "32c", "_NET_WM_ICON");
        // The text has the form "name = 2, 2, 4278190080, ...", so everything after the equals
        // sign is split at commas and parsed as unsigned decimals.
        var words = property[(property.IndexOf('=') + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(word => uint.Parse(word, CultureInfo.InvariantCulture))
            .ToArray();
        var title = Tool(WindowToolsFactAttribute.XpropPath!, "-id", window, "WM_NAME");
        game.SendSignal(DesktopProcess.SigTerm);
        Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));

        Assert.Equal([WindowIcon.Size, WindowIcon.Size], words[..2]);
        // ToArgb swaps red and blue and keeps alpha and green: 0xFF112233 becomes 0xFF332211.
        var drawn = GameIconArt.Paint(WindowIcon.Size).ToTexture("expected").Pixels.Select(ToArgb).ToArray();
        Assert.Equal(drawn, words[2..]);
        Assert.Contains("\"Pondquill\"", title);
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>The canvas packs 0xAABBGGRR; X wants 0xAARRGGBB.</summary>
    private static uint ToArgb(uint abgr) =>
        (abgr & 0xFF00FF00u) | ((abgr & 0xFFu) << 16) | ((abgr >> 16) & 0xFFu);

    private string Tool(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = xvfb.Display;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Output is drained before waiting for the exit, because a tool blocked on a full pipe
        // would never end.
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(20000), $"{program} {string.Join(' ', args)} hung");
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', args)} failed");
        return output;
    }
}
