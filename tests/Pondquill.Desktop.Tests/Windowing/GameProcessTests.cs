/*
 * Starts the built game as a separate process and judges it only from outside: by its exit code,
 * its console output, the pixels of its screenshot and the files in its data folder. A run ends by
 * itself after its frames or its benchmark, or by SIGTERM, and a test waits for that exit before
 * it reads the screenshot, save or log. Tests that send input first wait for a line showing the
 * game is running, then find its window and drive it with xdotool. Each test works in its own
 * temporary data folder, while the display is shared by the collection.
 */
using Pondquill.Desktop.Hosting;
using Pondquill.Desktop.Tests.Support;
using StbImageSharp;

namespace Pondquill.Desktop.Tests.Windowing;

/// <summary>The built game as a player starts it, in a real window under Xvfb.</summary>
[Collection(GameWindowCollection.Name)]
public sealed class GameProcessTests(XvfbDisplay xvfb) : IDisposable
{
    /// <summary>
    /// The limit for one wait, not for a test: a start and an exit each get the full time. It
    /// covers a whole run of several hundred frames under software GL.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    /// <summary>
    /// xUnit creates the class anew for each test, so every test begins with an empty folder. The
    /// expected "Launch 1" and "Launch 2" depend on that.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("pondquill-test-").FullName;

    // HUD ink (the title, the percentage and the gear) and the middle of the settings card's painted
    // white-to-blue face.
    private static readonly (int R, int G, int B) Ink = (43, 48, 66);
    private static readonly (int R, int G, int B) Card = (244, 248, 253);

