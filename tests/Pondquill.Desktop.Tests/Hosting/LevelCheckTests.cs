/*
 * Runs LevelCheck in-process on a temporary folder of SVG files, with string writers standing in
 * for the console. Problems are read from the error writer, the summary from the output writer,
 * and the verdict from the returned exit code. Each test fills the folder before calling Run, or
 * passes a path that was never created, and Dispose removes the folder afterwards.
 */
using Pondquill.Desktop.Hosting;
using Pondquill.Game.Content;

namespace Pondquill.Desktop.Tests.Hosting;

/// <summary>--validate-levels on a folder: one "file: element: reason" line per problem, and the exit code.</summary>
public sealed class LevelCheckTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pondquill-levels-").FullName;

    [Fact]
    public void ABrokenLevelIsNamedWithItsElementAndFailsTheRun()
    {
        // The svg element is never closed, so the text is not well-formed XML.
        File.WriteAllText(Path.Combine(_folder, "level_01.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" data-beads=\"5\"><rect/>");
        var (output, errors) = (new StringWriter(), new StringWriter());

        var code = LevelCheck.Run(() => _folder, output, errors);

        Assert.Equal(ExitCodes.Failure, code);
        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.NotEmpty(lines);
        // The name may come with or without .svg; the element part holds no colon, and some reason
        // must follow it.
        Assert.All(lines, line => Assert.Matches(@"^level_01(\.svg)?: [^:]+: .+", line));
        Assert.Contains("problem(s)", output.ToString());
    }

    [Fact]
    public void EveryFileIsCheckedAndNamedWhateverAnotherFileHolds()
    {
        // The variants start from a real level. Replace leaves text alone when it finds no match,
        // so level 1 must keep its title tag, the word Apple and a stroke-width of 8, or some
        // variants would lose their damage.
        var good = File.ReadAllText(ContentPaths.LevelFile(1));
        // The files hold, in order: 50,000 nested groups, an entity that expands to 8 times 10
        // letters, a scale of 1e30, the untouched level, and a level cut in half.
        var hostile = new Dictionary<string, string>
        {
            ["level_01.svg"] = good.Replace("<title>", string.Concat(Enumerable.Repeat("<g>", 50_000)) + string.Concat(Enumerable.Repeat("</g>", 50_000)) + "<title>", StringComparison.Ordinal),
            ["level_02.svg"] = "<!DOCTYPE svg [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;\">]>" + good.Replace("Apple", "&b;", StringComparison.Ordinal),
            ["level_03.svg"] = good.Replace("stroke-width=\"8\"", "stroke-width=\"8\" transform=\"scale(1e30)\"", StringComparison.Ordinal),
            ["level_04.svg"] = good,
            ["level_05.svg"] = good[..(good.Length / 2)],
        };
        foreach (var (name, text) in hostile)
        {
            File.WriteAllText(Path.Combine(_folder, name), text);
        }

        var (output, errors) = (new StringWriter(), new StringWriter());
        var code = LevelCheck.Run(() => _folder, output, errors);

        // Keeps the text before the first colon, once per file, since one file may report several
        // problems.
        var named = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l[..l.IndexOf(':', StringComparison.Ordinal)]).Distinct();
        Assert.Equal(ExitCodes.Failure, code);
        // level_04.svg is the untouched copy and must not be named. Sorting makes the order of the
        // reports irrelevant.
        Assert.Equal(["level_01.svg", "level_02.svg", "level_03.svg", "level_05.svg"], named.Order(StringComparer.Ordinal));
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
