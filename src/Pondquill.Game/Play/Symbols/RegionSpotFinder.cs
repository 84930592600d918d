using System.Runtime.CompilerServices;
using NetTopologySuite.Algorithm.Construct;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Union;
using Pondquill.Game.Content;

namespace Pondquill.Game.Play.Symbols;

/// <summary>
/// Finds the middle of every part of every region, and of the background left around and
/// between them. A centroid can fall outside a ring or a crescent, so each part gets the centre
/// of the largest circle inside it instead. The answer for a picture is kept for as long as the
/// picture is, so replaying a level costs nothing.
/// </summary>
public static class RegionSpotFinder
{
    /// <summary>Parts narrower than this (board units) have no room for a symbol.</summary>
    public const float SmallestRadius = 0.06f;

    /// <summary>Background pieces need more room: a sliver between two shapes is not where anyone looks.</summary>
    public const float SmallestBackgroundRadius = 0.25f;

    private static readonly ConditionalWeakTable<LevelFile, RegionSpot[]> Found = [];
    private static readonly GeometryFactory Factory = new();

    /// <summary>Spots for a picture (a region's index is its sub-mesh), in world x/z as the board mesh has them.</summary>
    public static RegionSpot[] Find(LevelFile picture) => Found.GetValue(picture, Compute);

    private static RegionSpot[] Compute(LevelFile picture)
    {
        var spots = new List<RegionSpot>();
        foreach (var region in picture.Regions)
        {
            AddParts(spots, region.Index, region.Area, SmallestRadius);
        }

        AddParts(spots, RegionSpot.Background, Background(picture), SmallestBackgroundRadius);
        return [.. spots];
    }

    /// <summary>The play area where neither a region nor the outline lies.</summary>
    private static Geometry Background(LevelFile picture)
    {
        var frame = Factory.ToGeometry(new Envelope(BoardFrame.MinX, BoardFrame.MaxX, BoardFrame.MinZ, BoardFrame.MaxZ));
        var covered = CascadedPolygonUnion.Union([.. picture.Regions.Select(r => r.Area), picture.Outline]);
        return covered is null || covered.IsEmpty ? frame : frame.Difference(covered);
    }

    private static void AddParts(List<RegionSpot> spots, int subMesh, Geometry area, float smallest)
    {
        for (var p = 0; p < area.NumGeometries; p++)
        {
            if (area.GetGeometryN(p) is Polygon { IsEmpty: false } part && Spot(subMesh, part, smallest) is { } spot)
            {
                spots.Add(spot);
            }
        }
    }

    private static RegionSpot? Spot(int subMesh, Polygon part, float smallest)
    {
        var size = Math.Sqrt(part.Area);
        if (size < smallest * 2)
        {
            return null;
        }

        var circle = new MaximumInscribedCircle(part, size * 0.01);
        var centre = circle.GetCenter().Coordinate;
        var radius = (float)circle.GetRadiusLine().Length;
        return radius < smallest ? null : new RegionSpot(subMesh, new Vector2((float)centre.X, (float)centre.Y), radius);
    }
}
