namespace Pondquill.Bench.Processes;

/// <summary>One build of the game measured by a window or process command, with a data folder of its own.</summary>
internal sealed class GameBuild : IDisposable
{
    public GameBuild(string name, string executable)
    {
        Name = name;
        Executable = executable;
        DataFolder = Directory.CreateTempSubdirectory("pondquill-bench-").FullName;
    }

    public string Name { get; }

    public string Executable { get; }

    public string DataFolder { get; }

    /// <summary>This checkout's build, and the other one when --against names it; null after saying what is missing.</summary>
    public static List<GameBuild>? All(BuiltPrograms programs, BenchArguments arguments)
    {
        var builds = new List<GameBuild> { new("game", programs.Game) };
        if (arguments.Against is { } folder)
        {
            if (BuiltPrograms.OtherGame(folder) is not { } other)
            {
                return null;
            }

            builds.Add(new GameBuild($"game at {Path.GetFileName(Path.TrimEndingDirectorySeparator(folder))}", other));
        }

        return builds;
    }

    /// <summary>The game's own arguments plus its data folder, sound off.</summary>
    public string[] Arguments(params string[] args) => [.. args, "--data-dir", DataFolder, "--mute"];

    public void Dispose() => Directory.Delete(DataFolder, recursive: true);
}
