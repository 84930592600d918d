/*
 * The archive tests each unpack the Linux release into their own scratch folder, then inspect its
 * files or start its binary. Starting goes through Run, which first lets WithoutDotnet strip .NET
 * from the child's environment, then collects both output streams under a time limit. The Windows
 * icon test unpacks nothing and reads its .ico file byte by byte. xUnit makes a new instance for
 * each test, so no scratch folder is shared, and Dispose deletes it with whatever the test put
 * there.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text.Json;
using Pondquill.Desktop.Hosting;
using Pondquill.Desktop.Tests.Support;

namespace Pondquill.Desktop.Tests.Packaging;

/// <summary>
/// The Linux release as a player gets it: unpacked from its archive into a folder of its own and
/// started on a machine where .NET cannot be found, so only what the archive carries can run.
/// </summary>
public sealed class PackagedBuildTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly string _scratch = Directory.CreateTempSubdirectory("pondquill-package-").FullName;

    [PackagedBuildFact]
    public void TheGameRunsHeadlessWhereNoDotnetCanBeFound()
    {
        var game = PackagedBuild.Extract(Path.Combine(_scratch, "unpacked"));
        // The save folder lies inside the scratch folder, so the file checked for below can only
        // come from this run.
        var dataDir = Directory.CreateDirectory(Path.Combine(_scratch, "data")).FullName;

        var (exitCode, output) = Run(game, "--headless", "--frames", "60", "--data-dir", dataDir);

        Assert.True(exitCode == ExitCodes.Success, $"exit code {exitCode}:\n{output}");
        Assert.Contains($"Pondquill {GameVersion.Number}", output);
        Assert.True(File.Exists(Path.Combine(dataDir, "prefs.db")), "a normal quit saves");
    }

    [PackagedBuildFact]
    [SupportedOSPlatform("linux")]
    public void TheArchiveCarriesItsOwnRuntimeAndTheContent()
    {
        var game = PackagedBuild.Extract(Path.Combine(_scratch, "unpacked"));

        Assert.True(File.Exists(Path.Combine(game, "libcoreclr.so")), "the runtime sits beside the binary");
        // File.GetUnixFileMode throws on Windows, hence the platform attribute on this test.
        Assert.True(File.GetUnixFileMode(Path.Combine(game, "Pondquill")).HasFlag(UnixFileMode.UserExecute), "the binary keeps its execute bit");
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(game, "content", "levels"), "level_*.svg"));

        // A framework-dependent build would still start here, on the machine's own .NET: only the
        // runtime settings tell the two apart.
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(game, "Pondquill.runtimeconfig.json")));
        var options = settings.RootElement.GetProperty("runtimeOptions");
        Assert.True(options.TryGetProperty("includedFrameworks", out _), "a self-contained build lists the frameworks it includes");
        Assert.False(options.TryGetProperty("frameworks", out _), "a self-contained build asks for no installed framework");
    }

    [PackagedBuildFact]
    public void TheVersionOptionPrintsTheVersionTheArchiveIsNamedWith()
    {
        var game = PackagedBuild.Extract(Path.Combine(_scratch, "unpacked"));

        var (exitCode, output) = Run(game, "--version");

        Assert.Equal(ExitCodes.Success, exitCode);
        // Run puts standard output before standard error, so the version must be the very first
        // thing the game prints there.
        Assert.StartsWith($"Pondquill {GameVersion.Number}", output);
        // The hyphens on both sides make the match exact: "-1.2-" is not found in a name holding
        // "-1.2.3-".
        Assert.Contains($"-{GameVersion.Number}-", Path.GetFileName(PackagedBuild.LinuxArchive));
    }

    [PackagedBuildFact]
    public void TheDesktopEntryNamesTheGameAndInstallPointsItHere()
    {
        var game = PackagedBuild.Extract(Path.Combine(_scratch, "unpacked"));
        var entry = File.ReadAllLines(Path.Combine(game, "pondquill.desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        foreach (var line in new[] { "Type=Application", "Name=Pondquill", "Icon=pondquill", "Categories=Game;LogicGame;" })
        {
            Assert.Contains(line, entry);
        }

        var dataHome = Path.Combine(_scratch, "xdg");
        var install = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true };
        install.ArgumentList.Add(Path.Combine(game, "install.sh"));
        // This sends the install into the scratch folder instead of the user's own data folder,
        // and fixes the paths checked below.
        install.Environment["XDG_DATA_HOME"] = dataHome;
        using (var process = Process.Start(install)!)
        {
            // Standard error is read in the background while standard output is read to its end.
            // Reading them one after the other could hang: a child blocked on a full error pipe
            // never closes its output.
            var errors = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            Assert.True(process.WaitForExit(Patience));
            Assert.True(process.ExitCode == 0, errors.Result);
        }

        var installed = File.ReadAllLines(Path.Combine(dataHome, "applications", "pondquill.desktop"));
        // This compares whole lines, so the installed entry must hold the absolute path of this
        // very copy, in quotes.
        Assert.Contains($"Exec=\"{Path.Combine(game, "Pondquill")}\"", installed);
        Assert.True(File.Exists(Path.Combine(dataHome, "icons", "hicolor", "256x256", "apps", "pondquill.png")));
        Assert.True(File.Exists(Path.Combine(dataHome, "icons", "hicolor", "16x16", "apps", "pondquill.png")));
    }

    [PackagedBuildFact]
    public void EveryIconSizeIsARoundedTileOfColourfulBeads()
    {
        var icons = Path.Combine(PackagedBuild.Extract(Path.Combine(_scratch, "unpacked")), "icons");
        foreach (var size in new[] { 16, 32, 48, 256 })
        {
            IconPicture.AssertPngLooksLikeTheIcon(File.ReadAllBytes(Path.Combine(icons, $"pondquill-{size}.png")), size);
        }
    }

    [PackagedBuildFact]
    public void TheWindowsIconHoldsEverySizeAsAPicture()
    {
        var ico = File.ReadAllBytes(PackagedBuild.WindowsIcon);
        // An .ico file opens with a zero word and then the type word, where 1 means icon, both
        // little-endian. The number of pictures follows at byte 4.
        Assert.Equal([0, 0, 1, 0], ico[..4]);
        var count = BitConverter.ToUInt16(ico, 4);
        var sizes = new List<int>();
        for (var i = 0; i < count; i++)
        {
            // Directory entries of 16 bytes follow the 6-byte header, so entry 2 starts at byte
            // 38.
            var entry = 6 + (16 * i);
            // The width is a single byte and cannot hold 256, so the format writes that size as 0.
            var size = ico[entry] == 0 ? 256 : ico[entry];
            // The picture's length is at byte 8 of its entry and its position, counted from the
            // start of the file, at byte 12.
            var length = BitConverter.ToInt32(ico, entry + 8);
            var offset = BitConverter.ToInt32(ico, entry + 12);
            IconPicture.AssertPngLooksLikeTheIcon(ico[offset..(offset + length)], size);
            sizes.Add(size);
        }

        // Further sizes are allowed; only these four must be present.
        Assert.Superset(new HashSet<int> { 16, 32, 48, 256 }, sizes.ToHashSet());
    }

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    private static (int ExitCode, string Output) Run(string game, params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(game, "Pondquill"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = game,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // The child gets its environment when it starts, so this has to come before Process.Start.
        WithoutDotnet(start.Environment);
        using var process = Process.Start(start)!;
        // Both reads begin before the wait. If nobody emptied the pipes, a talkative game would
        // block on a full one and look as if it had hung.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The packaged game did not exit within {Patience.TotalSeconds} s.");
        }

        process.WaitForExit();
        // Result blocks until each stream has closed, so the text is complete. Standard output
        // comes first, then standard error.
        return (process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>No DOTNET_ROOT (nor any other DOTNET_ setting) and no folder on PATH that holds a dotnet.</summary>
    private static void WithoutDotnet(IDictionary<string, string?> environment)
    {
        // ToList takes a snapshot, because the loop removes entries from the dictionary the query
        // reads.
        foreach (var name in environment.Keys.Where(k => k.StartsWith("DOTNET_", StringComparison.OrdinalIgnoreCase)).ToList())
        {
            environment.Remove(name);
        }

        // A missing PATH is treated as empty. A folder holding a dotnet file is dropped whole, so
        // other tools in it are hidden from the game too.
        var path = (environment.TryGetValue("PATH", out var value) ? value : null) ?? "";
        environment["PATH"] = string.Join(Path.PathSeparator, path
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Where(folder => !File.Exists(Path.Combine(folder, "dotnet"))));
    }
}
