/*
 * Pins down the colour arithmetic the drawn art rests on: layering and mixing straight-alpha
 * colours, packing them into 32 bits, and reading linear and radial gradients. Expected values are
 * worked out by hand and held in theory rows. Colours are compared channel by channel through
 * AssertClose, while packed values must match to the bit.
 */
using Pondquill.Engine.Maths;
using Pondquill.Game.Content.Art;

namespace Pondquill.Game.Tests.Content.Art;

public class CompositingTests
{
    private const float Tolerance = 1e-4f;

    public static TheoryData<Color, Color, Color> OverCases => new()
    {
        // destination, source, expected
        { new Color(0f, 0f, 1f, 1f), new Color(1f, 0f, 0f, 1f), new Color(1f, 0f, 0f, 1f) },
        { new Color(0f, 0f, 1f, 1f), new Color(1f, 0f, 0f, 0f), new Color(0f, 0f, 1f, 1f) },
        { new Color(0f, 0f, 1f, 1f), new Color(1f, 0f, 0f, 0.5f), new Color(0.5f, 0f, 0.5f, 1f) },
        // Over an empty pixel a straight colour must come out unchanged, not darkened by its alpha.
        { Color.Clear, new Color(1f, 0.5f, 0.25f, 0.5f), new Color(1f, 0.5f, 0.25f, 0.5f) },
        // Half over half: alpha 0.75, the source weighs 0.5 and the kept destination 0.25.
        { new Color(0f, 0f, 1f, 0.5f), new Color(1f, 0f, 0f, 0.5f), new Color(2f / 3f, 0f, 1f / 3f, 0.75f) },
        { Color.Clear, Color.Clear, Color.Clear },
    };

    [Theory]
    [MemberData(nameof(OverCases))]
    public void Over_composites_straight_alpha(Color destination, Color source, Color expected)
    {
        AssertClose(expected, Compositing.Over(destination, source));
    }

    [Fact]
    public void Mix_towards_transparent_keeps_the_hue()
    {
        // The colours are weighted by their alpha, so the clear blue adds nothing and only the
        // alpha halves. Mixing each channel alone would give a purple (0.5, 0, 0.5, 0.5).
        var halfway = Compositing.Mix(new Color(1f, 0f, 0f, 1f), new Color(0f, 0f, 1f, 0f), 0.5f);

        AssertClose(new Color(1f, 0f, 0f, 0.5f), halfway);
    }

    /// <summary>
    /// Channels are clamped and then rounded: 0.5 becomes 127.5 and packs as 0x80, 0.2 becomes 51
    /// or 0x33, 2 becomes 0xFF and -1 becomes 0. The third row shows that the colour survives under
    /// zero alpha.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 0xFF0000FFu)]
    [InlineData(0f, 1f, 0f, 0.5f, 0x8000FF00u)]
    [InlineData(0f, 0f, 1f, 0f, 0x00FF0000u)]
    [InlineData(2f, -1f, 0.2f, 1f, 0xFF3300FFu)]
    public void Pack_gives_AABBGGRR_and_unpacks_back(float r, float g, float b, float a, uint expected)
    {
        var packed = Compositing.Pack(new Color(r, g, b, a));

        Assert.Equal(expected, packed);
        // The round trip starts from the packed value, since clamping and rounding mean the first
        // colour need not come back.
        Assert.Equal(packed, Compositing.Pack(Compositing.Unpack(packed)));
    }

    public static TheoryData<float, Color> LinearStops => new()
    {
        { -5f, new Color(1f, 0f, 0f, 1f) },
        { 0f, new Color(1f, 0f, 0f, 1f) },
        { 10f, new Color(0f, 1f, 0f, 1f) },
        { 20f, new Color(0f, 0f, 1f, 0.5f) },
        { 30f, new Color(0f, 0f, 1f, 0.5f) },
        { 5f, new Color(0.5f, 0.5f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(LinearStops))]
    public void Linear_gradient_hits_its_stops_and_holds_beyond_them(float x, Color expected)
    {
        // The stops are given out of order on purpose, so the ramp has to sort them. Along this
        // axis x = 5 is a quarter of the way, midway between red at 0 and green at 0.5, hence
        // (0.5, 0.5, 0).
        var gradient = new LinearGradient(new(0f, 0f), new(20f, 0f), new GradientRamp(
            new GradientStop(1f, new Color(0f, 0f, 1f, 0.5f)),
            new GradientStop(0f, new Color(1f, 0f, 0f, 1f)),
            new GradientStop(0.5f, new Color(0f, 1f, 0f, 1f))));

        // The axis runs along x, so a y of 7 must not change the colour.
        AssertClose(expected, gradient.At(new(x, 7f)));
    }

    /// <summary>
    /// The share is distance over the radius of 40: (70, 50) lies 20 away and gives 0.5, while (50,
    /// 110) lies 60 away and keeps the outer colour.
    /// </summary>
    [Theory]
    [InlineData(50f, 50f, 1f)]
    [InlineData(90f, 50f, 0f)]
    [InlineData(50f, 110f, 0f)]
    [InlineData(70f, 50f, 0.5f)]
    public void Radial_gradient_runs_from_centre_to_radius(float x, float y, float expectedRed)
    {
        var gradient = RadialGradient.Between(new(50f, 50f), 40f, new Color(1f, 0f, 0f, 1f), new Color(0f, 0f, 0f, 1f));

        Assert.Equal(expectedRed, gradient.At(new(x, y)).R, Tolerance);
    }

    private static void AssertClose(Color expected, Color actual)
    {
        // The comparisons are strict and joined with "and", so a NaN in any channel fails too.
        Assert.True(
            MathF.Abs(expected.R - actual.R) < Tolerance && MathF.Abs(expected.G - actual.G) < Tolerance
            && MathF.Abs(expected.B - actual.B) < Tolerance && MathF.Abs(expected.A - actual.A) < Tolerance,
            $"Expected {expected}, got {actual}.");
    }
}
