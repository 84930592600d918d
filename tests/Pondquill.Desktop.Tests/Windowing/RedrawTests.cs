using System.Globalization;
using System.Text.RegularExpressions;
using Pondquill.Desktop.Hosting;
using Pondquill.Desktop.Tests.Support;
using StbImageSharp;

namespace Pondquill.Desktop.Tests.Windowing;

/// <summary>
/// The window draws the board again only when something on it changed: a board at rest is drawn
/// once and copied under the moving interface, a board in play is drawn every frame (that the
/// copy shows the board as it is now is <see cref="RestingWindowTests"/>). A frame at rest
/// allocates next to nothing.
/// </summary>
[Collection(RedrawCollection.Name)]
public sealed partial class RedrawTests(XvfbDisplay xvfb) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);
    private const int MostBytesPerStillFrame = 64;
    private readonly string _dataDir = Directory.CreateTempSubdirectory("pondquill-redraw-").FullName;

    [WindowTheory]
    // At rest the beads settle within 5 to 8 s of 20 (a late knock between two beads sets one
    // rolling for seconds); after that the board is only copied.
    [InlineData(false, 1200, 0.0, 0.5)]
    // The built-in player keeps the vacuum and the beads moving: the board is drawn nearly always.
    [InlineData(true, 720, 0.6, 1.0)]
    public void TheBoardIsDrawnAgainOnlyWhenItChanges(bool autoplay, int frames, double leastShare, double mostShare)
    {
        var shot = Path.Combine(_dataDir, "last.png");
        string[] args = ["--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", _dataDir, "--seed", "4", "--level", "1", "--mute"];
        using var game = DesktopProcess.Start(xvfb.Display, autoplay ? [.. args, "--autoplay"] : args);

        Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));
        var counts = FramesLine().Match(game.Output);
        Assert.True(counts.Success, game.Output);
        var drawn = int.Parse(counts.Groups["drawn"].Value, CultureInfo.InvariantCulture);
        var boardDrawn = int.Parse(counts.Groups["board"].Value, CultureInfo.InvariantCulture);
        var stepped = int.Parse(counts.Groups["stepped"].Value, CultureInfo.InvariantCulture);

        // At rest only the tap hint moves, on every other frame, so the frames drawn are themselves
        // fewer: there the board's share is taken of the frames stepped.
        Assert.InRange((double)boardDrawn / (autoplay ? drawn : stepped), leastShare, mostShare);
        if (autoplay)
        {
            return;
        }

        // The frames between two poses of the hint show nothing new and are not drawn.
        Assert.InRange((double)drawn / stepped, 0.0, 0.75);

        // Only the odd few bytes inside MonoGame and SDL's event handling; a list or a LINQ query
        // made per frame anywhere in the window's drawing is more than this.
        var allocated = AllocationLine().Match(game.Output);
        Assert.True(allocated.Success, game.Output);
        Assert.InRange(int.Parse(allocated.Groups["bytes"].Value, CultureInfo.InvariantCulture), 0, MostBytesPerStillFrame);

        // The last frame, a copy of the board drawn seconds before, still shows level 1's board in its pool colours.
        var picture = new PictureStats(ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue));
        var pool = picture.ShareNear(124, 179, 66, 30) + picture.ShareNear(253, 216, 53, 40) + picture.ShareNear(229, 57, 53, 40);
        Assert.True(pool > 0.4, $"the board should fill about half the window: {pool}");
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [GeneratedRegex(@"Frames: (?<stepped>\d+) stepped, (?<drawn>\d+) drawn, \d+ unchanged and not drawn again, the scene drawn (?<board>\d+) times\.")]
    private static partial Regex FramesLine();

    [GeneratedRegex(@"Allocated on the game's thread: (?<bytes>\d+) bytes per frame once the level had started\.")]
    private static partial Regex AllocationLine();
}
