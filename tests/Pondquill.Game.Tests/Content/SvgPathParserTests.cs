/*
 * Checks that SVG path text is turned into flattened point figures. Every test calls
 * SvgPathParser.Parse directly and shares no state with the others. Shapes are judged by enclosed
 * area, which ShoelaceArea computes from the points, so the tests do not depend on how many points
 * a curve is split into.
 */
using System.Numerics;
using Pondquill.Game.Content.Svg;

namespace Pondquill.Game.Tests.Content;

[Collection(LevelFileCollection.Name)]
public class SvgPathParserTests
{
    /// <summary>
    /// The curve areas are worked by hand: a half circle of radius 10 is 157.08, and the quadratic
    /// covers two thirds of its 200 control triangle. Radii of 1 cannot span 20 units, so they must
    /// grow to 10. In "0120" the two flags are single digits, leaving 20 as the x.
    /// </summary>
    [Theory]
    [InlineData("M0 0 L10 0 L10 10 L0 10 Z", 100.0)]
    [InlineData("m0 0 l10 0 l0 10 l-10 0 z", 100.0)]
    [InlineData("M0 0 H10 V10 H0 Z", 100.0)]
    [InlineData("M5 5 h10 v10 h-10 z", 100.0)]
    [InlineData("M0 0 10 0 10 10 0 10z", 100.0)]
    [InlineData("M0,0L10,0,10-10,0-10z", 100.0)]
    [InlineData("M.5.5L10.5.5L10.5 10.5L.5 10.5Z", 100.0)]
    [InlineData("M0 0 L1e1 0 L1e1 1E1 L0 10 Z", 100.0)]
    [InlineData("M0 0 A 10 10 0 0 1 20 0 Z", 157.08)]
    [InlineData("M0 0a10 10 0 0120 0z", 157.08)]
    [InlineData("M0 0 A 1 1 0 0 1 20 0 Z", 157.08)]
    [InlineData("M0 0 A 10 10 0 1 1 0 0.01 Z", 314.16)]
    [InlineData("M0 0 Q 10 20 20 0 Z", 133.33)]
    [InlineData("M0 0 C 0 15 20 15 20 0 Z", 180.0)]
    public void Closed_figures_enclose_the_expected_area(string data, double expectedArea)
    {
        var figures = SvgPathParser.Parse(data);

        var figure = Assert.Single(figures);
        Assert.True(figure.Closed);
        // Abs drops the winding direction, and the 1% tolerance allows for chords cutting inside a
        // curve.
        Assert.Equal(expectedArea, Math.Abs(ShoelaceArea(figure.Points)), expectedArea * 0.01);
    }

    [Theory]
    [InlineData("M0 0 C 0 10 10 10 10 0 S 20 -10 20 0", 20f, 0f, -1f)]
    [InlineData("M0 0 c 0 10 10 10 10 0 s 10 -10 10 0", 20f, 0f, -1f)]
    [InlineData("M0 0 Q 5 10 10 0 T 20 0", 20f, 0f, -1f)]
    [InlineData("M0 0 q 5 10 10 0 t 10 0", 20f, 0f, -1f)]
    [InlineData("M0 0 L 10 0 S 20 -10 20 0", 20f, 0f, -1f)]
    public void Smooth_curves_mirror_the_previous_control_point(string data, float endX, float endY, float sideOfSecondHalf)
    {
        var points = Assert.Single(SvgPathParser.Parse(data)).Points;

        Assert.Equal(new Vector2(endX, endY), points[^1]);
        // The margins leave out the join and the end point, where Y is 0 and has no side.
        var secondHalf = points.Where(p => p.X > 10.5f && p.X < 19.5f).ToList();
        Assert.NotEmpty(secondHalf);
        Assert.All(secondHalf, p => Assert.Equal(sideOfSecondHalf, MathF.Sign(p.Y)));
    }

    [Fact]
    public void Each_move_starts_a_new_figure_and_a_close_returns_to_its_start()
    {
        // After z the pen is back at (0,0), so "l 5 5" opens a second figure there and ends at
        // (5,5).
        var figures = SvgPathParser.Parse("M0 0 h10 v10 h-10 z l 5 5 M20 0 h10 v10");

        Assert.Equal(3, figures.Count);
        Assert.Equal([true, false, false], figures.Select(f => f.Closed));
        Assert.Equal(new Vector2(0, 0), figures[1].Points[0]);
        Assert.Equal(new Vector2(5, 5), figures[1].Points[^1]);
        Assert.Equal(new Vector2(30, 10), figures[2].Points[^1]);
    }

    [Theory]
    [InlineData("L 10 10", "must start with a move")]
    [InlineData("M 0 0 L 10", "expected a number")]
    [InlineData("M0 0 X 5 5", "unknown path command 'X'")]
    [InlineData("M 0 0 A 10 10 0 2 1 5 5", "arc flag")]
    [InlineData("", "draws nothing")]
    [InlineData("M 5 5", "draws nothing")]
    [InlineData("M0 0 L 5 5 Z 5 5", "after a close")]
    [InlineData("M0 0 L 5 # 5", "expected a number")]
    public void Broken_data_says_what_is_wrong(string data, string reason)
    {
        var error = Assert.Throws<FormatException>(() => SvgPathParser.Parse(data));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    private static double ShoelaceArea(IReadOnlyList<Vector2> points)
    {
        var sum = 0.0;
        for (var i = 0; i < points.Count; i++)
        {
            // The modulo pairs the last point with the first, so the closing edge counts whether
            // or not the start point is repeated.
            var (a, b) = (points[i], points[(i + 1) % points.Count]);
            sum += ((double)a.X * b.Y) - ((double)b.X * a.Y);
        }

        return sum / 2.0;
    }
}
