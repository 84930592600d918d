using System.Globalization;
using System.Text.RegularExpressions;
using Pondquill.Desktop.Tests.Support;

namespace Pondquill.Desktop.Tests.Windowing;

/// <summary>
/// Where the vacuum goes on the real window, from outside with xdotool: under the mouse while the
/// button is held, never past the board's edges, by mouse or keys, and the keys nudge it finely.
/// Level 1 with seed 4 in the 540 x 960 window. The board is 4.4 x 6.8 units; the vacuum's middle
/// used to stop at a clamp of that same size, with its cup half off the board.
/// </summary>
[Collection(WindowInputCollection.Name)]
public sealed partial class VacuumOnBoardTests(XvfbDisplay xvfb) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan Answer = TimeSpan.FromSeconds(10);
    private readonly string _dataDir = Directory.CreateTempSubdirectory("pondquill-vacuum-").FullName;

    /// <summary>
    /// The same stroke made twice, with a stroke elsewhere between, moves the vacuum the same way
    /// both times: it starts and ends under the pointer. Keeping its distance from the press, as
    /// it used to, the second one began wherever the stroke between had left it.
    /// </summary>
    [WindowFact(NeedsXdotool = true)]
    public void TheVacuumStartsAndEndsEachStrokeUnderTheMouse()
    {
        using var game = StartWithMouse(out var mouse, out var window);
        Stroke(mouse, window, (150, 600), (200, 650));
        Stroke(mouse, window, (380, 300), (400, 260));
        Stroke(mouse, window, (150, 600), (200, 650));

        var drags = game.WaitForLines(DragLine(), count: 4, Answer);
        var (first, between, again) = (Ends(drags[1]), Ends(drags[2]), Ends(drags[3]));
        Assert.True(Math.Abs(between.FromX - first.ToX) > 1, $"the stroke between should start under its own press: {drags[2].Value}");
        Assert.Equal(first, again);
    }

    /// <summary>Dragged into each corner of the window, past the board, the vacuum stops short of the old clamp, its cup on the board.</summary>
    [WindowFact(NeedsXdotool = true)]
    public void DraggedPastEveryCornerTheVacuumStaysOverTheBoard()
    {
        using var game = StartWithMouse(out var mouse, out var window);
        (int X, int Y)[] corners = [(537, 2), (2, 2), (2, 957), (537, 957)];
        foreach (var corner in corners)
        {
            Stroke(mouse, window, (270, 480), corner);
        }

        var drags = game.WaitForLines(DragLine(), count: 1 + corners.Length, Answer).Skip(1).ToList();
        foreach (var drag in drags)
        {
            var ends = Ends(drag);
            Assert.InRange(Math.Abs(ends.ToX), 1.6, 2.0);
            Assert.InRange(Math.Abs(ends.ToZ), 2.6, 3.2);
        }
    }

    /// <summary>Up held for long carries the vacuum only to the board's top edge, and a tenth of a second on Right nudges it about a bead's width.</summary>
    [WindowFact(NeedsXdotool = true)]
    public void KeysKeepTheVacuumOnTheBoardAndNudgeItFinely()
    {
        using var game = StartWithKey("space", "Palette colour 0 chosen", out var keys, out var window);
        Carry(game, keys, window, "Up", TimeSpan.FromSeconds(2.5));
        Carry(game, keys, window, "Right", TimeSpan.FromSeconds(0.1));

        var drags = game.WaitForLines(DragLine(), count: 3, Answer);
        var up = Ends(drags[1]);
        Assert.InRange(up.ToZ, 2.6, 3.2);
        var nudge = Ends(drags[2]);
        Assert.InRange(nudge.ToX - nudge.FromX, 0.05, 0.27);
    }

    /// <summary>A colour key starts the level as Space does, and picks its colour.</summary>
    [WindowFact(NeedsXdotool = true)]
    public void AColourKeyStartsTheLevelAndPicksItsColour()
    {
        using var game = StartWithKey("2", "Palette colour 0 chosen", out _, out _);
        Assert.True(game.WaitForOutput("Palette colour 1 chosen", Answer), game.Output);
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [GeneratedRegex(@"Vacuum dragged from \((-?[\d.]+), (-?[\d.]+)\) to \((-?[\d.]+), (-?[\d.]+)\) holding (\d+) beads")]
    private static partial Regex DragLine();

    private static (double FromX, double FromZ, double ToX, double ToZ) Ends(Match drag) =>
        (Number(drag, 1), Number(drag, 2), Number(drag, 3), Number(drag, 4));

    private static double Number(Match match, int group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    /// <summary>A press, a drag in steps a hand makes over a few frames, a rest, a release; longer than a tap.</summary>
    private static void Stroke(Xdotool mouse, string window, (int X, int Y) from, (int X, int Y) to)
    {
        mouse.MoveTo(window, from.X, from.Y);
        mouse.Run("mousedown", "1");
        for (var step = 1; step <= 10; step++)
        {
            mouse.MoveTo(window, from.X + ((to.X - from.X) * step / 10), from.Y + ((to.Y - from.Y) * step / 10));
            Thread.Sleep(30);
        }

        // The hold is the gesture: the drag must outlast a tap, and the release comes at rest.
        Thread.Sleep(400);
        mouse.Run("mouseup", "1");
    }

    /// <summary>Space held with an arrow held for <paramref name="hold"/>, then both let go; waits for the space press to be seen first.</summary>
    private static void Carry(DesktopProcess game, Xdotool keys, string window, string arrow, TimeSpan hold)
    {
        var spaces = SpaceLine().Count(game.Output);
        keys.Run("keydown", "--window", window, "space");
        game.WaitForLines(SpaceLine(), spaces + 1, Answer);
        keys.Run("keydown", "--window", window, arrow);
        Thread.Sleep(hold);
        keys.Run("keyup", "--window", window, arrow);
        Thread.Sleep(200);
        keys.Run("keyup", "--window", window, "space");
    }

    [GeneratedRegex("^Space pressed$", RegexOptions.Multiline)]
    private static partial Regex SpaceLine();

    private DesktopProcess StartWithMouse(out Xdotool mouse, out string window)
    {
        var game = Launch(out mouse, out window);
        mouse.MoveTo(window, 270, 480);
        mouse.Click(game, "Pointer down");
        Assert.True(game.WaitForOutput("Palette colour 0 chosen", Answer), game.Output);
        SlideDown();
        return game;
    }

    private DesktopProcess StartWithKey(string key, string reaction, out Xdotool keys, out string window)
    {
        var game = Launch(out keys, out window);
        keys.Press(window, game, reaction, key);
        SlideDown();
        return game;
    }

    private DesktopProcess Launch(out Xdotool tool, out string window)
    {
        var game = DesktopProcess.Start(xvfb.Display, "--data-dir", _dataDir, "--seed", "4", "--level", "1");
        Assert.True(game.WaitForOutput("Launch 1", Patience), game.Output + game.Error);
        tool = new Xdotool(xvfb.Display!);
        window = tool.FindWindow(game);
        tool.Run("windowfocus", "--sync", window);
        return game;
    }

    /// <summary>
    /// The vacuum slides down to the board (0.6 s) before it can be carried; the game logs no end
    /// of the slide, and the settling beads keep the picture moving, so this waits it out.
    /// </summary>
    private static void SlideDown() => Thread.Sleep(1000);
}
