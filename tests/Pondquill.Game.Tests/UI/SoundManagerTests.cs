/*
 * Checks what the sound manager really plays, using the HUD game's recorder, which notes each
 * start with its frame, volume, loop flag and start position. Tests move game time themselves,
 * because rate limits and fades depend on it, then call the effects and count the starts.
 * Launching already starts the ambient loop twice in the first frame, so later counts of that clip
 * begin at 2. Each case has its own HudGame, so no clock or counter carries over.
 */
using Pondquill.Game.UI;

namespace Pondquill.Game.Tests.UI;

public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// A power of two, so sums of ticks are exact in a float. Three ticks (0.047 s) stay inside the
    /// 0.05 s limit and four (0.0625 s) pass it.
    /// </summary>
    private const float Tick = 1f / 64f;

    private readonly HudGame _hud = HudGame.Launch();

    /// <summary>
    /// Calls as (seconds since the previous call, effect, heard). Drops and suctions share one
    /// clock and one counter: after a quiet spell of more than 0.05 s a call is always heard (even
    /// on an odd count), inside a burst only even counts are.
    /// </summary>
    public static TheoryData<(float Wait, string Effect, bool Heard)[]> Bursts => new()
    {
        new[] { (1f, "fall", true), (Tick, "fall", false), (Tick, "fall", true), (Tick, "fall", false), (Tick, "fall", true) },
        new[] { (1f, "fall", true), (Tick, "soup", false), (Tick, "soup", true), (Tick, "fall", false) },
        new[] { (1f, "soup", true), (0.5f, "fall", true), (Tick, "soup", true), (Tick, "fall", false), (Tick, "soup", true), (Tick, "fall", true), (Tick, "fall", true), (Tick, "soup", false) },
        new[] { (0f, "fall", true), (Tick, "fall", false), (1f, "soup", true), (0.06f, "soup", true), (Tick, "soup", true), (Tick, "soup", false) },
    };

    /// <summary>
    /// Calls count from 0, and the clock restarts only when a call comes after the limit, not at
    /// each heard call. In the third row, call 1 restarts it after 0.5 s; calls 2 and 4 are heard
    /// as even, call 3 is dropped, and call 5, though odd, is heard because it comes four ticks
    /// after call 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bursts))]
    public void DropsAndSuctionsShareOneRateLimit((float Wait, string Effect, bool Heard)[] calls)
    {
        var sound = _hud.Sound;
        foreach (var (wait, effect, heard) in calls)
        {
            // A wait of 0 makes the call straight after launch, before any frame has been stepped.
            if (wait > 0f)
            {
                _hud.Game.StepSeconds(wait);
            }

            var clip = effect == "fall" ? sound._fall : sound._soup;
            // Counting before and after isolates this one call from earlier starts of the same
            // clip.
            var before = _hud.Heard(clip);
            if (effect == "fall")
            {
                sound.Fall();
            }
            else
            {
                sound.Soup();
            }

            Assert.Equal(heard ? before + 1 : before, _hud.Heard(clip));
            if (heard)
            {
                Assert.Equal(effect == "fall" ? 0.2f : 0.15f, _hud.Recorder.StartsOf(clip!).Last().Volume, 5);
            }
        }
    }

    [Fact]
    public void TheAmbientLoopStartsFromItsBeginningAndFadesInToATenth()
    {
        _hud.Game.Step();

        // The level's start plays the loop and the settings' sound switch plays it again, in one frame.
        var starts = _hud.Recorder.StartsOf(_hud.Sound._ambient!.Clip!).ToList();
        Assert.Equal(2, starts.Count);
        Assert.All(starts, s => Assert.Equal(starts[0].Frame, s.Frame));
        var start = starts[^1];
        Assert.True(start.Loop);
        Assert.Equal(0f, start.StartSeconds);
        Assert.Equal(0f, start.Volume);
        _hud.Game.StepSeconds(0.125f);
        // After 0.125 s the fade must be under way but unfinished; the 0.2 s that follow must
        // bring it to 0.1.
        Assert.InRange(_hud.Sound._ambient.Volume, 0.05f, 0.099f);
        _hud.Game.Runner.RunFor(0.2f);
        Assert.Equal(0.1f, _hud.Sound._ambient.Volume, 5);
    }

    /// <summary>The fade asked for last moves the volume steadily to its end, however close the two come.</summary>
    [Theory]
    [InlineData(new[] { "play" }, 0.1f)]
    [InlineData(new[] { "play", "success" }, 0f)]
    [InlineData(new[] { "success", "play" }, 0.1f)]
    public void TheLastFadeOfTheAmbientLoopWins(string[] calls, float volume)
    {
        // The fade from the launch has to finish first, or it would mix with the ones under test.
        _hud.Game.Runner.RunFor(0.5f);
        foreach (var call in calls)
        {
            _hud.Game.StepSeconds(0.1f);
            if (call == "play")
            {
                _hud.Sound.Play();
            }
            else
            {
                _hud.Sound.Success();
            }
        }

        var heard = new List<float> { _hud.Sound._ambient!.Volume };
        for (var frame = 0; frame < 30; frame++)
        {
            _hud.Game.Step();
            heard.Add(_hud.Sound._ambient.Volume);
        }

        // Turns the frame-to-frame changes into signs, drops the still frames and keeps the
        // distinct ones. A steady fade up from 0 to 0.1 leaves only 1, while two competing fades
        // would leave both 1 and -1. The first reading must differ from the target, as a sign of 0
        // could never match.
        var steps = heard.Zip(heard.Skip(1), (a, b) => MathF.Sign(b - a)).Where(sign => sign != 0).Distinct();
        Assert.Equal([MathF.Sign(volume - heard[0])], steps);
        Assert.Equal(volume, heard[^1], 5);
    }

    [Fact]
    public void AWinSilencesTheLoopUnderTheJingleUntilTheNextPlay()
    {
        _hud.Game.Runner.RunFor(0.5f);

        _hud.Sound.Success();
        _hud.Game.Runner.RunFor(0.5f);

        Assert.Equal(1f, Assert.Single(_hud.Recorder.StartsOf(_hud.Sound._win!)).Volume);
        Assert.Equal(0f, _hud.Sound._ambient!.Volume);
        // Still the two starts from launch: the win fades the loop to nothing without starting it
        // again.
        Assert.Equal(2, _hud.Recorder.StartsOf(_hud.Sound._ambient.Clip!).Count());
    }

    [Fact]
    public void ClicksSoundOncePerFrame()
    {
        _hud.Game.Step();

        _hud.Sound.Select();
        _hud.Sound.Select();
        _hud.Game.Step();
        // A new frame has begun, so this click is heard, while the two before it shared a frame
        // and counted as one.
        _hud.Sound.Select();

        Assert.Equal(2, _hud.Heard(_hud.Sound._button));
    }

    [Fact]
    public void SoundOffSilencesEveryEffectAndSoundOnRestartsTheLoop()
    {
        _hud.Game.Step();
        var ambient = _hud.Sound._ambient!.Clip!;

        _hud.Sound.SoundOn = false;
        // After a quiet second the rate limit would let a drop through, so its silence can only
        // come from the switch.
        _hud.Game.StepSeconds(1f);
        _hud.Sound.Fall();
        _hud.Sound.Select();
        _hud.Sound.Success();
        _hud.Sound.Play();

        Assert.False(_hud.Sound.SoundOn);
        Assert.Equal(0, _hud.Heard(_hud.Sound._fall) + _hud.Heard(_hud.Sound._button) + _hud.Heard(_hud.Sound._win));
        // Calling Play while sound is off must not add a start to the two from launch.
        Assert.Equal(2, _hud.Recorder.StartsOf(ambient).Count());
        Assert.False(_hud.Sound._ambient.IsPlaying);

        _hud.Sound.SoundOn = true;

        // Switching sound on starts the loop by itself, with no call to Play: a third start, again
        // from the beginning of the clip.
        Assert.Equal(3, _hud.Heard(ambient));
        Assert.Equal(0f, _hud.Recorder.StartsOf(ambient).Last().StartSeconds);
        Assert.True(_hud.Sound._ambient.IsPlaying);
    }

    public void Dispose() => _hud.Dispose();
}
