/*
 * Applies parsed SVG transform lists to one point and compares where it lands, then checks that
 * malformed lists throw FormatException.
 */
using System.Numerics;
using Pondquill.Game.Content.Svg;

namespace Pondquill.Game.Tests.Content;

[Collection(LevelFileCollection.Name)]
public class SvgTransformParserTests
{
    /// <summary>
    /// Order shows in the two mixed rows: for (1,1), "translate(10 0) scale(2)" doubles first and
    /// gives (12,2), while the reverse moves first and gives (22,2). Empty text leaves the point
    /// where it was.
    /// </summary>
    [Theory]
    [InlineData("translate(10 20)", 1f, 1f, 11f, 21f)]
    [InlineData("translate(10)", 1f, 1f, 11f, 1f)]
    [InlineData("scale(2, 3)", 1f, 1f, 2f, 3f)]
    [InlineData("rotate(90)", 1f, 0f, 0f, 1f)]
    [InlineData("rotate(180 10 10)", 0f, 0f, 20f, 20f)]
    [InlineData("skewX(45)", 0f, 10f, 10f, 10f)]
    [InlineData("skewY(45)", 10f, 0f, 10f, 10f)]
    [InlineData("matrix(1 0 0 1 10 20)", 0f, 0f, 10f, 20f)]
    [InlineData("matrix(0,1,-1,0,0,0)", 1f, 0f, 0f, 1f)]
    [InlineData("translate(10 0) scale(2)", 1f, 1f, 12f, 2f)]
    [InlineData("scale(2) translate(10 0)", 1f, 1f, 22f, 2f)]
    [InlineData("", 3f, 4f, 3f, 4f)]
    public void Transforms_apply_right_to_left_as_listed(string text, float x, float y, float expectedX, float expectedY)
    {
        var result = Vector2.Transform(new Vector2(x, y), SvgTransformParser.Parse(text));

        // Rounding to four decimals absorbs the float error of sines and cosines.
        Assert.Equal(expectedX, result.X, 4);
        Assert.Equal(expectedY, result.Y, 4);
    }

    /// <summary>
    /// Rotate takes an angle alone or with both centre coordinates, so two numbers are refused, as
    /// is text trailing a valid transform.
    /// </summary>
    [Theory]
    [InlineData("spin(4)")]
    [InlineData("rotate(1 2)")]
    [InlineData("translate(a b)")]
    [InlineData("translate(1 2) nonsense")]
    public void Unreadable_transforms_are_refused(string text)
    {
        Assert.Throws<FormatException>(() => SvgTransformParser.Parse(text));
    }
}
