namespace Pondquill.Game.Tests.Scene;

[Collection(WholeProcessCollection.Name)]
public class SettledFrameAllocationTests
{
    /// <summary>
    /// A level waiting for its first press, beads at rest, allocates nothing frame after frame; the
    /// few bytes allowed (under 1.2 KB over the run) are the once-a-session first uses that come
    /// due during it (the banner made and shown). One closure, LINQ query or boxed enumerator per
    /// frame is more, and so is an advertising event that allocates.
    /// </summary>
    private const long BytesPerFrameBound = 2;

    private const int Windows = 5;

    private const int FramesPerWindow = 120;

    /// <summary>
    /// Level 1 from 5 s, across the banner's creation and its first load with the analytics event
    /// it sends; level 30 (800 beads over 800 zones, the largest level) from 10 s, once Jitter has
    /// let go of the pair storage its first seconds needed.
    /// </summary>
    [Theory]
    [InlineData(0, 5f)]
    [InlineData(29, 10f)]
    public void ALevelAtRestAllocatesNothingPerFrame(int level, float settleSeconds)
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 1, StartLevel = level });
        game.Runner.RunFor(settleSeconds);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var everywhere = new long[Windows];
        for (var window = 0; window < Windows; window++)
        {
            var beforeWindow = GC.GetTotalAllocatedBytes(precise: true);
            game.Step(FramesPerWindow);
            everywhere[window] = (GC.GetTotalAllocatedBytes(precise: true) - beforeWindow) / FramesPerWindow;
        }
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (Windows * FramesPerWindow);

        // Every thread too, so Jitter's workers and the clients' timers count. Threads that are not
        // the game's (the test host's, the runtime's) allocate now and then: once, late in a full
        // run, about 10 KB landed in the measured frames. So that count is the median window's; a
        // cost paid every frame shows in all of them.
        Array.Sort(everywhere);
        var perFrameEverywhere = everywhere[Windows / 2];
        Assert.True(perFrame < BytesPerFrameBound, $"{perFrame} bytes allocated per frame by settled level {level + 1} after {settleSeconds} s");
        Assert.True(perFrameEverywhere < BytesPerFrameBound,
            $"{perFrameEverywhere} bytes allocated per frame on every thread by settled level {level + 1} after {settleSeconds} s (windows, sorted: {string.Join(", ", everywhere)})");
    }
}
