using NetTopologySuite.Geometries;
using Pondquill.Engine.Rendering;
using Pondquill.Game.Content;
using Pondquill.Game.Play.Symbols;
using Pondquill.Game.Tests.Content;

namespace Pondquill.Game.Tests.Play.Symbols;

public class RegionSpotFinderTests
{
    /// <summary>
    /// A red ring (a red disc with a green one over its middle, so the red region's centroid lies
    /// in the green), and blue in two separate squares. Every shape outlined in white.
    /// </summary>
    private static readonly LevelFile Picture = LevelFileParser.Parse("spots.svg", LevelFixture.Svg("""
        <circle cx="220" cy="240" r="150" fill="#FF0000" stroke="#FFFFFF" stroke-width="6"/>
        <circle cx="220" cy="240" r="90" fill="#00FF00" stroke="#FFFFFF" stroke-width="6"/>
        <rect x="30" y="500" width="120" height="120" fill="#0000FF" stroke="#FFFFFF" stroke-width="6"/>
        <rect x="290" y="500" width="120" height="120" fill="#0000FF" stroke="#FFFFFF" stroke-width="6"/>
        """));

    private static readonly Mesh Board = BoardMeshBuilder.Build(Picture).Mesh;

    private static readonly GeometryFactory Factory = new();

    public static TheoryData<int, int> SpotsPerRegion => new()
    {
        { 0, 1 }, // the ring: one part
        { 1, 1 },
        { 2, 2 }, // one spot in each square
    };

    [Theory]
    [MemberData(nameof(SpotsPerRegion))]
    public void EveryPartOfARegionGetsOneSpotInsideIt(int region, int parts)
    {
        var spots = RegionSpotFinder.Find(Board).Where(s => s.SubMesh == region).ToArray();

        Assert.Equal(parts, spots.Length);
        Assert.All(spots, s => Assert.True(Picture.Regions[region].Area.Contains(Point(s)), $"{s} lies outside region {region}"));
    }

    [Fact]
    public void TheRingsSpotSitsInTheBandNotAtItsCentroid()
    {
        var ring = RegionSpotFinder.Find(Board).Single(s => s.SubMesh == 0);

        // Band from 0.9 to 1.5 units out from the discs' common centre (0, 1); its widest circle is about 0.3 across.
        var fromCentre = Vector2.Distance(ring.Centre, new Vector2(0f, 1f));
        Assert.InRange(fromCentre, 1.05f, 1.35f);
        Assert.InRange(ring.Radius, 0.2f, 0.32f);
    }

    [Fact]
    public void TheBackgroundGetsSpotsClearOfEveryRegionAndTheOutline()
    {
        var background = RegionSpotFinder.Find(Board).Where(s => s.SubMesh == RegionSpot.Background).ToArray();

        Assert.NotEmpty(background);
        foreach (var spot in background)
        {
            var circle = Point(spot).Buffer(spot.Radius * 0.9);
            Assert.All(Picture.Regions, r => Assert.False(r.Area.Intersects(circle), $"background spot {spot} overlaps region {r.Index}"));
            Assert.False(Picture.Outline.Intersects(circle), $"background spot {spot} overlaps the outline");
            Assert.True(BoardFrame.IsInPlayArea(spot.Centre));
        }
    }

    private static Point Point(RegionSpot spot) => Factory.CreatePoint(new Coordinate(spot.Centre.X, spot.Centre.Y));
}
