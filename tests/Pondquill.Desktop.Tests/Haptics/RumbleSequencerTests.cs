/*
 * Feeds the sequencer elapsed seconds by hand and compares the low and high strengths it returns,
 * so no clock or controller is involved.
 */
using Pondquill.Desktop.Haptics;

namespace Pondquill.Desktop.Tests.Haptics;

public sealed class RumbleSequencerTests
{
    [Fact]
    public void APatternPlaysItsStepsInTurnThenRests()
    {
        var sequencer = new RumbleSequencer();
        sequencer.Start([new RumbleStep(0.2f, 0.4f, 0.05), new RumbleStep(0f, 0f, 0.05), new RumbleStep(0.9f, 1f, 0.1)]);

        // The steps end at 0.05, 0.1 and 0.2 s. The four calls reach 0.01, 0.06, 0.11 and 0.31 s:
        // one in each step, then past the end.
        Assert.Equal((0.2f, 0.4f), sequencer.Advance(0.01));
        Assert.Equal((0f, 0f), sequencer.Advance(0.05));
        // A silent step is not the end, so zero strengths alone do not mean the pattern is over.
        Assert.True(sequencer.IsActive);
        Assert.Equal((0.9f, 1f), sequencer.Advance(0.05));
        Assert.Equal((0f, 0f), sequencer.Advance(0.2));
        Assert.False(sequencer.IsActive);
    }

    [Fact]
    public void ANewPatternReplacesTheOnePlaying()
    {
        var sequencer = new RumbleSequencer();
        sequencer.Start(RumblePatterns.Success);
        sequencer.Advance(0.1);

        sequencer.Start(RumblePatterns.LightPulse);

        Assert.Equal((RumblePatterns.LightPulse[0].Low, RumblePatterns.LightPulse[0].High), sequencer.Advance(0.01));
    }

    [Theory]
    [MemberData(nameof(Patterns))]
    public void EveryPatternIsBriefAndEndsAtRest(IReadOnlyList<RumbleStep> pattern)
    {
        var sequencer = new RumbleSequencer();
        sequencer.Start(pattern);

        Assert.InRange(pattern.Sum(s => s.Seconds), 0.01, 0.5);
        // Advancing by 0 reads the first step, which therefore must not be silent.
        Assert.NotEqual((0f, 0f), sequencer.Advance(0));
        Assert.Equal((0f, 0f), sequencer.Advance(0.5));
    }

    public static TheoryData<IReadOnlyList<RumbleStep>> Patterns() =>
        new() { RumblePatterns.LightPulse, RumblePatterns.OneShot, RumblePatterns.Success };
}
