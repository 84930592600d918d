/*
 * Checks what LevelValidator reports for files with a single authoring mistake, and that sound
 * files pass. BrokenFiles supplies the mistakes, mostly as LevelFixture.Svg text around the sound
 * region Red, and WriteTemporary turns text into a file because validator and loader work on
 * paths. The remaining tests cover the callers' view: a missing file, LevelLoader.TryLoad handing
 * out a level or its problems, and ValidateFolder going on after a bad file.
 */
using Pondquill.Game.Content;

namespace Pondquill.Game.Tests.Content;

/// <summary>
/// xUnit runs classes that share a collection name one after another, not in parallel with each
/// other.
/// </summary>
[Collection(LevelFileCollection.Name)]
public class LevelValidatorTests
{
    /// <summary>
    /// A region that is sound by itself: its colour is in the default pool, it lies 20 units inside
    /// the board edge and it fills 40000 of 299200 square units, about 13 %. A row that adds
    /// something to it therefore fails because of the addition.
    /// </summary>
    private const string Red = """<rect id="red" x="20" y="20" width="200" height="200" fill="#FF0000"/>""";

    /// <summary>
    /// Columns are file name, file text, the exact element to be named and a fragment of the
    /// reason. An element without an id is named by position: in path-without-move.svg the only
    /// path is "&lt;path&gt; #2" because Red comes before it. The percentages refer to the 440 by
    /// 680 board: the dot in tiny-region.svg has radius 20, so about 1257 of 299200 square units,
    /// or 0.4 %, which is under the 1 % a region needs.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenFiles => new()
    {
        { "pool-too-small.svg", LevelFixture.Svg(Red + """<rect id="green" x="20" y="300" width="200" height="200" fill="#00FF00"/>""", pool: "#FF0000 #00FF00"), "<svg>", "data-pool has 2 colours; 2 regions and the background need at least 3" },
        { "colour-not-in-pool.svg", LevelFixture.Svg("""<circle id="sun" cx="200" cy="200" r="80" fill="#123456"/>"""), "<circle id=\"sun\">", "fill #123456 is not in data-pool" },
        { "background-not-in-pool.svg", LevelFixture.Svg("""<rect data-role="background" width="440" height="680" fill="#ABCDEF"/>""" + Red), "background", "fill #ABCDEF is not in data-pool" },
        { "unknown-element.svg", LevelFixture.Svg(Red + """<text x="10" y="10">hi</text>"""), "<text>", "unknown element <text>" },
        { "broken-path.svg", LevelFixture.Svg("""<path id="leaf" d="M10 10 L 50" fill="#FF0000"/>"""), "<path id=\"leaf\">", "broken path: expected a number" },
        { "path-without-move.svg", LevelFixture.Svg(Red + """<path d="L 50 50 L 80 80" fill="#FF0000"/>"""), "<path> #2", "broken path: path data must start with a move" },
        { "too-few-beads.svg", LevelFixture.Svg(Red, beads: "5"), "<svg>", "data-beads 5 is outside 20..1000" },
        { "too-many-beads.svg", LevelFixture.Svg(Red, beads: "5000"), "<svg>", "data-beads 5000 is outside 20..1000" },
        { "beads-not-a-number.svg", LevelFixture.Svg(Red, beads: "many"), "<svg>", "data-beads \"many\" is not a whole number" },
        { "off-the-board.svg", LevelFixture.Svg(Red + """<circle id="moon" cx="900" cy="100" r="50" fill="#00FF00"/>"""), "<circle id=\"moon\">", "reaches outside the board" },
        { "covered.svg", LevelFixture.Svg(Red + """<rect id="cover" x="0" y="0" width="300" height="300" fill="#00FF00"/>"""), "<rect id=\"red\">", "nothing of it shows" },
        { "no-background.svg", LevelFixture.Svg("""<rect id="all" x="-10" y="-10" width="460" height="700" fill="#FF0000"/>"""), "background", "shows on 0.0 % of the board; it needs 1 %" },
        { "tiny-region.svg", LevelFixture.Svg(Red + """<circle id="dot" cx="300" cy="400" r="20" fill="#00FF00"/>"""), "<circle id=\"dot\">", "a region needs 1 % to hold its beads" },
        { "coloured-stroke.svg", LevelFixture.Svg("""<rect id="box" width="100" height="100" fill="#FF0000" stroke="#000000"/>"""), "<rect id=\"box\">", "stroke #000000 is not white" },
        { "style-attribute.svg", LevelFixture.Svg("""<rect id="box" width="100" height="100" style="fill:red"/>"""), "<rect id=\"box\">", "attribute style is not supported" },
        { "bad-colour.svg", LevelFixture.Svg("""<rect id="box" width="100" height="100" fill="red"/>"""), "<rect id=\"box\">", "colour \"red\" is not #RRGGBB" },
        { "no-area.svg", LevelFixture.Svg("""<polygon id="flat" points="0,0 100,0 200,0" fill="#FF0000"/>"""), "<polygon id=\"flat\">", "encloses no area" },
        { "bad-transform.svg", LevelFixture.Svg("""<rect id="box" width="100" height="100" fill="#FF0000" transform="spin(4)"/>"""), "<rect id=\"box\">", "cannot read transform" },
        { "wrong-viewbox.svg", LevelFixture.Svg(Red, viewBox: "0 0 100 100"), "<svg>", "viewBox must be \"0 0 440 680\"" },
        { "duplicate-pool.svg", LevelFixture.Svg(Red, pool: "#FF0000 #FF0000 #00FF00"), "<svg>", "data-pool lists #FF0000 more than once" },
        { "white-in-pool.svg", LevelFixture.Svg(Red, pool: "#FF0000 #FFFFFF"), "<svg>", "data-pool holds white" },
        { "not-xml.svg", "<svg><rect></svg>", "document", "not well-formed XML" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_named_with_its_element_and_reason(string fileName, string svg, string element, string reason)
    {
        var path = WriteTemporary(fileName, svg);

        var problems = LevelValidator.Validate(path);

        // The filter lets a file have further problems, but the expected reason must turn up
        // exactly once.
        var problem = Assert.Single(problems, p => p.Reason.Contains(reason, StringComparison.Ordinal));
        Assert.Equal(fileName, problem.File);
        Assert.Equal(element, problem.Element);
        // The text form is pinned too: file, element, then reason, separated by colons.
        Assert.StartsWith($"{fileName}: {element}: ", problem.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_sound_file_has_no_problems_and_a_missing_one_is_reported()
    {
        // Uses the optional features in their accepted form: a background with a pool colour, a
        // shape without an id and a white stroke. With half of its stroke the circle reaches 64
        // units from its centre, so it spans x 236 to 364 and stays clear of Red, which ends at
        // 220.
        var good = WriteTemporary("good.svg", LevelFixture.Svg(
            """<rect data-role="background" width="440" height="680" fill="#FFFF00"/>""" + Red +
            """<circle cx="300" cy="400" r="60" fill="#0000FF" stroke="#FFFFFF" stroke-width="8"/>"""));

        Assert.Empty(LevelValidator.Validate(good));
        // A file that cannot be found comes back as a problem on the element "file" instead of an
        // exception.
        var missing = Assert.Single(LevelValidator.Validate(Path.Combine(Path.GetTempPath(), "no-such-level.svg")));
        Assert.Equal(("no-such-level.svg", "file"), (missing.File, missing.Element));
    }

    [Fact]
    public void Loading_for_play_gives_the_level_only_when_it_has_no_problems()
    {
        var good = WriteTemporary("ok.svg", LevelFixture.Svg(Red));
        // One region and the background need at least 2 colours, and this pool has 1.
        var bad = WriteTemporary("bad.svg", LevelFixture.Svg(Red, pool: "#FF0000"));

        Assert.True(LevelLoader.TryLoad(good, out var level, out var none));
        // The level's name keeps the file extension, and Red is its one region; the background is
        // not counted.
        Assert.Equal(("ok.svg", 1), (level!.Name, level.Regions.Count));
        Assert.Empty(none);
        Assert.False(LevelLoader.TryLoad(bad, out var refused, out var problems));
        Assert.Null(refused);
        Assert.Equal("bad.svg", Assert.Single(problems).File);
    }

    [Fact]
    public void A_folder_is_checked_file_by_file_so_one_bad_file_stops_nothing()
    {
        var folder = Directory.CreateTempSubdirectory("levels-");
        // The bead count 1 is below the minimum of 20, b.svg is sound, and c.svg is cut off inside
        // its first tag, so it fails as XML before any level rule applies.
        File.WriteAllText(Path.Combine(folder.FullName, "a.svg"), LevelFixture.Svg(Red, beads: "1"));
        File.WriteAllText(Path.Combine(folder.FullName, "b.svg"), LevelFixture.Svg(Red));
        File.WriteAllText(Path.Combine(folder.FullName, "c.svg"), "<svg");

        var problems = LevelValidator.ValidateFolder(folder.FullName);

        // Comparing the whole list checks three things: one problem per bad file, file name order,
        // and nothing from b.svg between them.
        Assert.Equal(["a.svg", "c.svg"], problems.Select(p => p.File));
        folder.Delete(recursive: true);
    }

    private static string WriteTemporary(string fileName, string text)
    {
        // A new folder per call lets the file keep the exact name the assertions compare, without
        // clashing with another test's file.
        var folder = Directory.CreateTempSubdirectory("level-fixture-");
        var path = Path.Combine(folder.FullName, fileName);
        File.WriteAllText(path, text);
        return path;
    }
}