    [WindowFact]
    public void RunsTheFramesAskedForAndWritesAScreenshotOfTheGame()
    {
        // The "shots" folder does not exist yet, so the run passes only if the game creates it.
        var shot = Path.Combine(_dataDir, "shots", "last.png");
        using var game = DesktopProcess.Start(xvfb.Display, "--frames", "120", "--screenshot", shot, "--data-dir", _dataDir, "--seed", "4", "--level", "1");

        Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));
        // PictureStats steps three bytes per pixel, so the picture has to be decoded as RGB
        // without alpha.
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((540, 960), (image.Width, image.Height));
        var picture = new PictureStats(image);

        // Level 1 is the apple: background, fruit and leaf take the pool's green, gold and red
        // (which region gets which is the level's draw), lit a little below full.
        var pool = new[] { picture.ShareNear(124, 179, 66, 30), picture.ShareNear(253, 216, 53, 40), picture.ShareNear(229, 57, 53, 40) };
        Assert.All(pool, share => Assert.True(share > 0.01, $"each pool colour of level 1 should show: {string.Join(", ", pool)}"));
        // The shares can be added because no pixel counts twice: the three colours lie more than
        // 100 apart, well beyond their distances of 30 and 40.
        Assert.True(pool.Sum() > 0.4, $"the board should fill about half the window, between the HUD rows: {string.Join(", ", pool)}");

        // The 720 x 1280 canvas at 540 x 960 is scaled by 0.75: the title "Level 1" sits centred
        // 30 .. 72 px from the top, the gear in the top-left corner.
        Assert.True(picture.ShareNearIn(200, 30, 340, 72, Ink.R, Ink.G, Ink.B, 30) > 0.05, "the level title should be drawn at the top centre");
        Assert.True(picture.ShareNearIn(20, 30, 80, 90, Ink.R, Ink.G, Ink.B, 30) > 0.2, "the settings gear should be drawn top left");
        Assert.True(picture.ShareNearIn(20, 120, 520, 940, Ink.R, Ink.G, Ink.B, 30) < 0.01, "no ink outside the HUD");
        // The same square in the middle of the window (centre 270, 480) must be over 0.3 card
        // colour in the click test. The wide gap between the two limits tells closed from open.
        Assert.True(picture.ShareNearIn(170, 380, 370, 580, Card.R, Card.G, Card.B, 12) < 0.05, "the settings card stays closed");
        Assert.True(picture.DistinctColours > 20, "text and soft sprite edges give many shades, not flat fills");
        Assert.True(File.Exists(Path.Combine(_dataDir, "prefs.db")));
        Assert.Contains("Window: 540 x 960", game.Output);
    }

    [WindowFact]
    public void TheRenderBenchmarkDrawsTheDemoBoardAndReports()
    {
        // The list asks for two loads, 0 and 200, and each must leave its own line in the report.
        // No frame count is given, so the benchmark has to end the run.
        using var game = DesktopProcess.Start(xvfb.Display, "--bench-render", "0,200", "--data-dir", _dataDir);

        Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));
        Assert.Contains("render empty window", game.Output);
        Assert.Contains("render 200 beads + board + overlay", game.Output);
    }

    [WindowFact]
    public void AScreenshotThatCannotBeWrittenFailsTheRunButStillSaves()
    {
        // A plain file used as a folder makes the write fail for any user, even root, which a
        // permission bit would not.
        var blocker = Path.Combine(_dataDir, "blocker");
        File.WriteAllText(blocker, "a file where the screenshot folder should be");
        using var game = DesktopProcess.Start(xvfb.Display, "--frames", "10", "--screenshot", Path.Combine(blocker, "shot.png"), "--data-dir", _dataDir);

        Assert.Equal(ExitCodes.Failure, game.WaitForExit(Patience));
        Assert.Contains("cannot be written", game.Output);
        // The failure must show in the exit code without cutting the normal quit short.
        Assert.Contains("Application quit.", game.Output);
    }

    [WindowFact]
    public void SigtermQuitsThroughTheEngineAndSaves()
    {
        // No frame count here, so only the signal can end the run. The block disposes of the first
        // game before the second opens the same folder.
        using (var game = DesktopProcess.Start(xvfb.Display, "--data-dir", _dataDir))
        {
            // The size is logged by a frame of the running game, after the launch is counted.
            Assert.True(game.WaitForOutput("Screen size 540 x 960", Patience), game.Output + game.Error);
            game.SendSignal(DesktopProcess.SigTerm);

            Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));
            Assert.Contains("Application quit.", game.Output);
        }

        // The launch counter only reaches 2 if the first run saved when it was told to stop.
        using var second = DesktopProcess.Start(null, "--headless", "--frames", "2", "--data-dir", _dataDir);
        Assert.Equal(ExitCodes.Success, second.WaitForExit(Patience));
        Assert.Contains("Launch 2", second.Output);
    }

    [WindowFact(NeedsXdotool = true)]
    public void AClickFromOutsideOnTheGearReachesTheEngineAndOpensTheSettings()
    {
        var shot = Path.Combine(_dataDir, "settings.png");
        // The frames must outlast the window search, the focus change and the click, with some
        // left to draw the open card for the screenshot.
        using var game = DesktopProcess.Start(xvfb.Display, "--frames", "420", "--screenshot", shot, "--data-dir", _dataDir);
        Assert.True(game.WaitForOutput("Launch 1", Patience), game.Output + game.Error);

        var xdo = new Xdotool(xvfb.Display!);
        var window = xdo.FindWindow(game);
        // The game ignores presses while unfocused, so focus has to come before the click.
        xdo.Run("windowfocus", "--sync", window);
        xdo.Run("mousemove", "--window", window, "--sync", "50", "58");

        // Window row 58 from the top is engine row 960 - 1 - 58 from the bottom.
        xdo.Click(game, "Pointer down at (50, 901) on SettingsButton");
        Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));
        Assert.Contains("Pointer up at (50, 901)", game.Output);
        var picture = new PictureStats(ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue));
        Assert.True(picture.ShareNearIn(170, 380, 370, 580, Card.R, Card.G, Card.B, 12) > 0.3, "the settings card should be open in the middle");
    }

    [WindowFact(NeedsXdotool = true)]
    public void FocusLossReachesTheEngineAndInputWhileUnfocusedIsIgnored()
    {
        using var game = DesktopProcess.Start(xvfb.Display, "--data-dir", _dataDir);
        Assert.True(game.WaitForOutput("Launch 1", Patience), game.Output + game.Error);
        var xdo = new Xdotool(xvfb.Display!);
        var window = xdo.FindWindow(game);
        // Depth 0 limits the search to the root window, which can take the focus without a second
        // window being opened.
        var root = xdo.Run("search", "--maxdepth", "0", "--name", "").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        xdo.Run("windowfocus", "--sync", window);

        xdo.Run("windowfocus", root);
        // The press may only be sent once the game has seen the focus loss; sent earlier, it could
        // rightly be accepted.
        Assert.True(game.WaitForOutput("Application focus: False", TimeSpan.FromSeconds(10)), game.Output);
        xdo.Run("mousemove", "--window", window, "100", "200");
        xdo.Run("mousedown", "1");
        // Nothing to wait for: the press is to be ignored. It is held over several frames, so a
        // game that did not ignore it would see it.
        Thread.Sleep(300);
        // Let go before the focus returns, so the game does not regain it with the button still
        // held.
        xdo.Run("mouseup", "1");
        xdo.Run("windowfocus", "--sync", window);
        Assert.True(game.WaitForOutput("Application focus: True", TimeSpan.FromSeconds(10)), game.Output);

        game.SendSignal(DesktopProcess.SigTerm);
        Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));
        Assert.DoesNotContain("Pointer down", game.Output);

        // Focus changes are not pauses: the only pause is the one quitting raises.
        Assert.True(game.Output.IndexOf("Application pause: True", StringComparison.Ordinal) > game.Output.IndexOf("Asked to stop by a signal.", StringComparison.Ordinal), game.Output);
    }

    [WindowFact(NeedsXdotool = true)]
    public void ResizingTheWindowResizesTheDrawingAndTheEngineScreen()
    {
        var shot = Path.Combine(_dataDir, "resized.png");
        using var game = DesktopProcess.Start(xvfb.Display, "--frames", "240", "--screenshot", shot, "--data-dir", _dataDir);
        Assert.True(game.WaitForOutput("Screen size 540 x 960", Patience), game.Output + game.Error);

        var xdo = new Xdotool(xvfb.Display!);
        // The height now sets the scale: 640 / 1280 is 0.5 instead of 0.75. The title's rows 30 ..
        // 72 become 20 .. 48 and its centre moves from 270 to 360, which gives the rectangle
        // checked at the end.
        xdo.Run("windowsize", "--sync", xdo.FindWindow(game), "720", "640");

        Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));
        Assert.Contains("Screen size 720 x 640", game.Output);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((720, 640), (image.Width, image.Height));
        // The canvas now scales by 640 / 1280: the title stays centred at the top, half size.
        Assert.True(new PictureStats(image).ShareNearIn(300, 20, 420, 48, Ink.R, Ink.G, Ink.B, 30) > 0.05, "the title should follow the resize");
    }

    [WindowFact(NeedsXdotool = true)]
    public void F11TogglesBorderlessFullscreen()
    {
        var shot = Path.Combine(_dataDir, "fullscreen.png");
        using var game = DesktopProcess.Start(xvfb.Display, "--frames", "240", "--screenshot", shot, "--data-dir", _dataDir);
        Assert.True(game.WaitForOutput("Screen size 540 x 960", Patience), game.Output + game.Error);

        var xdo = new Xdotool(xvfb.Display!);
        var window = xdo.FindWindow(game);
        xdo.Run("mousemove", "--window", window, "50", "50");
        // 1280 x 1024 is the screen XvfbDisplay gives a lane's private server, so the two sizes
        // must change together.
        xdo.Press(window, game, "Fullscreen on: 1280 x 1024", "F11");

        Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));
        Assert.Contains("Screen size 1280 x 1024", game.Output);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 1024), (image.Width, image.Height));
    }

    [WindowFact]
    public void AtATerminalThePlayerSeesTheStartLinesAndProblemsOnlyWhileTheLogKeepsEverything()
    {
        using var game = DesktopProcess.StartAsPlayer(xvfb.Display, "--frames", "120", "--data-dir", _dataDir);

        Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));
        var console = game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(console, l => l.StartsWith("Pondquill ", StringComparison.Ordinal));
        // Compared with whole lines, not as a substring: the folder must stand alone on its line.
        Assert.Contains($"Data folder: {_dataDir}", console);
        // Every line must have one of these starts, so an ordinary log line such as "Launch 1" on
        // the console fails the test.
        Assert.All(console, l => Assert.Matches("^(Pondquill |Data folder: |WARNING: |ERROR: )", l));
        // ALSA prints its own messages straight to standard error, past the game's log, so they
        // are checked apart.
        Assert.DoesNotContain("ALSA lib", game.Error);
        var log = File.ReadAllText(Path.Combine(_dataDir, "game.log"));
        Assert.Contains("Launch 1", log);
        Assert.Contains("Screen size 540 x 960", log);
        Assert.Contains("Application quit.", log);
    }

    /// <summary>
    /// Runs after the test method, when its using statements have already disposed of the game.
    /// </summary>
    public void Dispose() => Directory.Delete(_dataDir, recursive: true);
}
