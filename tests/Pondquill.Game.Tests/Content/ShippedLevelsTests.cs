/*
 * Holds the game's own level files to the rules they must keep together and singly. The file list
 * comes from ContentPaths; numbering and bonus spacing are checked over the whole list, validation
 * and board geometry level by level. The board test builds the mesh and casts rays down at points
 * from SamplePoints, comparing the submesh hit with the shape the level file draws there. Bead
 * placement is checked on one level for range and repeatability.
 */
using NetTopologySuite.Geometries;
using Pondquill.Game.Content;

namespace Pondquill.Game.Tests.Content;

[Collection(LevelFileCollection.Name)]
public class ShippedLevelsTests
{
    private const int SamplesPerRegion = 24;

    /// <summary>
    /// Passes bare file names, so a failing case shows which level it is; the tests join them to
    /// the levels folder again.
    /// </summary>
    public static TheoryData<string> LevelNames() => [.. ContentPaths.LevelFiles().Select(f => Path.GetFileName(f))];

    [Fact]
    public void There_are_at_least_30_levels_numbered_without_gaps_with_a_bonus_in_every_six()
    {
        var names = ContentPaths.LevelFiles().Select(f => Path.GetFileName(f)).ToList();
        Assert.True(names.Count >= 30, $"{names.Count} levels");
        Assert.Equal(Enumerable.Range(1, names.Count).Select(n => $"level_{n:00}.svg"), names);

        var bonus = ContentPaths.LevelFiles().Select(f => LevelFileParser.Load(f).IsBonus).ToList();
        // The window slides by one level, so blocks of six are not enough: bonus levels at 1 and 8
        // alone would fail on levels 2 to 7.
        for (var start = 0; start + 6 <= bonus.Count; start++)
        {
            Assert.True(bonus.Skip(start).Take(6).Any(b => b), $"no bonus level among levels {start + 1}..{start + 6}");
        }
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void The_level_validates(string name)
    {
        Assert.Empty(LevelValidator.Validate(Path.Combine(ContentPaths.Levels, name)));
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Its_board_covers_each_region_and_a_ray_from_above_lands_on_what_is_drawn_there_or_on_nothing(string name)
    {
        var level = LevelFileParser.Load(Path.Combine(ContentPaths.Levels, name));
        var board = BoardMeshBuilder.Build(level);

        // One submesh per region plus one for the outline. The background gets none, which is why
        // rays there must miss.
        Assert.Equal(level.Regions.Count + 1, board.Mesh.SubMeshCount);
        foreach (var region in level.Regions)
        {
            // The triangles may differ from the drawn area by 1 % of that area.
            Assert.Equal(region.Area.Area, LevelValidator.TriangleArea(board, region.Index), region.Area.Area * 0.01);
            foreach (var point in SamplePoints(region.Area, level.Seed + region.Index))
            {
                var triangle = DownwardRay.Cast(board.Mesh, (float)point.X, (float)point.Y);
                Assert.True(triangle >= 0, $"{region.FirstElement}: no triangle under ({point.X:0.###}, {point.Y:0.###})");
                // A region's index doubles as its submesh number, so a hit on a neighbour or on
                // the outline shows up here.
                Assert.Equal(region.Index, board.Mesh.SubMeshOfTriangle(triangle));
            }
        }

        foreach (var point in SamplePoints(level.Outline, level.Seed))
        {
            Assert.Equal(board.OutlineSubMesh, board.Mesh.SubMeshOfTriangle(DownwardRay.Cast(board.Mesh, (float)point.X, (float)point.Y)));
        }

        foreach (var point in SamplePoints(Background(level), level.Seed))
        {
            // Cast returns -1 when it hits no triangle.
            Assert.Equal(-1, DownwardRay.Cast(board.Mesh, (float)point.X, (float)point.Y));
        }
    }

    [Fact]
    public void Beads_start_inside_the_play_area_and_in_the_same_places_every_time()
    {
        var level = LevelFileParser.Load(ContentPaths.LevelFile(30));

        var first = BeadScatter.Positions(level);

        Assert.Equal(level.BeadCount, first.Count);
        Assert.All(first, p => Assert.True(BoardFrame.IsInPlayArea(p), $"bead at {p}"));
        Assert.Equal(first, BeadScatter.Positions(level));
        // Another seed must move the beads, or the equality above would also hold for a scatter
        // that ignores its seed.
        Assert.NotEqual(first, BeadScatter.Positions(level.Seed + 1, level.BeadCount));
    }

    /// <summary>The part of the play area where nothing is drawn.</summary>
    private static Geometry Background(LevelFile level)
    {
        var drawn = level.Regions.Aggregate(level.Outline, (all, region) => Overlay.Union(all, region.Area));
        // Envelope takes both x bounds first, then both y bounds; the board's Z range serves as
        // the drawing's y.
        var playArea = ShapeGeometry.Factory.ToGeometry(new Envelope(BoardFrame.MinX, BoardFrame.MaxX, BoardFrame.MinZ, BoardFrame.MaxZ));
        return Overlay.Difference(playArea, drawn);
    }

    /// <summary>One interior point per piece, then random points well clear of the edges.</summary>
    private static List<Coordinate> SamplePoints(Geometry area, int seed)
    {
        var points = new List<Coordinate>();
        // Shrinking by 0.01 keeps samples off shared edges, where rounding to float could tip a
        // ray into the neighbouring shape. It may also split an area at a narrow neck, hence the
        // loop over pieces.
        var inner = area.Buffer(-0.01);
        for (var i = 0; i < inner.NumGeometries; i++)
        {
            points.Add(inner.GetGeometryN(i).InteriorPoint.Coordinate);
        }

        var random = new System.Random(seed);
        var box = inner.EnvelopeInternal;
        // Candidates come from the bounding box and many miss a thin or scattered area, so the cap
        // on tries ends the search, possibly with fewer than 24 points.
        for (var tries = 0; tries < 2000 && points.Count < SamplesPerRegion; tries++)
        {
            var candidate = new Coordinate(box.MinX + (random.NextDouble() * box.Width), box.MinY + (random.NextDouble() * box.Height));
            if (inner.Contains(ShapeGeometry.Factory.CreatePoint(candidate)))
            {
                points.Add(candidate);
            }
        }

        return points;
    }
}
