/*
 * Parses small SVG drawings and checks the level that comes out: its metadata, its regions by
 * colour, its white outline and the shapes kept. Expected numbers follow from the fixture's 440 by
 * 680 drawing, where 100 drawing units make one world unit, so a 100 by 100 square has area 1.
 * Areas and bounding boxes stand for the geometry, as exact vertices would tie the tests to how
 * curves are cut up.
 */
using NetTopologySuite.Geometries;
using Pondquill.Engine.Maths;
using Pondquill.Game.Content;

namespace Pondquill.Game.Tests.Content;

[Collection(LevelFileCollection.Name)]
public class LevelFileParserTests
{
    [Fact]
    public void Metadata_and_pool_come_from_the_root()
    {
        var level = LevelFileParser.Parse("meta.svg", LevelFixture.Svg(
            """<rect data-role="background" width="440" height="680" fill="#ffff00"/><rect x="0" y="0" width="100" height="100" fill="#f00"/>""",
            extraRoot: "data-bonus-note=\"ignored\""));

        Assert.Equal(("Fixture", 100, false, 7), (level.Title, level.BeadCount, level.IsBonus, level.Seed));
        // Colours are normalised to six upper-case digits, so "#f00" and "#ffff00" in the drawing
        // can be matched against the pool.
        Assert.Equal(["#FF0000", "#00FF00", "#0000FF", "#FFFF00"], level.ColorPoolHex);
        Assert.True(Color.Exactly(new Color(1f, 0f, 0f), level.ColorPool[0]));
        Assert.Equal("#FFFF00", level.BackgroundHex);
        // The background rectangle sets BackgroundHex only; Single fails if it turns up as a
        // region too.
        Assert.Equal("#FF0000", Assert.Single(level.Regions).Hex);
    }

    [Fact]
    public void The_viewbox_maps_onto_the_play_area_with_y_running_towards_minus_z()
    {
        var level = LevelFileParser.Parse("map.svg", LevelFixture.Svg("""<rect x="0" y="0" width="220" height="340" fill="#FF0000"/>"""));

        var box = level.Regions[0].Area.EnvelopeInternal;
        // The drawing's centre (220, 340) is the origin and y is flipped, so the top left quarter
        // spans x from -2.2 to 0 and y from 0 to 3.4.
        Assert.Equal((-2.2, 0.0, 0.0, 3.4), (Math.Round(box.MinX, 4), Math.Round(box.MaxX, 4), Math.Round(box.MinY, 4), Math.Round(box.MaxY, 4)));
    }

    [Fact]
    public void Later_shapes_cover_earlier_ones_and_one_colour_is_one_region()
    {
        var level = LevelFileParser.Parse("paint.svg", LevelFixture.Svg("""
            <rect id="under" x="0" y="0" width="200" height="200" fill="#FF0000"/>
            <rect id="over" x="100" y="0" width="200" height="200" fill="#00FF00"/>
            <rect id="again" x="0" y="300" width="100" height="100" fill="#FF0000"/>
            """));

        Assert.Equal(["#FF0000", "#00FF00"], level.Regions.Select(r => r.Hex));
        Assert.Equal("<rect id=\"under\">", level.Regions[0].FirstElement);
        // The first red square has area 4 and loses 2 under the green one; the later red square
        // adds 1 to the same region.
        Assert.Equal(2.0 + 1.0, level.Regions[0].Area.Area, 6);
        Assert.Equal(4.0, level.Regions[1].Area.Area, 6);
        Assert.Equal(3, level.Shapes.Count);
    }

