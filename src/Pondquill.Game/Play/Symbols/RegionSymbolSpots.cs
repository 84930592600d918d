namespace Pondquill.Game.Play.Symbols;

/// <summary>
/// On the picture board: on first asking, where each region's faint symbol goes, found from the
/// board's own mesh. Which symbol a spot shows is read from the colour its region
/// (or the background) shows at that moment.
/// </summary>
public class RegionSymbolSpots : Behaviour
{
    private RegionSpot[]? _spots;

    public IReadOnlyList<RegionSpot> Spots => _spots ??= GetComponent<MeshFilter>()?.SharedMesh is { } mesh ? RegionSpotFinder.Find(mesh) : [];

    /// <summary>The colour a spot shows now: its region's material on the board, or the background's.</summary>
    public Material? MaterialOf(RegionSpot spot)
    {
        if (spot.SubMesh == RegionSpot.Background)
        {
            var background = Transform.Parent != null ? Transform.Parent.GetComponent<MeshRenderer>() : null;
            return background != null && background.SharedMaterials.Length > 1 ? background.SharedMaterials[1] : null;
        }

        var materials = GetComponent<MeshRenderer>()?.SharedMaterials ?? [];
        return spot.SubMesh < materials.Length ? materials[spot.SubMesh] : null;
    }
}
