/*
 * Makes a folder unwritable and undoes it on disposal. The constructor saves the current mode,
 * strips the write bits and then tries a real write, since root ignores those bits; if the write
 * succeeds it falls back to `chattr +i` and probes again. Disposal needs the saved mode and the
 * flag that tells whether the attribute was set.
 */
using System.Diagnostics;

namespace Pondquill.Engine.Tests.Storage;

/// <summary>
/// Makes a folder read-only for the length of a test: by its permissions, or, where those do not
/// bind (tests running as root), by the immutable attribute.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
internal sealed class ReadOnlyFolder : IDisposable
{
    private readonly string _path;
    private readonly UnixFileMode _mode;
    private readonly bool _immutable;

    public ReadOnlyFolder(string path)
    {
        _path = path;
        _mode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        if (CanWrite(path))
        {
            _immutable = Chattr("+i", path);
        }

        if (CanWrite(path))
        {
            // A throwing constructor leaves the caller nothing to dispose, so the folder is
            // restored here first.
            Dispose();
            throw new InvalidOperationException($"'{path}' cannot be made read-only here: neither its permissions nor chattr +i hold.");
        }
    }

    public void Dispose()
    {
        // The attribute has to go first, because an immutable folder refuses the mode change
        // below.
        if (_immutable)
        {
            Chattr("-i", _path);
        }

        File.SetUnixFileMode(_path, _mode);
    }

    private static bool CanWrite(string folder)
    {
        var probe = Path.Combine(folder, ".probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool Chattr(string flag, string path)
    {
        try
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true, UseShellExecute = false });
            chattr!.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when chattr cannot be started, for example where it is not
            // installed.
            return false;
        }
    }
}
