/*
 * Checks the size, position and fullscreen state of the game's window on a fixed laptop-sized
 * screen. Each test launches the game, acts on the window through xdotool, and compares what the X
 * server reports with what the game logs. The tests about remembering quit the first run cleanly
 * and launch a second on the same data directory, which is all that links the two runs.
 */
using System.Text.RegularExpressions;
using Pondquill.Desktop.Hosting;
using Pondquill.Desktop.Tests.Support;
using Pondquill.Desktop.Windowing;
using Pondquill.Engine.Diagnostics;
using Pondquill.Engine.Storage;

namespace Pondquill.Desktop.Tests.Windowing;

/// <summary>The real window on a 1366 x 768 laptop screen: it fits, and it opens where it was left.</summary>
[Collection(WindowInputCollection.Name)]
public sealed partial class WindowPlacementTests(LaptopScreen screen) : IClassFixture<LaptopScreen>, IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    /// <summary>
    /// xUnit builds a new instance for each test, so launches within one test share this directory
    /// and different tests do not.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("pondquill-window-").FullName;

    [WindowFact(NeedsXvfb = true, NeedsXdotool = true)]
    public void TheFirstWindowFitsTheLaptopScreenInPortrait()
    {
        using var game = Launch();

        var (width, height) = LoggedWindowSize(game);
        var (x, y, shownWidth, shownHeight) = Xdo.Geometry(Xdo.FindWindow(game));
        Quit(game);

        Assert.Equal((width, height), (shownWidth, shownHeight));
        // Exact 9:16 in whole numbers, with no rounding: 360 x 640 gives 5760 on both sides.
        Assert.Equal(9 * height, 16 * width);
        Assert.True(height <= LaptopScreen.Height - WindowSizing.TopMargin - WindowSizing.BottomMargin, $"{width} x {height} leaves no room for the title bar");
        Assert.True(height >= 600, $"{width} x {height} wastes the screen");
        Assert.True(x >= 0 && y >= WindowSizing.TopMargin && x + width <= LaptopScreen.Width && y + height <= LaptopScreen.Height, $"the window at ({x}, {y}) runs off the screen");
    }

    [WindowFact(NeedsXvfb = true, NeedsXdotool = true)]
    public void AWindowResizedAndMovedOpensThereNextTime()
    {
        using (var first = Launch())
        {
            var window = Xdo.FindWindow(first);
            // 360 x 600 is not 9:16 (5400 against 5760), so a second window of this size cannot be
            // the default one.
            Xdo.Run("windowsize", "--sync", window, "360", "600");
            Xdo.Run("windowmove", "--sync", window, "100", "50");
            // The game must have handled the new size before it is told to quit, or it could save
            // the old one.
            Assert.True(first.WaitForOutput("Screen size 360 x 600", TimeSpan.FromSeconds(10)), first.Output);
            Quit(first);
        }

        using var second = Launch();
        Assert.Equal((360, 600), LoggedWindowSize(second));
        var geometry = Xdo.Geometry(Xdo.FindWindow(second));
        Quit(second);

        Assert.Equal((100, 50, 360, 600), geometry);
        Assert.Contains("Window placement: restored 360 x 600 at (100, 50).", second.Output);
    }

    [WindowFact(NeedsXvfb = true, NeedsXdotool = true)]
    public void AltEnterAndF11ToggleFullscreenAndFullscreenIsRemembered()
    {
        const string FullscreenOn = "Fullscreen on: 1366 x 768";
        using (var first = Launch())
        {
            Xdo.Press(Focus(first), first, FullscreenOn, "alt", "Return");
            Quit(first);
        }

        using var second = Launch();
        // No key has been sent to this run, so the line can only come from the remembered state.
        Assert.True(second.WaitForOutput(FullscreenOn, TimeSpan.FromSeconds(10)), "the next launch should start fullscreen:\n" + second.Output);
        var (width, height) = LoggedWindowSize(second);
        Xdo.Press(Focus(second), second, $"Fullscreen off: {width} x {height}", "F11");
        Quit(second);

        // Opened once the game has exited. The default of -1 tells a missing key from a stored 0,
        // which is what leaving fullscreen must write.
        using var store = PreferenceStore.Open(_dataDir, new EngineLog { WriteToConsole = false });
        Assert.Equal(0, store.GetInt(WindowPreferences.FullscreenKey, -1));
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    private DesktopProcess Launch()
    {
        // No launch number is matched, as the same data directory may have been launched before.
        var game = DesktopProcess.Start(screen.Display, "--data-dir", _dataDir, "--mute");
        Assert.True(game.WaitForOutput("Launch ", Patience), game.Output + game.Error);
        return game;
    }

    private Xdotool Xdo => new(screen.Display);

    private string Focus(DesktopProcess game)
    {
        var window = Xdo.FindWindow(game);
        Xdo.Run("windowfocus", "--sync", window);
        Xdo.Run("mousemove", "--window", window, "50", "50");
        return window;
    }

    /// <summary>
    /// Demands a success code after SIGTERM, so a run that crashes or hangs on the way out fails
    /// the test. Read anything needed from the live window before calling this.
    /// </summary>
    private static void Quit(DesktopProcess game)
    {
        game.SendSignal(DesktopProcess.SigTerm);
        Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));
    }

    private static (int Width, int Height) LoggedWindowSize(DesktopProcess game)
    {
        // Takes the first matching line, so a size logged later in the run is not seen here.
        var match = WindowLine().Match(game.Output);
        Assert.True(match.Success, game.Output);
        return (int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), int.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Multiline lets the anchor match at each line's start, and the colon right after "Window"
    /// keeps "Window placement:" lines out.
    /// </summary>
    [GeneratedRegex(@"^Window: (\d+) x (\d+)", RegexOptions.Multiline)]
    private static partial Regex WindowLine();
}
