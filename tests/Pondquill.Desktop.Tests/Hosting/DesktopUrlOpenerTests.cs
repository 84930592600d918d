/*
 * Checks which process a link would start, without starting one. Opener builds a DesktopUrlOpener
 * whose start delegate only records the ProcessStartInfo in _started, and its warnings go to the
 * log of the shared headless runner. Some tests call Open directly with a platform; others set the
 * runtime's UrlOpener and go through Application.OpenURL, as game code would. The last two check
 * what gets installed for a headless run and for a windowed one.
 */
using System.ComponentModel;
using System.Diagnostics;
using Pondquill.Desktop.Hosting;
using Pondquill.Desktop.Tests.Support;
using Pondquill.Engine.Hosting;

namespace Pondquill.Desktop.Tests.Hosting;

/// <summary>Links from the game reach the desktop's opener as one argument; nothing else gets out.</summary>
[Collection(EngineRuntimeCollection.Name)]
public sealed class DesktopUrlOpenerTests : IDisposable
{
    private const string StorePage = "https://play.google.com/store/apps/details?id=com.pondquill";
    private readonly HeadlessRunner _runner = new(new RuntimeOptions { LogToConsole = false });
    /// <summary>
    /// Start requests in the order they were made; an empty list means that no process would have
    /// been started.
    /// </summary>
    private readonly List<ProcessStartInfo> _started = [];

    [Theory]
    [InlineData(OpenerPlatform.Linux, "xdg-open")]
    [InlineData(OpenerPlatform.MacOs, "open")]
    public void OnUnixTheLinkIsTheOpenersOnlyArgumentWithoutAShell(OpenerPlatform platform, string opener)
    {
        Opener().Open(StorePage, platform);

        var info = Assert.Single(_started);
        Assert.Equal(opener, info.FileName);
        Assert.Equal([StorePage], info.ArgumentList);
        // Process.Start refuses a request that fills both Arguments and ArgumentList, so the
        // string form has to stay empty.
        Assert.Equal("", info.Arguments);
        Assert.False(info.UseShellExecute);
    }

    [Fact]
    public void OnWindowsTheShellAssociationOpensTheLink()
    {
        Opener().Open(StorePage, OpenerPlatform.Windows);

        var info = Assert.Single(_started);
        // With UseShellExecute the link itself is the file name, and Windows picks the program
        // registered for it.
        Assert.Equal((StorePage, true), (info.FileName, info.UseShellExecute));
        Assert.Empty(info.ArgumentList);
    }

    [Theory]
    [InlineData("https://example.org/a b?q=$(id)&x='1'", "https://example.org/a%20b?q=$(id)&x='1'")]
    [InlineData("http://example.org/rate;echo hi", "http://example.org/rate;echo%20hi")]
    public void ShellCharactersStayInsideTheOneArgument(string url, string expected)
    {
        // Only the space is escaped, to %20. Characters such as $ ( ) & ; and ' arrive unchanged,
        // which is harmless to the argument's bounds because no shell parses it.
        _runner.Runtime.Application.UrlOpener = url => Opener().Open(url, OpenerPlatform.Linux);

        Application.OpenURL(url);

        Assert.Equal([expected], Assert.Single(_started).ArgumentList);
    }

    [Theory]
    [InlineData("market://details?id=com.pondquill")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("")]
    public void ALinkThatIsNotHttpNeverReachesTheOpener(string url)
    {
        var opener = Opener();
        _runner.Runtime.Application.UrlOpener = u => opener.Open(u, OpenerPlatform.Linux);

        Application.OpenURL(url);
        // The same link goes in a second time, straight to the opener, so two warnings are
        // expected below: one for each route.
        opener.Open(url, OpenerPlatform.Linux);

        Assert.Empty(_started);
        Assert.Equal(2, _runner.LogLines.Count(l => l.StartsWith("WARNING:", StringComparison.Ordinal) && l.Contains("only http and https", StringComparison.Ordinal)));
    }

    [Fact]
    public void AMissingOpenerIsAWarningNotACrash()
    {
        // Throws what Process.Start throws when the program does not exist; 2 is the system's code
        // for a missing file.
        var opener = new DesktopUrlOpener(_ => throw new Win32Exception(2, "No such file or directory"), _runner.Runtime.Log);

        opener.Open(StorePage, OpenerPlatform.Linux);

        Assert.Contains(_runner.LogLines, l => l.StartsWith("WARNING:", StringComparison.Ordinal) && l.Contains("No such file or directory", StringComparison.Ordinal));
    }

    [Fact]
    public void AHeadlessRunLogsTheLinkAndStartsNoBrowser()
    {
        DesktopUrlOpener.Install(_runner.Runtime, headless: true);

        Application.OpenURL(StorePage);

        Assert.Contains($"Link not opened (headless): {StorePage}", _runner.LogLines);
    }

    [Fact]
    public void TheRuntimeForAWindowOpensLinksWithTheDesktopOpener()
    {
        var folder = Directory.CreateTempSubdirectory("pondquill-links-").FullName;
        try
        {
            // Declared inside the try, so the runtime is disposed before the finally block deletes
            // the folder it was given.
            using var runtime = RuntimeFactory.Create(new Pondquill.Desktop.CommandLine.CommandLineOptions { DataDirectory = folder });
            // A delegate's Target is the object its method is bound to, which tells whose method
            // was installed without opening a link.
            Assert.IsType<DesktopUrlOpener>(runtime.Application.UrlOpener.Target);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public void Dispose() => _runner.Dispose();

    /// <summary>
    /// Returning null is a legal outcome of Process.Start, so the opener has to cope without a
    /// process object.
    /// </summary>
    private DesktopUrlOpener Opener() => new(info =>
    {
        _started.Add(info);
        return null;
    }, _runner.Runtime.Log);
}
