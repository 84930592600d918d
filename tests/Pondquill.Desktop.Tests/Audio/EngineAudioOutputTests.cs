/*
 * Checks which part of a clip a voice plays for a start time, and how many voices count as live.
 * The tail tests work on plain sample arrays, and the voice test uses a muted device, so no sound
 * hardware is needed.
 */
using Pondquill.Desktop.Audio;
using Pondquill.Engine.Audio;
using Pondquill.Engine.Diagnostics;

namespace Pondquill.Desktop.Tests.Audio;

/// <summary>The engine's voices on the desktop device: start points cut the clip; no device is silence.</summary>
public sealed class EngineAudioOutputTests
{
    /// <summary>
    /// Skipping goes by frame, one sample per channel: 0.55 s at 10 frames a second is 5.5 frames,
    /// cut to 5, so 10 stereo samples. A start past the end leaves an empty tail.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0)]
    [InlineData(1, 0.5f, 5)]
    [InlineData(2, 0.5f, 10)]
    [InlineData(2, 0.55f, 10)]
    [InlineData(1, 5f, 10)]
    public void AStartPointSkipsWholeFrames(int channels, float startSeconds, int skippedSamples)
    {
        // 10 frames a second, one second long.
        var clip = new AudioClip("tick", [.. Enumerable.Range(0, 10 * channels).Select(i => (float)i / 100f)], 10, channels);

        var tail = EngineAudioOutput.Tail(clip, startSeconds);

        Assert.Equal(clip.Samples.Length - skippedSamples, tail.Length);
        Assert.Equal(clip.Samples.Skip(skippedSamples), tail);
    }

    [Fact]
    public void TheWholeClipIsTheSameArraySoItsSoundIsMadeOnce()
    {
        var clip = new AudioClip("tick", new float[100]);

        // Same compares the reference; an equal copy would fail.
        Assert.Same(clip.Samples, EngineAudioOutput.Tail(clip, 0f));
    }

    [Fact]
    public void VoicesStartStopAndChangeVolumeWithoutFailingMutedOrWithoutADevice()
    {
        using var log = new EngineLog { WriteToConsole = false };
        using var device = MonoGameAudioOutput.Create(mute: true, log);
        var output = new EngineAudioOutput(device);
        var clip = new AudioClip("hum", [.. Enumerable.Range(0, 4410).Select(i => 0.2f * MathF.Sin(i * 0.1f))]);

        output.StartVoice(1, clip, 0.5f, loop: true, startSeconds: 0f);
        output.StartVoice(2, clip, 0.5f, loop: false, startSeconds: 0.05f);
        output.SetVoiceVolume(1, 0.2f);
        output.StopVoice(1);
        output.StopVoice(99);

        // Voice 1 was stopped and 99 never started, so voice 2 alone is left, live although muted.
        Assert.Equal(1, output.LiveVoiceCount);
    }
}
