namespace Pondquill.Game.Tests.Scene;

public class SettledFrameAllocationTests
{
    /// <summary>
    /// A level waiting for its first press, beads at rest, allocates nothing frame after frame; the
    /// few bytes allowed are the odd timer of the advertising stand-in (a banner refresh, a retry)
    /// coming due during the run. One closure, LINQ query or boxed enumerator per frame is more.
    /// </summary>
    private const long BytesPerFrameBound = 8;

    [Fact]
    public void ALevelAtRestAllocatesNothingPerFrame()
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 1, StartLevel = 0 });
        game.Runner.RunFor(10f);

        const int Frames = 300;
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(Frames);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;

        Assert.True(perFrame < BytesPerFrameBound, $"{perFrame} bytes allocated per frame by a settled level");
    }
}
