/*
 * Runs oversized, deeply nested and non-finite SVG text through LevelValidator and expects one
 * problem naming the element and the limit. A row of HostileFiles carries the text, wrapped by
 * LevelFixture.Svg and bulked up by Nest, Ring or Scribble where size matters; the test writes it
 * to a temporary folder because Validate takes a path. The arc test calls LevelFileParser
 * directly, since its input must be accepted and the resulting geometry is what counts.
 */
using System.Globalization;
using System.Text;
using Pondquill.Game.Content;

namespace Pondquill.Game.Tests.Content;

/// <summary>Files built to crash, hang or overflow the reader are refused, named, with the limit they broke.</summary>
[Collection(LevelFileCollection.Name)]
public class LevelLimitsTests
{
    /// <summary>
    /// The path data is an entity reference, so it has a meaning only with the DOCTYPE that the two
    /// entity rows put in front.
    /// </summary>
    private const string Triangle = """<path id="tri" d="&tri;" fill="#FF0000"/>""";

    /// <summary>
    /// Columns are file name, file text, the exact element to be named and a fragment of the
    /// reason. In scaled-away.svg four nested scale(1000) groups multiply to 1e12, so a box 100
    /// wide ends at 1e14, although no number written in the file is out of range.
    /// </summary>
    public static TheoryData<string, string, string, string> HostileFiles => new()
    {
        { "nan-radius.svg", LevelFixture.Svg("""<circle id="sun" cx="200" cy="200" r="NaN" fill="#FF0000"/>"""), "<circle id=\"sun\">", "r is not a finite number" },
        { "huge-coordinates.svg", LevelFixture.Svg("""<path id="far" d="M 1e308 10 L 100 100 L 10 100 Z" fill="#FF0000"/>"""), "<path id=\"far\">", "is not a finite number" },
        { "far-coordinates.svg", LevelFixture.Svg("""<polygon id="far" points="1e30,0 10,10 0,10" fill="#FF0000"/>"""), "<polygon id=\"far\">", "points 1E+30 is beyond ±100000" },
        { "infinite-stroke.svg", LevelFixture.Svg("""<rect id="box" width="100" height="100" fill="#FF0000" stroke="#FFFFFF" stroke-width="Infinity"/>"""), "<rect id=\"box\">", "stroke-width is not a finite number" },
        { "scaled-away.svg", LevelFixture.Svg(Nest("""<g transform="scale(1000)">""", 4, """<rect id="box" width="100" height="100" fill="#FF0000"/>""")), "<rect id=\"box\">", "once transformed, beyond ±100000" },
        { "internal-entity.svg", """<!DOCTYPE svg [<!ENTITY tri "M 10 10 L 200 10 L 10 200 Z">]>""" + LevelFixture.Svg(Triangle), "document", "a DOCTYPE is not allowed" },
        { "external-entity.svg", """<!DOCTYPE svg [<!ENTITY tri SYSTEM "file:///etc/hostname">]>""" + LevelFixture.Svg(Triangle), "document", "a DOCTYPE is not allowed" },
        { "deep.svg", LevelFixture.Svg(Nest("<g>", 50_000, """<rect width="100" height="100" fill="#FF0000"/>""")), "<g>", "nested more than 32 elements deep" },
        { "long-path.svg", LevelFixture.Svg($"""<path id="long" fill="#FF0000" d="{Ring(20_000)}"/>"""), "<path id=\"long\">", "broken path: more than 2000 points" },
        { "many-shapes.svg", LevelFixture.Svg(string.Concat(Enumerable.Repeat("""<circle cx="100" cy="100" r="5" fill="#FF0000"/>""", 101))), "<circle>", "more than 100 shapes in one file" },
        { "scribble.svg", LevelFixture.Svg($"""<path id="scribble" fill="#FF0000" d="{Scribble(60)}"/>"""), "<path id=\"scribble\">", "its edges cross each other more than 100 times" },
        { "huge-file.svg", LevelFixture.Svg($"<title>{new string('x', 1_100_000)}</title>"), "file", "bytes is more than the 1048576 a level file may have" },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void A_hostile_file_is_refused_with_the_limit_it_breaks(string fileName, string svg, string element, string reason)
    {
        var folder = Directory.CreateTempSubdirectory("level-limits-");
        var path = Path.Combine(folder.FullName, fileName);
        File.WriteAllText(path, svg);

        // Single also fails on a second problem, so the broken limit must be the only thing
        // reported.
        var problem = Assert.Single(LevelValidator.Validate(path));

        Assert.Equal((fileName, element), (problem.File, problem.Element));
        Assert.Contains(reason, problem.Reason, StringComparison.Ordinal);
        folder.Delete(recursive: true);
    }

    [Fact]
    public void An_arc_with_a_vanishing_radius_reads_as_the_straight_line_not_as_NaN()
    {
        var level = LevelFileParser.Parse("arc.svg", LevelFixture.Svg("""<path d="M 100 100 A 1e-30 1e-30 0 0 1 300 300 L 100 300 Z" fill="#FF0000"/>"""));

        var region = Assert.Single(level.Regions);
        Assert.All(region.Area.Coordinates, c => Assert.True(double.IsFinite(c.X) && double.IsFinite(c.Y), $"{c}"));
        // The straight line leaves a right triangle with legs of 200 drawing units, 20000 square
        // units in all. The expected 2.0 follows because 100 drawing units make 1 unit of region
        // area's length; a half circle bulging from that edge would change it by about 3.14.
        Assert.Equal(2.0, region.Area.Area, 1e-3);
    }

    private static string Nest(string opening, int depth, string inner) =>
        string.Concat(Enumerable.Repeat(opening, depth)) + inner + string.Concat(Enumerable.Repeat("</g>", depth));

    /// <summary>A simple ring of the given number of points: long, but crossing nothing.</summary>
    private static string Ring(int points)
    {
        var data = new StringBuilder();
        for (var i = 0; i < points; i++)
        {
            var angle = 2 * Math.PI * i / points;
            // Invariant formatting keeps the decimal point a point on machines whose culture
            // writes a comma, which would break the path data.
            data.Append(CultureInfo.InvariantCulture, $"{(i == 0 ? 'M' : 'L')} {220 + (150 * Math.Cos(angle)):0.###} {340 + (150 * Math.Sin(angle)):0.###} ");
        }

        return data + "Z";
    }

    /// <summary>Points at random over the board, joined in order: edges cross everywhere.</summary>
    private static string Scribble(int points)
    {
        // The fixed seed repeats the same scribble on each run. Its 61 points stay far below the
        // 2000-point limit, so the crossings are what gets refused.
        var random = new Random(5);
        var data = new StringBuilder("M 220 340");
        for (var i = 0; i < points; i++)
        {
            data.Append(CultureInfo.InvariantCulture, $" L {random.Next(440)} {random.Next(680)}");
        }

        return data + " Z";
    }
}
