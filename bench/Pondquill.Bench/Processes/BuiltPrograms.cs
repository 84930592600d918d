using System.Diagnostics;

namespace Pondquill.Bench.Processes;

/// <summary>
/// Finds the Release builds of the game and of the bare MonoGame window in this repository,
/// building them first so that the figures are of the code checked out, not of an old build.
/// </summary>
internal sealed class BuiltPrograms
{
    public const string GameProject = "src/Pondquill.Desktop/Pondquill.Desktop.csproj";
    private const string BareProject = "bench/Pondquill.BareWindow/Pondquill.BareWindow.csproj";

    private BuiltPrograms(string root, string game, string bare)
    {
        Root = root;
        Game = game;
        BareWindow = bare;
    }

    /// <summary>The checkout the programs were built from.</summary>
    public string Root { get; }

    /// <summary>The game's executable (Release).</summary>
    public string Game { get; }

    /// <summary>The window that only clears itself, the floor the game is measured against.</summary>
    public string BareWindow { get; }

    /// <summary>Builds both (unless <paramref name="build"/> is off) and returns their paths, or null after saying what is missing.</summary>
    public static BuiltPrograms? Prepare(bool build)
    {
        var root = RepositoryRoot();
        if (root is null)
        {
            Console.Error.WriteLine("Cannot find the repository (Pondquill.sln) above the bench program; run it from a checkout.");
            return null;
        }

        if (build && !(Build(root, GameProject) && Build(root, BareProject)))
        {
            return null;
        }

        var programs = new BuiltPrograms(
            root,
            Executable(root, "src/Pondquill.Desktop", "Pondquill"),
            Executable(root, "bench/Pondquill.BareWindow", "Pondquill.BareWindow"));
        foreach (var path in new[] { programs.Game, programs.BareWindow })
        {
            if (!File.Exists(path))
            {
                Console.Error.WriteLine($"{path} is missing: build it with `dotnet build -c Release` (or leave out --no-build).");
                return null;
            }
        }

        return programs;
    }

    /// <summary>The game executable of another build (a folder holding it, or the repository it was built in).</summary>
    public static string? OtherGame(string folder)
    {
        foreach (var candidate in new[] { Path.Combine(folder, "Pondquill"), Executable(folder, "src/Pondquill.Desktop", "Pondquill") })
        {
            if (File.Exists(candidate))
            {
                return Path.GetFullPath(candidate);
            }
        }

        Console.Error.WriteLine($"No Release build of the game in {folder}: give the folder of its Pondquill executable, or a built checkout.");
        return null;
    }

    private static string Executable(string root, string project, string name) =>
        Path.Combine(root, project, "bin", "Release", "net10.0", OperatingSystem.IsWindows() ? name + ".exe" : name);

    private static string? RepositoryRoot()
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

    private static bool Build(string root, string project)
    {
        Console.WriteLine($"building {project} (Release)...");
        return Dotnet(root, $"Building {project}", "build", "-c", "Release", "--nologo", "-v", "q", project);
    }

    /// <summary>Runs the dotnet command in <paramref name="root"/>; on failure says what <paramref name="doing"/> printed.</summary>
    public static bool Dotnet(string root, string doing, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo("dotnet", args)
        {
            WorkingDirectory = root,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode == 0)
        {
            return true;
        }

        Console.Error.WriteLine($"{doing} failed:");
        Console.Error.WriteLine(output.Result + errors);
        return false;
    }
}
