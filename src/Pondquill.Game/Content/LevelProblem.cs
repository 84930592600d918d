namespace Pondquill.Game.Content;

/// <summary>One fault found in a level file, named so a designer can find and fix it.</summary>
public sealed record LevelProblem(string File, string Element, string Reason)
{
    public override string ToString() => $"{File}: {Element}: {Reason}";
}
