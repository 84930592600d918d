/*
 * Runs the game twice on one data directory, first in a window under a French locale, then
 * headless under a German one. The language line of the first run is read from the log file, that
 * of the second from its output.
 */
using Pondquill.Desktop.Hosting;
using Pondquill.Desktop.Tests.Support;

namespace Pondquill.Desktop.Tests.Windowing;

/// <summary>The built game on a French system: it speaks French from the first launch, and keeps to it.</summary>
[Collection(ShownWindowCollection.Name)]
public sealed class LanguageProcessTests(XvfbDisplay xvfb) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly string _dataDir = Directory.CreateTempSubdirectory("pondquill-language-").FullName;

    [WindowFact]
    public void AFrenchSystemStartsTheGameInFrenchAndTheSavedChoiceOutlivesASystemChange()
    {
        using (var game = DesktopProcess.StartWithEnvironment(xvfb.Display, System("fr_FR.UTF-8"), "--frames", "90", "--data-dir", _dataDir))
        {
            Assert.Equal(ExitCodes.Success, game.WaitForExit(Patience));
        }

        // A line in the log file may carry a prefix before the message, so only its end is
        // compared.
        Assert.Contains(LogLines(), line => line.EndsWith(" Language: fr", StringComparison.Ordinal));

        // With LANG now German, French can only come from what the first run left in the data
        // directory.
        using (var later = DesktopProcess.StartWithEnvironment(null, System("de_DE.UTF-8"), "--headless", "--frames", "2", "--data-dir", _dataDir))
        {
            Assert.Equal(ExitCodes.Success, later.WaitForExit(Patience));
            Assert.Contains("Language: fr", later.Output);
        }
    }

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>A system whose only locale setting is LANG.</summary>
    private static Dictionary<string, string?> System(string lang) => new() { ["LANG"] = lang, ["LC_ALL"] = null, ["LC_MESSAGES"] = null };

    private string[] LogLines() => File.ReadAllLines(Path.Combine(_dataDir, "game.log"));
}
