using System.ComponentModel;
using System.Diagnostics;
using Pondquill.Engine.Diagnostics;
using Pondquill.Engine.Hosting;

namespace Pondquill.Desktop.Hosting;

/// <summary>
/// Opens web links in the player's browser through the desktop's own opener: xdg-open on Linux,
/// open on macOS, the shell's association on Windows. The link is one argument of a process, never
/// a line for a shell to read, and only http and https links get this far.
/// </summary>
public sealed class DesktopUrlOpener(Func<ProcessStartInfo, Process?> start, EngineLog log)
{
    public DesktopUrlOpener(EngineLog log)
        : this(Process.Start, log)
    {
    }

    public static OpenerPlatform Current =>
        OperatingSystem.IsWindows() ? OpenerPlatform.Windows : OperatingSystem.IsMacOS() ? OpenerPlatform.MacOs : OpenerPlatform.Linux;

    /// <summary>Sets the runtime's opener: the browser in a window; a headless run only logs the link.</summary>
    public static void Install(Runtime runtime, bool headless)
    {
        var log = runtime.Log;
        runtime.Application.UrlOpener = headless
            ? url => log.Info($"Link not opened (headless): {url}")
            : new DesktopUrlOpener(log).Open;
    }

    public static bool IsWebLink(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    public static ProcessStartInfo StartInfoFor(string url, OpenerPlatform platform)
    {
        if (platform == OpenerPlatform.Windows)
        {
            // The shell looks the link up in the registry; no command line is built.
            return new ProcessStartInfo(url) { UseShellExecute = true };
        }

        var info = new ProcessStartInfo(platform == OpenerPlatform.MacOs ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    public void Open(string url) => Open(url, Current);

    public void Open(string url, OpenerPlatform platform)
    {
        if (!IsWebLink(url))
        {
            log.Warning($"Link refused '{url}': only http and https links are opened.");
            return;
        }

        try
        {
            start(StartInfoFor(url, platform))?.Dispose();
            log.Info($"Link opened: {url}");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"The link {url} cannot be opened ({e.Message}); open it in a browser by hand.");
        }
    }
}
