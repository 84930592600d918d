namespace Pondquill.Game.Tests.Play;

/// <summary>
/// The level plays: each level in a process of its own, so this collection runs beside the
/// assembly's one collection of in-process tests.
/// </summary>
public static class LevelPlayCollection
{
    public const string Name = "Level plays";
}
