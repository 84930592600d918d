using System.Globalization;
using System.Text.RegularExpressions;
using Pondquill.Desktop.Tests.Support;

namespace Pondquill.Desktop.Tests.Windowing;

/// <summary>
/// The mouse as a player uses it on the real window, sent from outside with xdotool: quick clicks,
/// drags made of absolute or relative pointer motion, and a drag let go outside the window.
/// Level 1 with seed 4 in the 540 x 960 window: the palette row of three swatches sits 900 px
/// from the top, the first colour (the background's, with the most beads) chosen at the start.
/// </summary>
[Collection(WindowInputCollection.Name)]
public sealed partial class PointerEventTests(XvfbDisplay xvfb) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan Answer = TimeSpan.FromSeconds(10);
    private static readonly (int X, int Y)[] Swatches = [(205, 900), (270, 900), (336, 900)];
    private readonly string _dataDir = Directory.CreateTempSubdirectory("pondquill-pointer-").FullName;

    [WindowFact(NeedsXdotool = true)]
    public void EveryClickShorterThanAFrameChoosesTheSwatchUnderIt()
    {
        using var game = StartLevel(out var mouse, out var window);

        // xdotool's click holds the button for a few milliseconds, well inside one frame. Each
        // click waits for the choice before it; one that is lost never brings its line.
        for (var i = 0; i < 10; i++)
        {
            var (x, y) = Swatches[1 + (i % 2)];
            mouse.MoveTo(window, x, y);
            mouse.Run("click", "1");
            game.WaitForLines(ChoiceLine(), count: i + 2, Answer);
        }

        var choices = game.WaitForLines(ChoiceLine(), count: 11, Answer);
        Assert.Equal(["0", "1", "2", "1", "2", "1", "2", "1", "2", "1", "2"], choices.Select(m => m.Groups[1].Value));
    }

    [WindowTheory(NeedsXdotool = true)]
    [InlineData(false)]
    [InlineData(true)]
    public void ADragMovesTheVacuumAndTakesBeads(bool relativeSteps)
    {
        using var game = StartLevel(out var mouse, out var window);
        mouse.MoveTo(window, 270, 480);
        mouse.Run("mousedown", "1");
        for (var step = 1; step <= 20; step++)
        {
            if (relativeSteps)
            {
                mouse.Run("mousemove_relative", "--", "-6", "12");
            }
            else
            {
                mouse.MoveTo(window, 270 - (6 * step), 480 + (12 * step));
            }

            Thread.Sleep(30);
        }

        // The motion is spread over frames, as a hand's is; then the pointer rests while the
        // vacuum glides after it, which the game logs only at the release.
        Thread.Sleep(300);
        mouse.Run("mouseup", "1");

        var drag = game.WaitForLines(DragLine(), count: 2, Answer)[1];
        var (fromX, fromZ, toX, toZ) = (Number(drag, 1), Number(drag, 2), Number(drag, 3), Number(drag, 4));
        Assert.True(Math.Abs(toX - fromX) > 0.5 && Math.Abs(toZ - fromZ) > 1, $"the vacuum should follow the drag down and left: {drag.Value}");
        Assert.True(Number(drag, 5) > 0, $"the vacuum should take beads of the chosen colour: {drag.Value}");
    }

    [WindowFact(NeedsXdotool = true)]
    public void ADragLetGoOutsideTheWindowEndsThere()
    {
        using var game = StartLevel(out var mouse, out var window);

        mouse.MoveTo(window, 270, 480);
        mouse.Run("mousedown", "1");
        for (var x = 300; x <= 700; x += 50)
        {
            mouse.MoveTo(window, x, 480);
            Thread.Sleep(30);
        }

        // The vacuum glides after the pointer: on a loaded machine it needs a few slow frames to
        // reach the edge before the release is made. The game logs where it is only at the
        // release, so this waits the glide out.
        Thread.Sleep(1000);
        mouse.Run("mouseup", "1");

        Assert.True(game.WaitForOutput("Pointer up at (539, 479)", Answer), game.Output);
        // The vacuum stops short of the board's right edge (x 2.2), near enough to reach a bead
        // lying against it: it used to stop with its middle on the edge and its cup half off.
        var drag = game.WaitForLines(DragLine(), count: 2, Answer)[1];
        Assert.InRange(Number(drag, 3), 1.8, 1.95);
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [GeneratedRegex(@"Palette colour (\d+) chosen")]
    private static partial Regex ChoiceLine();

    [GeneratedRegex(@"Vacuum dragged from \((-?[\d.]+), (-?[\d.]+)\) to \((-?[\d.]+), (-?[\d.]+)\) holding (\d+) beads")]
    private static partial Regex DragLine();

    private static double Number(Match match, int group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    /// <summary>Starts the game and the level with a press on the board (that press is the first drag line).</summary>
    private DesktopProcess StartLevel(out Xdotool mouse, out string window)
    {
        var game = DesktopProcess.Start(xvfb.Display, "--data-dir", _dataDir, "--seed", "4", "--level", "1");
        Assert.True(game.WaitForOutput("Launch 1", Patience), game.Output + game.Error);
        mouse = new Xdotool(xvfb.Display!);
        window = mouse.FindWindow(game);
        mouse.Run("windowfocus", "--sync", window);
        mouse.MoveTo(window, 270, 480);

        // Held until the game saw it, so the start does not hang on the very thing tested here.
        mouse.Click(game, "Pointer down");
        Assert.True(game.WaitForOutput("Palette colour 0 chosen", Answer), game.Output);
        return game;
    }
}
