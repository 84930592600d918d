/*
 * Runs the output on whatever hardware the machine has, so expectations branch on IsAvailable
 * instead of assuming a device. The log shows whether a missing device was reported.
 */
using Pondquill.Desktop.Audio;
using Pondquill.Engine.Diagnostics;

namespace Pondquill.Desktop.Tests.Audio;

/// <summary>With or without a sound device, playing must never fail; muted or deviceless play is silent.</summary>
public sealed class MonoGameAudioOutputTests
{
    /// <summary>
    /// 4410 samples last a tenth of a second in mono at 44100 Hz, and half that when played as
    /// stereo.
    /// </summary>
    private static readonly float[] Beep = [.. Enumerable.Range(0, 4410).Select(i => 0.2f * MathF.Sin(i * 0.1f))];

    [Fact]
    public void PlayingNeverFailsAndAMissingDeviceIsLoggedOnce()
    {
        using var log = new EngineLog { WriteToConsole = false };
        using var audio = MonoGameAudioOutput.Create(mute: false, log);

        audio.PlayOneShot(Beep, 44100, 1, 0.5f);
        using var voice = audio.Play(Beep, 44100, 2, 0.5f, loop: true);
        voice.Volume = 2f;
        voice.Stop();

        // The 2 set above is clamped to 1, and reads back even after Stop.
        Assert.Equal(1f, voice.Volume);
        // Two sounds were requested, yet a missing device may leave one line only.
        Assert.Equal(audio.IsAvailable ? 0 : 1, log.Lines.Count(l => l.Contains("No audio device", StringComparison.Ordinal)));
        Assert.Equal(audio.IsAvailable ? "on (OpenAL)" : "off (no audio device)", audio.Description);
    }

    [Fact]
    public void MutedOutputPlaysNothingAndNeverOpensTheDevice()
    {
        using var log = new EngineLog { WriteToConsole = false };
        using var audio = MonoGameAudioOutput.Create(mute: true, log);

        using var voice = audio.Play(Beep, 44100, 1, 1f, loop: true);

        Assert.False(voice.IsPlaying);
        Assert.False(audio.IsAvailable);
        Assert.Equal("muted", audio.Description);
        Assert.DoesNotContain(log.Lines, l => l.Contains("No audio device", StringComparison.Ordinal));
    }
}
