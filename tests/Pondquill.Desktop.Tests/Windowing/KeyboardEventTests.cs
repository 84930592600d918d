using System.Globalization;
using System.Text.RegularExpressions;
using Pondquill.Desktop.Tests.Support;

namespace Pondquill.Desktop.Tests.Windowing;

/// <summary>
/// The keyboard as a player uses it on the real window, sent from outside with xdotool: Space
/// starts the level, number keys choose colours, and Space held with an arrow carries the vacuum
/// and takes beads. Level 1 with seed 4: three palette colours, the first chosen at the start.
/// </summary>
[Collection(WindowInputCollection.Name)]
public sealed partial class KeyboardEventTests(XvfbDisplay xvfb) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly string _dataDir = Directory.CreateTempSubdirectory("pondquill-keys-").FullName;

    [WindowFact(NeedsXdotool = true)]
    public void SpaceStartsTheLevelAndNumberKeysChooseColours()
    {
        using var game = StartLevel(out var keys, out var window);

        keys.Press(window, game, "Palette colour 2 chosen", "3");
        keys.Press(window, game, "Palette colour 1 chosen", "2");
    }

    [WindowFact(NeedsXdotool = true)]
    public void SpaceHeldWithAnArrowCarriesTheVacuumAndTakesBeads()
    {
        using var game = StartLevel(out var keys, out var window);

        var spaces = SpaceLine().Count(game.Output);
        keys.Run("keydown", "--window", window, "space");
        game.WaitForLines(SpaceLine(), spaces + 1, TimeSpan.FromSeconds(10));

        // How far the vacuum goes is how long the arrows are held: these holds are the gesture.
        keys.Run("keydown", "--window", window, "Left");
        Thread.Sleep(700);
        keys.Run("keyup", "--window", window, "Left");
        keys.Run("keydown", "--window", window, "Down");
        Thread.Sleep(500);
        keys.Run("keyup", "--window", window, "Down");
        keys.Run("keyup", "--window", window, "space");

        var drag = game.WaitForLines(DragLine(), count: 2, TimeSpan.FromSeconds(10))[^1];
        var (fromX, fromZ, toX, toZ) = (Number(drag, 1), Number(drag, 2), Number(drag, 3), Number(drag, 4));
        Assert.True(toX < fromX - 0.5 && Math.Abs(toZ - fromZ) > 0.5, $"the vacuum should go left, then down the screen: {drag.Value}");
        Assert.True(Number(drag, 5) > 0, $"the vacuum should take beads of the chosen colour: {drag.Value}");
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [GeneratedRegex("^Space pressed$", RegexOptions.Multiline)]
    private static partial Regex SpaceLine();

    [GeneratedRegex(@"Vacuum dragged from \((-?[\d.]+), (-?[\d.]+)\) to \((-?[\d.]+), (-?[\d.]+)\) holding (\d+) beads")]
    private static partial Regex DragLine();

    private static double Number(Match match, int group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    /// <summary>Starts the game and its level with Space alone (that tap is the first drag line).</summary>
    private DesktopProcess StartLevel(out Xdotool keys, out string window)
    {
        var game = DesktopProcess.Start(xvfb.Display, "--data-dir", _dataDir, "--seed", "4", "--level", "1");
        Assert.True(game.WaitForOutput("Launch 1", Patience), game.Output + game.Error);
        keys = new Xdotool(xvfb.Display!);
        window = keys.FindWindow(game);
        keys.Run("windowfocus", "--sync", window);
        keys.Press(window, game, "Palette colour 0 chosen", "space");

        // The vacuum slides down to the board (0.6 s) before it can be carried; the game logs no
        // end of the slide, and the settling beads keep the picture moving, so this waits it out.
        Thread.Sleep(1000);
        return game;
    }
}
