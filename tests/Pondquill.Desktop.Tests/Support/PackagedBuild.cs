using System.Formats.Tar;
using System.IO.Compression;
using System.Runtime.InteropServices;
using Pondquill.Desktop.Hosting;

namespace Pondquill.Desktop.Tests.Support;

/// <summary>The Linux release archive that packaging/package.sh writes into artifacts/, when it has been built.</summary>
public static class PackagedBuild
{
    public static string FolderName => $"pondquill-{GameVersion.Number}-linux-x64";

    public static string? RepositoryRoot
    {
        get
        {
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "Pondquill.sln")))
                {
                    return folder.FullName;
                }
            }

            return null;
        }
    }

    public static string Artifacts => Path.Combine(RepositoryRoot ?? AppContext.BaseDirectory, "artifacts");

    public static string LinuxArchive => Path.Combine(Artifacts, FolderName + ".tar.gz");

    /// <summary>The Windows executable's icon, made by the same packaging run.</summary>
    public static string WindowsIcon => Path.Combine(Artifacts, "icons", "pondquill.ico");

    public static string? NotBuiltReason =>
        !RuntimeInformation.IsOSPlatform(OSPlatform.Linux) || RuntimeInformation.OSArchitecture != Architecture.X64
            ? "The Linux x64 package only runs on Linux x64."
            : File.Exists(LinuxArchive)
                ? null
                : $"The Linux package is not built ({LinuxArchive} is missing): run packaging/package.sh linux-x64 first, as .ci/run does.";

    /// <summary>Unpacks the archive into <paramref name="target"/> (outside the repository, so nothing can be found there by accident) and returns the game's folder.</summary>
    public static string Extract(string target)
    {
        Directory.CreateDirectory(target);
        using (var archive = File.OpenRead(LinuxArchive))
        using (var gzip = new GZipStream(archive, CompressionMode.Decompress))
        {
            TarFile.ExtractToDirectory(gzip, target, overwriteFiles: false);
        }

        return Path.Combine(target, FolderName);
    }
}
