namespace Pondquill.Game.Play.Symbols;

/// <summary>
/// Where a region's faint symbol goes: the middle of one part of the region (the centre of the
/// widest circle that fits in it) in the board's own x/z, with that circle's radius.
/// </summary>
public readonly record struct RegionSpot(int SubMesh, Vector2 Centre, float Radius);