    [Fact]
    public void White_strokes_and_white_fills_become_the_outline_and_cut_the_regions_beneath()
    {
        var level = LevelFileParser.Parse("outline.svg", LevelFixture.Svg("""
            <rect x="0" y="0" width="200" height="200" fill="#FF0000" stroke="#FFFFFF" stroke-width="10"/>
            <rect x="50" y="50" width="100" height="100" fill="#FFFFFF"/>
            """));

        var region = level.Regions[0].Area;
        // The stroke is 0.1 wide and lies half inside, so the red side shrinks from 2.0 to 1.9;
        // the white square then takes 1.0 out.
        Assert.Equal((1.9 * 1.9) - 1.0, region.Area, 3);
        // The white square's 1.0 plus the stroke's ring between sides of 2.1 and 1.9, about 1.8 in
        // all.
        Assert.Equal(1.0 + (2.1 * 2.1) - (1.9 * 1.9), level.Outline.Area, 2);
        // This point is (100, 100) in the drawing, the middle of the white square, so a hole has
        // to be there.
        Assert.False(region.Intersects(ShapeGeometry.Factory.CreatePoint(new Coordinate(-1.2, 2.4))));
    }

    [Fact]
    public void Groups_pass_fill_stroke_and_transform_down()
    {
        var level = LevelFileParser.Parse("group.svg", LevelFixture.Svg("""
            <g fill="#0000FF" transform="translate(100 0)">
              <g transform="scale(2)"><rect x="0" y="0" width="50" height="50"/></g>
              <rect x="200" y="0" width="50" height="50" fill="#00FF00" transform="rotate(90 225 25)"/>
            </g>
            """));

        Assert.Equal(["#0000FF", "#00FF00"], level.Regions.Select(r => r.Hex));
        var blue = level.Regions[0].Area.EnvelopeInternal;
        // The inner scale applies before the outer translate: 0 to 50 becomes 0 to 100, then 100
        // to 200, which is -1.2 to -0.2 in the world.
        Assert.Equal((-1.2, -0.2), (Math.Round(blue.MinX, 4), Math.Round(blue.MaxX, 4)));
        var green = level.Regions[1].Area.EnvelopeInternal;
        // The square turns about its own centre and keeps its box, so only the group's shift moves
        // it, to 300 to 350. A wrong pivot would throw it elsewhere.
        Assert.Equal((0.8, 1.3), (Math.Round(green.MinX, 4), Math.Round(green.MaxX, 4)));
    }

    /// <summary>
    /// The first path's hole runs against its outer ring, as the nonzero rule needs; the second
    /// runs the same way and needs evenodd. The crossed path makes two triangles of 0.25 each, and
    /// a corner radius of half the side turns the square into a circle.
    /// </summary>
    [Theory]
    [InlineData("""<path d="M0 0 h100 v100 h-100 z M25 25 v50 h50 v-50 z" fill="#FF0000"/>""", 0.75)]
    [InlineData("""<path d="M0 0 h100 v100 h-100 z M25 25 h50 v50 h-50 z" fill="#FF0000" fill-rule="evenodd"/>""", 0.75)]
    [InlineData("""<path d="M0 0 h100 v100 h-100 z M200 0 h100 v100 h-100 z" fill="#FF0000"/>""", 2.0)]
    [InlineData("""<path d="M0 0 L100 0 L0 100 L100 100 Z" fill="#FF0000"/>""", 0.5)]
    [InlineData("""<polygon points="0,0 100,0 100,100" fill="#FF0000"/>""", 0.5)]
    [InlineData("""<circle cx="100" cy="100" r="100" fill="#FF0000"/>""", Math.PI)]
    [InlineData("""<ellipse cx="100" cy="100" rx="100" ry="50" fill="#FF0000"/>""", Math.PI / 2)]
    [InlineData("""<rect width="100" height="100" rx="50" fill="#FF0000"/>""", Math.PI / 4)]
    public void Shapes_fill_the_area_they_draw(string shape, double expectedArea)
    {
        var level = LevelFileParser.Parse("shape.svg", LevelFixture.Svg(shape));

        // One percent is allowed because curves become polygons, whose area falls a little short
        // of the true one.
        Assert.Equal(expectedArea, level.Regions[0].Area.Area, expectedArea * 0.01);
    }
}
