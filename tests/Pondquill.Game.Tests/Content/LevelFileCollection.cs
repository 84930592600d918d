namespace Pondquill.Game.Tests.Content;

/// <summary>
/// Tests of the level files alone: the SVG readers, the validator and the board builder touch no
/// game state and no engine runtime, so this collection runs beside the game's own.
/// </summary>
public static class LevelFileCollection
{
    public const string Name = "Level files";
}
