using System.Diagnostics;
using Pondquill.Desktop.Hosting;
using Pondquill.Desktop.Tests.Support;
using StbImageSharp;
using Xunit.Abstractions;

namespace Pondquill.Desktop.Tests.Windowing;

/// <summary>
/// At rest the board reaches the window as a copy put back under the moving hint; the copy must
/// be of the board as it is now. What the X server shows then matches the last frame, drawn
/// afresh for the screenshot, everywhere but in the box the hint moves in.
/// </summary>
[Collection(ShownWindowCollection.Name)]
public sealed class RestingWindowTests(XvfbDisplay xvfb, ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    /// <summary>How long the board must show no change to count as at rest: the beads settle within 5 to 8 s of the 20 the run lasts.</summary>
    private static readonly TimeSpan StillFor = TimeSpan.FromSeconds(3);

    private readonly string _dataDir = Directory.CreateTempSubdirectory("pondquill-rest-").FullName;

    [WindowCaptureFact]
    public void TheWindowAtRestShowsTheBoardAsItIsNow()
    {
        var shot = Path.Combine(_dataDir, "last.png");
        using var game = DesktopProcess.Start(xvfb.Display, "--frames", "1200", "--screenshot", shot, "--data-dir", _dataDir, "--seed", "4", "--level", "1", "--mute");
        var window = new Xdotool(xvfb.Display!).FindWindow(game);
        Assert.True(game.WaitForOutput("Window shown after", Patience), game.Output + game.Error);
        var live = WaitForStillBoard(game, window);
        Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));

        var drawn = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((drawn.Width, drawn.Height), (live.Width, live.Height));
        var differing = DifferingShareOutsideHint(live, drawn);
        Assert.True(differing < 0.001, $"{differing:P2} of the window away from the hint differs from a fresh drawing of the same board");
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>What the window shows once the board, away from the hint, has not changed for <see cref="StillFor"/> while the game runs on.</summary>
    private ImageResult WaitForStillBoard(DesktopProcess game, string window)
    {
        var clock = Stopwatch.StartNew();
        var previous = XwdCapture.Window(xvfb.Display!, window);
        var still = Stopwatch.StartNew();
        var changes = new List<string>();
        var (done, last) = Poll.Until(
            () =>
            {
                var now = XwdCapture.Window(xvfb.Display!, window);
                var change = DifferingShareOutsideHint(previous, now);
                if (change > 0)
                {
                    changes.Add($"{clock.Elapsed.TotalSeconds:F1} s: {change:P2}");
                    still.Restart();
                }

                previous = now;
                return now;
            },
            _ => still.Elapsed >= StillFor || game.HasExited,
            Patience,
            every: TimeSpan.FromMilliseconds(250));
        output.WriteLine($"Changes seen: {string.Join(", ", changes)}; at rest from {(clock.Elapsed - still.Elapsed).TotalSeconds:F1} s");
        Assert.True(done && !game.HasExited, $"the board never showed {StillFor.TotalSeconds} s without a change before the run ended: {string.Join(", ", changes)}");
        return last;
    }

    /// <summary>The share of pixels, outside the box around the board's middle where the hint moves, that differ visibly.</summary>
    private static double DifferingShareOutsideHint(ImageResult a, ImageResult b)
    {
        var (hintLeft, hintRight) = ((int)(0.28 * a.Width), (int)(0.72 * a.Width));
        var (hintTop, hintBottom) = ((int)(0.375 * a.Height), (int)(0.66 * a.Height));
        var (differing, compared) = (0, 0);
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                if (x >= hintLeft && x < hintRight && y >= hintTop && y < hintBottom)
                {
                    continue;
                }

                compared++;
                var i = 3 * ((y * a.Width) + x);
                if (Math.Abs(a.Data[i] - b.Data[i]) > 24 || Math.Abs(a.Data[i + 1] - b.Data[i + 1]) > 24 || Math.Abs(a.Data[i + 2] - b.Data[i + 2]) > 24)
                {
                    differing++;
                }
            }
        }

        return (double)differing / compared;
    }
}
