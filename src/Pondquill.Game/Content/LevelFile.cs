using NetTopologySuite.Geometries;
using Pondquill.Engine.Maths;

namespace Pondquill.Game.Content;

/// <summary>
/// A level as read from its file: metadata, the colour pool, the coloured regions in sub-mesh
/// order and the raised white outline, all in world x/z.
/// </summary>
public sealed class LevelFile
{
    public required string Name { get; init; }

    public required string Title { get; init; }

    public required int BeadCount { get; init; }

    public required bool IsBonus { get; init; }

    public required int Seed { get; init; }

    /// <summary>The colours the board and the background draw from, in file order.</summary>
    public required IReadOnlyList<Color> ColorPool { get; init; }

    public required IReadOnlyList<string> ColorPoolHex { get; init; }

    /// <summary>The colour the file shows behind the picture (a preview; the game draws it from the pool).</summary>
    public Color? BackgroundColor { get; init; }

    public string? BackgroundHex { get; init; }

    public required IReadOnlyList<LevelShape> Shapes { get; init; }

    public required IReadOnlyList<LevelRegion> Regions { get; init; }

    /// <summary>White strokes and white fills, merged; it lies above the regions.</summary>
    public required Geometry Outline { get; init; }
}
