namespace Pondquill.Game.Tests.Scene;

public class SettledFrameAllocationTests
{
    /// <summary>
    /// A level waiting for its first press, beads at rest, allocates nothing frame after frame; the
    /// few bytes allowed are the once-a-session first uses that come due during the run (the banner
    /// made and shown, the first analytics line). One closure, LINQ query or boxed enumerator per
    /// frame is more, and so is an advertising event that allocates.
    /// </summary>
    private const long BytesPerFrameBound = 8;

    private const int Frames = 600;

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
        game.Step(Frames);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;

        Assert.True(perFrame < BytesPerFrameBound, $"{perFrame} bytes allocated per frame by settled level {level + 1} after {settleSeconds} s");
    }
}
