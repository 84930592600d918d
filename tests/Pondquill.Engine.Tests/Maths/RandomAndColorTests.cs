/*
 * Checks the ranges and repeatability of RandomSource and the two kinds of equality that Color
 * offers. The random tests use fixed seeds, so a run that passes once draws the same numbers the
 * next time.
 */
using Pondquill.Engine.Maths;

namespace Pondquill.Engine.Tests.Maths;

public sealed class RandomAndColorTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void IntegerRangesAreHalfOpenAndReachEveryValue(int min, int max)
    {
        var random = new RandomSource(7);
        var seen = Enumerable.Range(0, 2000).Select(_ => random.Range(min, max)).ToHashSet();
        // Comparing sets catches both a value outside the range and one that was not drawn. For -2
        // and 2 the set is -2, -1, 0, 1, as the upper bound is left out.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void AnEmptyIntegerRangeGivesItsMinimum()
    {
        var random = new RandomSource(1);
        Assert.Equal(4, random.Range(4, 4));
        // A maximum below the minimum counts as empty too: the bounds are not swapped and nothing
        // is thrown.
        Assert.Equal(4, random.Range(4, 2));
    }

    [Fact]
    public void FloatRangesAreClosedAndPointsStayInTheirShapes()
    {
        var random = new RandomSource(3);
        // With even spreading, about 20 of 200,000 draws fall within 1e-4 of each end, enough for
        // the two Contains checks.
        var values = Enumerable.Range(0, 200_000).Select(_ => random.Value).ToArray();
        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        Assert.Contains(values, v => v < 1e-4f);
        Assert.Contains(values, v => v > 1f - 1e-4f);
        Assert.All(Enumerable.Range(0, 500), _ => Assert.True(random.InsideUnitCircle.LengthSquared() <= 1f));
        Assert.All(Enumerable.Range(0, 500), _ => Assert.True(random.InsideUnitSphere.LengthSquared() <= 1f));
    }

    [Fact]
    public void TheSameSeedGivesTheSameDraws()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        // The two sequences may be drawn in turns, which does no harm because each source keeps
        // its own state.
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)), Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
    }

    [Theory]
    [InlineData(0f, true, true)]
    [InlineData(1e-6f, false, true)] // squared distance 1e-12
    [InlineData(9e-6f, false, true)] // 8.1e-11, just inside
    [InlineData(1.1e-5f, false, false)] // 1.21e-10, just outside
    [InlineData(0.1f, false, false)]
    public void ExactAndTolerantComparisonsStaySeparate(float offset, bool exact, bool tolerant)
    {
        var a = new Color(0.5f, 0.25f, 0.75f, 1f);
        var b = a with { R = a.R + offset };
        Assert.Equal(exact, Color.Exactly(a, b));
        Assert.Equal(exact, a.Equals(b));
        Assert.Equal(tolerant, Color.Approximately(a, b));
        // The operator is tolerant but Equals is exact, so two colours can be == and still be
        // separate entries in a hash set.
        Assert.Equal(tolerant, a == b);
    }

    [Fact]
    public void WhiteAndClearAreExact()
    {
        Assert.True(Color.Exactly(new Color(1, 1, 1, 1), Color.White));
        Assert.True(Color.Exactly(new Color(0, 0, 0, 0), Color.Clear));
        Assert.True(Color.TryParseHex("#FF8000", out var orange));
        // Hex 80 is 128, hence 128 / 255 for green; with no alpha digits given, alpha is 1.
        Assert.True(Color.Exactly(new Color(1f, 128 / 255f, 0f, 1f), orange));
        Assert.False(Color.TryParseHex("#12", out _));
    }
}
