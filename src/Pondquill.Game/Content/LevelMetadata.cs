namespace Pondquill.Game.Content;

/// <summary>What a level file's root element says about the level.</summary>
public sealed record LevelMetadata(string Title, int BeadCount, bool IsBonus, int Seed, IReadOnlyList<string> PoolHex);
