namespace Pondquill.Game.Tests.Scene;

public class SettledFrameAllocationTests
{
    /// <summary>
    /// A level waiting for its first press, beads at rest, allocates nothing frame after frame; the
    /// few bytes allowed are the odd timer of the advertising stand-in (a banner refresh, a retry)
    /// coming due during the run. One closure, LINQ query or boxed enumerator per frame is more.
    /// </summary>
    private const long BytesPerFrameBound = 8;

    /// <summary>Level 1, and level 30: 800 beads over 800 zones, the largest level.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(29)]
    public void ALevelAtRestAllocatesNothingPerFrame(int level)
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 1, StartLevel = level });
        game.Runner.RunFor(10f);

        const int Frames = 300;
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(Frames);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;

        Assert.True(perFrame < BytesPerFrameBound, $"{perFrame} bytes allocated per frame by settled level {level + 1}");
    }
}
