using System.Runtime.InteropServices;

namespace Pondquill.Bench.Processes;

/// <summary>
/// The game as a release ships it (self-contained and ReadyToRun, as packaging/package.sh
/// publishes it), published from this checkout into a folder of its own for the measurement.
/// </summary>
internal sealed class PackagedBuild : IDisposable
{
    private readonly string _folder;

    private PackagedBuild(string folder)
    {
        _folder = folder;
        Executable = Path.Combine(folder, OperatingSystem.IsWindows() ? "Pondquill.exe" : "Pondquill");
    }

    public string Executable { get; }

    /// <summary>Publishes the game; null after saying why it could not.</summary>
    public static PackagedBuild? Publish(string root)
    {
        var build = new PackagedBuild(Directory.CreateTempSubdirectory("pondquill-packaged-").FullName);
        Console.WriteLine($"publishing {BuiltPrograms.GameProject} as a release does ({RuntimeInformation.RuntimeIdentifier}, self-contained, ReadyToRun)...");
        if (BuiltPrograms.Dotnet(root, "Publishing the game", "publish", "-c", "Release", "--nologo", "-v", "q", "-r", RuntimeInformation.RuntimeIdentifier,
                "--self-contained", "-p:PublishReadyToRun=true", "-o", build._folder, BuiltPrograms.GameProject)
            && File.Exists(build.Executable))
        {
            return build;
        }

        build.Dispose();
        return null;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
