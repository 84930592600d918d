using Pondquill.Desktop.Hosting;

namespace Pondquill.Desktop.Tests.Hosting;

/// <summary>--validate-levels on a folder: one "file: element: reason" line per problem, and the exit code.</summary>
public sealed class LevelCheckTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pondquill-levels-").FullName;

    [Fact]
    public void ABrokenLevelIsNamedWithItsElementAndFailsTheRun()
    {
        File.WriteAllText(Path.Combine(_folder, "level_01.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" data-beads=\"5\"><rect/>");
        var (output, errors) = (new StringWriter(), new StringWriter());

        var code = LevelCheck.Run(() => _folder, output, errors);

        Assert.Equal(ExitCodes.Failure, code);
        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.NotEmpty(lines);
        Assert.All(lines, line => Assert.Matches(@"^level_01(\.svg)?: [^:]+: .+", line));
        Assert.Contains("problem(s)", output.ToString());
    }

    [Fact]
    public void AMissingFolderIsOneClearLine()
    {
        var (output, errors) = (new StringWriter(), new StringWriter());

        var code = LevelCheck.Run(() => Path.Combine(_folder, "nowhere"), output, errors);

        Assert.Equal(ExitCodes.Failure, code);
        Assert.StartsWith("Pondquill: the levels cannot be read", errors.ToString());
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
