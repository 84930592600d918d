using Pondquill.Game.Content;
using Pondquill.Game.Content.Catalogue;
using Pondquill.Game.Tests.Content.Catalogue;

namespace Pondquill.Game.Tests.Content;

/// <summary>
/// Every region and the background draw their colours from the level's pool at random, so any
/// two pool colours may end up side by side or one on the other, and the player must tell the
/// beads apart: every two colours a level can show must differ at a glance.
/// </summary>
[Collection(LevelFileCollection.Name)]
public class PoolColoursTests
{
    /// <summary>Two light oranges (#FFB74D, #FFEE58) sit just under it; brown next to red just over.</summary>
    private const double PoolMinimum = 20;

    /// <summary>One list serves every bonus level and may take any hue, so it keeps its colours wider apart.</summary>
    private const double BonusMinimum = 25;

    public static TheoryData<string> LevelNames() => [.. ContentPaths.LevelFiles().Select(f => Path.GetFileName(f))];

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Every_two_colours_the_level_can_show_differ_at_a_glance(string name)
    {
        var level = LevelFileParser.Load(Path.Combine(ContentPaths.Levels, name));
        var colours = level.IsBonus ? BonusColoursOver(level.ColorPoolHex) : level.ColorPoolHex;
        var minimum = level.IsBonus ? BonusMinimum : PoolMinimum;

        var closest = ClosestPair(colours);

        Assert.True(closest.Difference >= minimum, $"{name}: {closest.A} and {closest.B} differ by {closest.Difference:0.0}, under {minimum}");
    }

    [Theory]
    [InlineData(50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425)]
    [InlineData(50, 0, 0, 50, -1, 2, 2.3669)]
    [InlineData(50, 2.5, 0, 50, 0, -2.5, 4.3065)]
    [InlineData(50, 2.5, 0, 73, 25, -18, 27.1492)]
    public void The_colour_difference_matches_the_published_reference_pairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        Assert.Equal(expected, ColourDifference.Ciede2000(l1, a1, b1, l2, a2, b2), 3);
    }

    [Theory]
    [InlineData("#FFFFFF", 100, 0, 0)]
    [InlineData("#000000", 0, 0, 0)]
    [InlineData("#FF0000", 53.24, 80.09, 67.20)]
    public void Hex_colours_turn_into_their_lab_values(string hex, double l, double a, double b)
    {
        var lab = ColourDifference.Lab(hex);

        Assert.Equal(l, lab.L, 0.05);
        Assert.Equal(a, lab.A, 0.2);
        Assert.Equal(b, lab.B, 0.2);
    }

    /// <summary>What a bonus level paints with: the catalogue's bonus colours over the first entries of its pool.</summary>
    private static List<string> BonusColoursOver(IReadOnlyList<string> pool)
    {
        var bonus = CatalogueFile.Load(RepositoryContent.PathOf(CatalogueFile.RelativePath)).BonusColors;
        return [.. pool.Select((hex, i) => i < bonus.Count ? bonus[i] : hex)];
    }

    private static (string A, string B, double Difference) ClosestPair(IReadOnlyList<string> colours)
    {
        var pairs = from i in Enumerable.Range(0, colours.Count)
                    from j in Enumerable.Range(i + 1, colours.Count - i - 1)
                    select (colours[i], colours[j], ColourDifference.Between(colours[i], colours[j]));
        return pairs.MinBy(p => p.Item3);
    }
}
