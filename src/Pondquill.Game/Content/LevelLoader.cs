namespace Pondquill.Game.Content;

/// <summary>
/// Loads a level file for play: read and checked, or refused with its problems so the caller
/// can log them and go on with the other levels.
/// </summary>
public static class LevelLoader
{
    public static bool TryLoad(string path, out LevelFile? level, out IReadOnlyList<LevelProblem> problems) =>
        TryLoad(path, out level, out _, out problems);

    /// <summary>The same, with the board mesh the checks built for a level that loads.</summary>
    public static bool TryLoad(string path, out LevelFile? level, out BoardMesh? board, out IReadOnlyList<LevelProblem> problems)
    {
        level = null;
        board = null;
        try
        {
            var candidate = LevelFileParser.Load(path);
            problems = LevelValidator.Validate(candidate, out var built);
            board = problems.Count == 0 ? built : null;
            level = problems.Count == 0 ? candidate : null;
        }
        catch (LevelFileException e)
        {
            problems = [e.Problem];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems = [new LevelProblem(Path.GetFileName(path), "file", $"cannot be read: {e.Message}")];
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever slipped past the checks still stops at this file, named, so the other levels go on.
            problems = [new LevelProblem(Path.GetFileName(path), "file", $"cannot be checked: {e.GetType().Name}: {e.Message}")];
        }

        return level is not null;
    }
}
