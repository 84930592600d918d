/*
 * Runs the level validator over one folder, sends each problem to the error writer and a one-line
 * summary to the output writer, and turns the result into a process exit code.
 */
using Pondquill.Game.Content;

namespace Pondquill.Desktop.Hosting;

/// <summary>--validate-levels: checks every shipped level file and prints one line per problem.</summary>
public static class LevelCheck
{
    public static int Run(TextWriter output, TextWriter errors) => Run(() => ContentPaths.Levels, output, errors);

    /// <summary>
    /// The folder comes as a delegate so that looking it up happens inside the try: an I/O or
    /// access failure there ends in a message and Failure, just like one during validation.
    /// </summary>
    public static int Run(Func<string> folder, TextWriter output, TextWriter errors)
    {
        string path;
        IReadOnlyList<LevelProblem> problems;
        try
        {
            path = folder();
            problems = LevelValidator.ValidateFolder(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Pondquill: the levels cannot be read: {e.Message}");
            return ExitCodes.Failure;
        }

        foreach (var problem in problems)
        {
            errors.WriteLine(problem.ToString());
        }

        // This count only feeds the summary; the exit code rests on the problems alone.
        var files = Directory.GetFiles(path, "*.svg").Length;
        output.WriteLine(problems.Count == 0
            ? $"All {files} level files in {path} pass."
            : $"{problems.Count} problem(s) in the {files} level files in {path}.");
        return problems.Count == 0 ? ExitCodes.Success : ExitCodes.Failure;
    }
}
