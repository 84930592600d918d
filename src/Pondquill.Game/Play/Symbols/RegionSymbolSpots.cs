using Pondquill.Game.Content;

namespace Pondquill.Game.Play.Symbols;

/// <summary>
/// On the picture board: the picture's regions (a region's index is its sub-mesh), and from them, on first
/// asking, where each region's faint symbol goes. Which symbol is the region's material's.
/// </summary>
public class RegionSymbolSpots : Behaviour
{
    internal IReadOnlyList<LevelRegion> _regions = [];

    private RegionSpot[]? _spots;

    public IReadOnlyList<RegionSpot> Spots => _spots ??= RegionSpotFinder.Find(_regions);
}
