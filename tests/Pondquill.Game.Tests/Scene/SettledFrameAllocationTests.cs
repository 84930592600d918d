namespace Pondquill.Game.Tests.Scene;

public class SettledFrameAllocationTests
{
    /// <summary>
    /// Well above what a settled frame allocates on the main thread now (about 0.5 KB, mostly inside
    /// Jitter), well below the 12 KB it took while the interface walks, the scheduler and the
    /// physics callbacks allocated on every frame.
    /// </summary>
    private const long BytesPerFrameBound = 4096;

    [Fact]
    public void ALevelAtRestAllocatesAlmostNothingPerFrame()
    {
        using var game = GameHarness.Launch(new GameLaunchOptions { Seed = 1, StartLevel = 0 });
        game.Runner.RunFor(5f);

        const int Frames = 120;
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(Frames);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;

        Assert.True(perFrame < BytesPerFrameBound, $"{perFrame} bytes allocated per frame by a settled level");
    }
}
