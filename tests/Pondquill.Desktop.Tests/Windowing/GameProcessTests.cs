using Pondquill.Desktop.Hosting;
using Pondquill.Desktop.Tests.Support;
using Pondquill.Desktop.Windowing;
using StbImageSharp;

namespace Pondquill.Desktop.Tests.Windowing;

/// <summary>The built game as a player starts it: a real window under Xvfb, or headless.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameProcessTests(XvfbDisplay xvfb) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly string _dataDir = Directory.CreateTempSubdirectory("pondquill-test-").FullName;

    [WindowFact]
    public void RunsTheFramesAskedForAndWritesAScreenshotOfTheScene()
    {
        var shot = Path.Combine(_dataDir, "shots", "last.png");
        using var game = DesktopProcess.Start(xvfb.Display, "--frames", "120", "--screenshot", shot, "--data-dir", _dataDir, "--seed", "4");

        Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((540, 960), (image.Width, image.Height));
        var picture = new PictureStats(image);

        // The camera's background frames the board; the board and all five bead colours show.
        Assert.True(picture.IsNear(2, 958, 48, 77, 120), $"bottom-left corner is {picture.At(2, 958)}, not the background");
        Assert.True(picture.ShareNear(236, 228, 200, 40) > 0.05, "the cream meadow of the board should cover a good part of the picture");
        Assert.True(picture.ShareNear(84, 150, 205, 40) > 0.05, "the blue pond should show");
        Assert.True(picture.ShareNear(233, 75, 60, 60) > 0.005, "red beads should show");
        Assert.True(picture.ShareNear(250, 196, 45, 60) > 0.005, "yellow beads should show");
        Assert.True(picture.DistinctColours > 1000, "lit, round beads give many shades, not flat fills");

        // The textured card: its texture's first rows (dark) must be drawn above its last (cyan).
        Assert.True(picture.ShareNear(20, 20, 20, 30) > 0.003, "the dark half of the card should show");
        Assert.True(picture.ShareNear(0, 200, 200, 30) > 0.003, "the cyan half of the card should show");
        Assert.True(picture.MeanRowNear(20, 20, 20, 30) < picture.MeanRowNear(0, 200, 200, 30), "the card's texture is upside down");
        Assert.True(File.Exists(Path.Combine(_dataDir, "prefs.db")));
        Assert.Contains("Window: 540 x 960", game.Output);
    }

    [WindowFact]
    public void AScreenshotThatCannotBeWrittenFailsTheRunButStillSaves()
    {
        var blocker = Path.Combine(_dataDir, "blocker");
        File.WriteAllText(blocker, "a file where the screenshot folder should be");
        using var game = DesktopProcess.Start(xvfb.Display, "--frames", "10", "--screenshot", Path.Combine(blocker, "shot.png"), "--data-dir", _dataDir);

        Assert.Equal(ExitCodes.Failure, game.WaitForExit(Patience));
        Assert.Contains("cannot be written", game.Output);
        Assert.Contains("Application quit.", game.Output);
    }

    [WindowFact]
    public void SigtermQuitsThroughTheEngineAndSaves()
    {
        using (var game = DesktopProcess.Start(xvfb.Display, "--data-dir", _dataDir))
        {
            Assert.True(game.WaitForOutput("Demo launch 1", Patience), game.Output + game.Error);
            Thread.Sleep(500);
            game.SendSignal(DesktopProcess.SigTerm);

            Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));
            Assert.Contains("Application quit.", game.Output);
        }

        // The launch counter only reaches 2 if the first run saved when it was told to stop.
        using var second = DesktopProcess.Start(null, "--headless", "--frames", "2", "--data-dir", _dataDir);
        Assert.Equal(ExitCodes.Success, second.WaitForExit(Patience));
        Assert.Contains("Demo launch 2", second.Output);
    }

    [WindowFact(NeedsXdotool = true)]
    public void APressAndReleaseFromOutsideReachTheEngineAtTheRightPoint()
    {
        using var game = DesktopProcess.Start(xvfb.Display, "--data-dir", _dataDir);
        Assert.True(game.WaitForOutput("Demo launch 1", Patience), game.Output + game.Error);

        var window = FindWindow();
        Xdotool(xvfb.Display!, "windowfocus", "--sync", window);
        Xdotool(xvfb.Display!, "mousemove", "--window", window, "--sync", "100", "200");
        Thread.Sleep(300);
        Xdotool(xvfb.Display!, "mousedown", "1");
        Thread.Sleep(300);
        Xdotool(xvfb.Display!, "mouseup", "1");

        // Window row 200 from the top is engine row 960 - 1 - 200 from the bottom.
        Assert.True(game.WaitForOutput("Pointer up at (100, 759)", TimeSpan.FromSeconds(10)), game.Output);
        Assert.Contains("Pointer down at (100, 759)", game.Output);
        game.SendSignal(DesktopProcess.SigTerm);
        Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));
    }

    [WindowFact(NeedsXdotool = true)]
    public void FocusLossReachesTheEngineAndInputWhileUnfocusedIsIgnored()
    {
        using var game = DesktopProcess.Start(xvfb.Display, "--data-dir", _dataDir);
        Assert.True(game.WaitForOutput("Demo launch 1", Patience), game.Output + game.Error);
        var window = FindWindow();
        var root = Xdotool(xvfb.Display!, "search", "--maxdepth", "0", "--name", "").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Xdotool(xvfb.Display!, "windowfocus", "--sync", window);

        Xdotool(xvfb.Display!, "windowfocus", root);
        Assert.True(game.WaitForOutput("Application focus: False", TimeSpan.FromSeconds(10)), game.Output);
        Xdotool(xvfb.Display!, "mousemove", "--window", window, "100", "200");
        Xdotool(xvfb.Display!, "mousedown", "1");
        Thread.Sleep(300);
        Xdotool(xvfb.Display!, "mouseup", "1");
        Xdotool(xvfb.Display!, "windowfocus", "--sync", window);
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

        Xdotool(xvfb.Display!, "windowsize", "--sync", FindWindow(), "720", "640");

        Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));
        Assert.Contains("Screen size 720 x 640", game.Output);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((720, 640), (image.Width, image.Height));
        Assert.True(new PictureStats(image).ShareNear(84, 150, 205, 40) > 0.02, "the pond should still be drawn after the resize");
    }

    [WindowFact(NeedsXdotool = true)]
    public void F11TogglesBorderlessFullscreen()
    {
        var shot = Path.Combine(_dataDir, "fullscreen.png");
        using var game = DesktopProcess.Start(xvfb.Display, "--frames", "240", "--screenshot", shot, "--data-dir", _dataDir);
        Assert.True(game.WaitForOutput("Screen size 540 x 960", Patience), game.Output + game.Error);

        var window = FindWindow();
        Xdotool(xvfb.Display!, "mousemove", "--window", window, "50", "50");
        Xdotool(xvfb.Display!, "keydown", "--window", window, "F11");
        Thread.Sleep(200);
        Xdotool(xvfb.Display!, "keyup", "--window", window, "F11");

        Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));
        Assert.Contains("Fullscreen on: 1280 x 1024", game.Output);
        Assert.Contains("Screen size 1280 x 1024", game.Output);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 1024), (image.Width, image.Height));
    }

    [Fact]
    public void HeadlessRunsWithoutAnyDisplayAndLeavesTheSaveAndTheLog()
    {
        using var game = DesktopProcess.Start(null, "--headless", "--frames", "10", "--data-dir", _dataDir);

        Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));
        Assert.True(File.Exists(Path.Combine(_dataDir, "prefs.db")));
        var log = File.ReadAllText(Path.Combine(_dataDir, "game.log"));
        Assert.Contains("Headless run ended after 10 frames.", log);
        Assert.Contains("Application quit.", log);
    }

    [Fact]
    public void HeadlessWithoutAFrameLimitRunsUntilSigtermThenSaves()
    {
        using (var game = DesktopProcess.Start(null, "--headless", "--data-dir", _dataDir))
        {
            Assert.True(game.WaitForOutput("Demo launch 1", Patience), game.Output + game.Error);
            Thread.Sleep(300);
            game.SendSignal(DesktopProcess.SigTerm);

            Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));
            Assert.Contains("Headless run ended after", game.Output);
        }

        using var second = DesktopProcess.Start(null, "--headless", "--frames", "2", "--data-dir", _dataDir);
        Assert.Equal(ExitCodes.Success, second.WaitForExit(Patience));
        Assert.Contains("Demo launch 2", second.Output);
    }

    [Fact]
    public void WithoutADisplayTheWindowSaysSoInOneLine()
    {
        using var game = DesktopProcess.Start(null, "--frames", "10", "--data-dir", _dataDir);

        Assert.Equal(ExitCodes.NoDisplay, game.WaitForExit(Patience));
        Assert.Equal(DisplayCheck.NoDisplayMessage, game.Error.Trim());
    }

    [Theory]
    [InlineData("--frames", "many")]
    [InlineData("--bogus")]
    public void ABadCommandLineExitsWithCodeTwoAndOneLine(params string[] args)
    {
        using var game = DesktopProcess.Start(null, [.. args, "--data-dir", _dataDir]);

        Assert.Equal(ExitCodes.BadArguments, game.WaitForExit(Patience));
        Assert.Single(game.Error.Trim().Split('\n'));
        Assert.StartsWith("Pondquill: ", game.Error);
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    private string FindWindow() =>
        Xdotool(xvfb.Display!, "search", "--sync", "--name", "^Pondquill$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    private static string Xdotool(string display, params string[] args)
    {
        var start = new System.Diagnostics.ProcessStartInfo(DisplayAvailability.XdotoolPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = System.Diagnostics.Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(20000), $"xdotool {string.Join(' ', args)} hung");
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed");
        return output;
    }
}
