using Pondquill.Desktop.Hosting;
using Pondquill.Desktop.Tests.Support;

namespace Pondquill.Desktop.Tests.Windowing;

/// <summary>A display that is named but not there: one line and the no-display code, not a game running unseen.</summary>
public sealed class UnreachableDisplayTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("pondquill-nodisplay-").FullName;

    [Fact]
    public void AnXServerThatIsNotThereEndsTheRunAtOnceWithOneLine()
    {
        using var game = DesktopProcess.Start(":987", "--data-dir", _dataDir);

        // Unreachable, SDL used to fall back to drawing offscreen and the game ran on unseen, never exiting.
        Assert.Equal(ExitCodes.NoDisplay, game.WaitForExit(TimeSpan.FromSeconds(20)));
        var line = Assert.Single(game.Error.Trim().Split('\n'));
        Assert.StartsWith("Pondquill: the display cannot be opened (DISPLAY=:987;", line);
        Assert.DoesNotContain("Application quit.", game.Output);
        Assert.False(File.Exists(Path.Combine(_dataDir, "prefs.db")), "nothing should be written for a run that never started");
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);
}
