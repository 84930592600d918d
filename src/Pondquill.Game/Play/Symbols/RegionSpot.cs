namespace Pondquill.Game.Play.Symbols;

/// <summary>
/// Where a region's faint symbol goes: the middle of one part of the region (the centre of the
/// widest circle that fits in it) in the board's own x/z, with that circle's radius. A spot of
/// the background, which has no sub-mesh of the board, has <see cref="Background"/> instead.
/// </summary>
public readonly record struct RegionSpot(int SubMesh, Vector2 Centre, float Radius)
{
    public const int Background = -1;
}
