using System.Numerics;

namespace Pondquill.Game.Content;

/// <summary>
/// Where a level's beads start: scattered over the play area from the file's seed, so a level
/// looks the same every time it loads.
/// </summary>
public static class BeadScatter
{
    /// <summary>Keeps beads off the very edge of the play area.</summary>
    public const float EdgeMargin = 0.15f;

    public static IReadOnlyList<Vector2> Positions(LevelFile level) => Positions(level.Seed, level.BeadCount);

    /// <summary>World (x, z) of each bead.</summary>
    public static IReadOnlyList<Vector2> Positions(int seed, int count)
    {
        var random = new System.Random(seed);
        var positions = new Vector2[Math.Max(0, count)];
        for (var i = 0; i < positions.Length; i++)
        {
            var x = BoardFrame.MinX + EdgeMargin + (random.NextSingle() * (BoardFrame.Width - (2f * EdgeMargin)));
            var z = BoardFrame.MinZ + EdgeMargin + (random.NextSingle() * (BoardFrame.Depth - (2f * EdgeMargin)));
            positions[i] = new Vector2(x, z);
        }

        return positions;
    }
}
