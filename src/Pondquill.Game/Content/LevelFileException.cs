namespace Pondquill.Game.Content;

/// <summary>A level file that cannot be read: which file, which element, and why.</summary>
public sealed class LevelFileException(LevelProblem problem) : Exception(problem.ToString())
{
    public LevelProblem Problem { get; } = problem;
}
