/*
 * Measures the synthesized sounds numerically, in place of listening to them. Samples come from
 * SoundBank by name and are judged by peak, mean, length, loudness and zero crossings. One-shots
 * must fade to silence at both ends, while the ambient sound has to loop, so its tests look at the
 * seam and at the evenness of its level instead.
 */
using Pondquill.Game.Content.Sounds;

namespace Pondquill.Game.Tests.Content.Sounds;

public class SoundQualityTests
{
    public static TheoryData<string> Names => [.. SoundBank.Names];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_sound_is_finite_unclipped_audible_and_centred(string name)
    {
        var sound = SoundBank.Get(name);

        Assert.Equal(name, sound.Name);
        Assert.Equal(44100, sound.SampleRate);
        // Max ranks NaN below every number, so the peak check alone would pass over a stray one.
        Assert.All(sound.Samples, s => Assert.True(float.IsFinite(s), $"{name} has a sample {s}"));
        // The upper limit leaves headroom below full scale, the lower one rules out a sound too
        // faint to hear.
        Assert.InRange(sound.Samples.Max(MathF.Abs), 0.3f, 0.9f);
        // A mean away from zero would be a constant offset, which clicks when playback starts or
        // stops.
        Assert.InRange(sound.Samples.Average(s => (double)s), -0.002, 0.002);
    }

    [Theory]
    [InlineData(SoundBank.Fall, 0.08, 0.3)]
    [InlineData(SoundBank.Soup, 0.2, 0.3)]
    [InlineData(SoundBank.Button, 0.02, 0.04)]
    [InlineData(SoundBank.Win, 0.8, 1.5)]
    [InlineData(SoundBank.Ambient, 8, 16)]
    public void A_sound_lasts_as_long_as_its_moment(string name, double shortest, double longest) =>
        Assert.InRange(SoundBank.Get(name).DurationSeconds, shortest, longest);

    [Theory]
    [InlineData(SoundBank.Fall)]
    [InlineData(SoundBank.Soup)]
    [InlineData(SoundBank.Button)]
    [InlineData(SoundBank.Win)]
    public void A_one_shot_starts_and_ends_in_silence(string name)
    {
        var samples = SoundBank.Get(name).Samples;

        Assert.InRange(MathF.Abs(samples[0]), 0, 0.01f);
        Assert.InRange(MathF.Abs(samples[^1]), 0, 0.01f);
        // A single last sample near zero may just be a wave crossing it; the last 20 together show
        // that the sound has really faded.
        Assert.InRange(Rms(samples[^20..]), 0, 0.02f);
    }

    [Fact]
    public void The_ambient_loop_joins_its_end_to_its_start_without_a_click()
    {
        var samples = SoundBank.Get(SoundBank.Ambient).Samples;
        var n = samples.Length;

        // Steps and changes of step around the seam, the seam's own left out.
        var steps = Enumerable.Range(n - 200, 199).Concat(Enumerable.Range(0, 199)).Select(i => samples[i + 1] - samples[i]).ToArray();
        // Steps 0 to 198 lie before the seam and 199 onwards after it. Pair 198 therefore sets the
        // step from n-2 to n-1 beside the one from 0 to 1, which are not neighbours, and is
        // dropped.
        var bends = steps.Zip(steps.Skip(1)).Where((_, k) => k != 198).Select(p => MathF.Abs(p.Second - p.First)).ToArray();

        // When the loop repeats, sample 0 follows sample n-1.
        var seamStep = samples[0] - samples[n - 1];
        // The curve can kink on entering the seam or on leaving it, and the worse of the two
        // counts.
        var seamBend = MathF.Max(MathF.Abs(seamStep - (samples[n - 1] - samples[n - 2])), MathF.Abs((samples[1] - samples[0]) - seamStep));
        // The limit follows the signal: if the largest step nearby is 0.01, the seam may jump by
        // 0.0125.
        Assert.True(MathF.Abs(seamStep) <= 1.25f * steps.Max(MathF.Abs), $"the seam jumps {seamStep}, neighbours at most {steps.Max(MathF.Abs)}");
        Assert.True(seamBend <= 1.25f * bends.Max(), $"the seam bends by {seamBend}, neighbours at most {bends.Max()}");
    }

    [Fact]
    public void The_ambient_loop_never_drops_out_between_chords()
    {
        var samples = SoundBank.Get(SoundBank.Ambient).Samples;
        // Integer division, so up to 119 samples at the end stay unmeasured. An 8 second loop at
        // 44100 Hz gives windows of 2940 samples, about 67 ms.
        var window = samples.Length / 120;

        var levels = Enumerable.Range(0, 120).Select(k => Rms(samples.AsSpan(k * window, window).ToArray())).ToArray();

        Assert.True(levels.Min() > 0.4f * levels.Max(), $"the level sags to {levels.Min()} against {levels.Max()}");
    }

    [Fact]
    public void The_drop_sits_lower_than_the_suction_and_the_click_is_the_shortest()
    {
        var fall = ZeroCrossingsPerSecond(SoundBank.Get(SoundBank.Fall));
        var soup = ZeroCrossingsPerSecond(SoundBank.Get(SoundBank.Soup));

        // A pure tone crosses zero twice per cycle, so 1200 crossings per second correspond to
        // about 600 Hz.
        Assert.True(fall < 1200 && soup > 2 * fall, $"drop {fall}/s, suction {soup}/s");
        Assert.Equal(SoundBank.Button, SoundBank.Names.MinBy(n => SoundBank.Get(n).DurationSeconds));
    }

    [Fact]
    public void An_unknown_sound_is_refused_with_the_known_names()
    {
        var error = Assert.Throws<ArgumentException>(() => SoundBank.Get("_fall"));

        Assert.Contains("_fall", error.Message);
        Assert.Contains(SoundBank.Ambient, error.Message);
    }

    /// <summary>
    /// Root mean square, a measure of loudness that ignores sign; the array must not be empty.
    /// </summary>
    private static float Rms(float[] samples) => MathF.Sqrt(samples.Average(s => s * s));

    /// <summary>
    /// Estimates pitch by counting sign changes between neighbours. Zero counts as positive, so
    /// -0.1, 0, 0.2, -0.3 has two crossings.
    /// </summary>
    private static double ZeroCrossingsPerSecond(SynthesizedSound sound)
    {
        var s = sound.Samples;
        var crossings = Enumerable.Range(1, s.Length - 1).Count(i => (s[i - 1] < 0) != (s[i] < 0));
        return crossings / sound.DurationSeconds;
    }
}
