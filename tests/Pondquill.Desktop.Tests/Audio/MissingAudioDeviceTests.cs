using Pondquill.Desktop.Hosting;
using Pondquill.Desktop.Tests.Support;

namespace Pondquill.Desktop.Tests.Audio;

/// <summary>
/// The game in a window with no sound device to open (OpenAL told to use a backend that does not
/// exist): it plays on silent, and the console's one line about it promises nothing that does not follow.
/// </summary>
[Collection(GameWindowCollection.Name)]
public sealed class MissingAudioDeviceTests(XvfbDisplay xvfb) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private static readonly Dictionary<string, string?> NoBackend = new() { ["ALSOFT_DRIVERS"] = "no-such-backend", ["ALSOFT_CONF"] = null };
    private readonly string _dataDir = Directory.CreateTempSubdirectory("pondquill-test-").FullName;

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANoAudioDeviceLineSaysWhyAndPromisesNoDetails(bool verbose)
    {
        string[] args = ["--frames", "30", "--data-dir", _dataDir, "--seed", "4", "--level", "1"];
        using var game = DesktopProcess.StartAsPlayerWithEnvironment(xvfb.Display, NoBackend, verbose ? [.. args, "--verbose"] : args);

        Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));
        var console = game.Output + game.Error;
        var lines = console.Split('\n').Where(l => l.Contains("No audio device", StringComparison.Ordinal)).ToList();
        var line = Assert.Single(lines);
        Assert.Contains("the game runs silent", line, StringComparison.Ordinal);
        Assert.DoesNotContain("see console output", line, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("details", line, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("Application quit.", File.ReadAllText(Path.Combine(_dataDir, "game.log")));
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);
}
