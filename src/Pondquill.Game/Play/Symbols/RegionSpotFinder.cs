using System.Runtime.CompilerServices;
using NetTopologySuite.Algorithm.Construct;
using NetTopologySuite.Geometries;
using Pondquill.Game.Content;

namespace Pondquill.Game.Play.Symbols;

/// <summary>
/// Finds the middle of every part of every region. A centroid can fall outside a ring or a
/// crescent, so each part gets the centre of the largest circle inside it instead. The answer
/// for a picture is kept for as long as its regions are, so replaying a level costs nothing.
/// </summary>
public static class RegionSpotFinder
{
    /// <summary>Parts narrower than this (board units) have no room for a symbol.</summary>
    public const float SmallestRadius = 0.06f;

    private static readonly ConditionalWeakTable<IReadOnlyList<LevelRegion>, RegionSpot[]> Found = [];

    /// <summary>Spots for a picture's regions (each region's index is its sub-mesh), in world x/z as the board mesh has them.</summary>
    public static RegionSpot[] Find(IReadOnlyList<LevelRegion> regions) => Found.GetValue(regions, Compute);

    private static RegionSpot[] Compute(IReadOnlyList<LevelRegion> regions)
    {
        var spots = new List<RegionSpot>();
        foreach (var region in regions)
        {
            var area = region.Area;
            for (var p = 0; p < area.NumGeometries; p++)
            {
                if (area.GetGeometryN(p) is Polygon { IsEmpty: false } part && Spot(region.Index, part) is { } spot)
                {
                    spots.Add(spot);
                }
            }
        }

        return [.. spots];
    }

    private static RegionSpot? Spot(int subMesh, Polygon part)
    {
        var size = Math.Sqrt(part.Area);
        if (size < SmallestRadius * 2)
        {
            return null;
        }

        var circle = new MaximumInscribedCircle(part, size * 0.01);
        var centre = circle.GetCenter().Coordinate;
        var radius = (float)circle.GetRadiusLine().Length;
        return radius < SmallestRadius ? null : new RegionSpot(subMesh, new Vector2((float)centre.X, (float)centre.Y), radius);
    }
}
