/*
 * Checks what audio sources send to the output by reading a recording output in place of a sound
 * device. Tests play clips of silent samples on sources in a headless runner, then look at the
 * recorded starts, stops and per-voice volumes. A source has one main voice, which decides whether
 * it counts as playing, and one-shots sound beside it as separate voices. Clip lengths are known,
 * so game time alone decides when a voice is over.
 */
using Pondquill.Engine.Audio;
using Pondquill.Engine.Core;
using Pondquill.Engine.Hosting;

namespace Pondquill.Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly AudioClip _pop = new("Pop", new float[4410]); // 0.1 s
    private readonly AudioClip _ambient = new("Ambient", new float[44100]); // 1 s

    private RecordingAudioOutput Recorder => _runner.Runtime.GetService<AudioSystem>().Recorder!;

    [Theory]
    [InlineData("active", 1)]
    [InlineData("object inactive", 0)]
    [InlineData("parent inactive", 0)]
    [InlineData("source disabled", 0)]
    public void SourceIsSilentUnlessActiveAndEnabled(string setup, int expectedStarts)
    {
        var parent = new GameObject("SoundManager");
        var source = new GameObject("Speaker", parent.Transform).AddComponent<AudioSource>();
        // Without this, activation could start the clip by itself and blur the count, which should
        // cover only the two explicit calls below.
        source.PlayOnAwake = false;
        switch (setup)
        {
            case "object inactive":
                source.GameObject.SetActive(false);
                break;
            case "parent inactive":
                parent.SetActive(false);
                break;
            case "source disabled":
                source.Enabled = false;
                break;
        }

        source.Clip = _ambient;
        source.Play();
        source.PlayOneShot(_pop, 0.5f);

        // Play and PlayOneShot each start one voice, so an audible source gives 2 starts and a
        // silent one 0.
        Assert.Equal(expectedStarts * 2, Recorder.Starts.Count);
        Assert.Equal(expectedStarts == 1, source.IsPlaying);
    }

    [Fact]
    public void OneShotVolumeIsSourceVolumeTimesScaleTimesListener()
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Volume = 0.5f;
        AudioListener.Volume = 0.8f;

        source.PlayOneShot(_pop, 0.2f);

        var start = Assert.Single(Recorder.StartsOf(_pop));
        // 0.5 source volume x 0.2 scale x 0.8 listener volume = 0.08.
        Assert.Equal(0.08f, start.Volume, 5);
        Assert.False(start.Loop);
        Assert.False(source.IsPlaying); // one-shots are not the main voice
    }

    [Fact]
    public void VolumeMuteAndListenerChangesReachPlayingVoices()
    {
        var source = new GameObject("Ambient").AddComponent<AudioSource>();
        source.Clip = _ambient;
        source.Loop = true;
        source.Play();
        // The voice id is kept so that later checks prove the sounding voice was changed, not
        // replaced by a new one.
        var voice = Recorder.Starts.Single().VoiceId;

        source.Volume = 0.1f;
        Assert.Equal(0.1f, Recorder.Volumes[voice], 5);
        AudioListener.Volume = 0.5f;
        // The source volume of 0.1 still applies, so halving the listener gives 0.1 x 0.5 = 0.05.
        // Muting then brings the same voice to 0 without stopping it.
        Assert.Equal(0.05f, Recorder.Volumes[voice], 5);
        source.Mute = true;
        Assert.Equal(0f, Recorder.Volumes[voice]);
    }

    [Theory]
    [InlineData(false, 0.5f, false)] // a 1 s clip is over after 1.5 s
    [InlineData(false, -0.1f, true)] // ...still sounding after 0.9 s
    [InlineData(true, 0.5f, true)] // a loop goes on
    public void MainVoicePlaysForTheClipLengthUnlessLooping(bool loop, float extraSeconds, bool expectedPlaying)
    {
        var source = new GameObject("Ambient").AddComponent<AudioSource>();
        source.Clip = _ambient;
        source.Loop = loop;
        source.Play();

        _runner.RunFor(1f + extraSeconds);

        Assert.Equal(expectedPlaying, source.IsPlaying);
        if (loop)
        {
            // After 1.5 s a looping 1 s clip has wrapped once and stands near 0.5 s; the range
            // allows for frame steps.
            Assert.InRange(source.Time, 0.45f, 0.55f);
        }
    }

    [Fact]
    public void DeactivatingStopsEverythingAndReactivatingPlaysOnAwakeAgain()
    {
        var manager = new GameObject("SoundManager");
        var source = manager.AddComponent<AudioSource>();
        source.Clip = _ambient;
        source.Loop = true;
        manager.SetActive(false);
        manager.SetActive(true); // play-on-awake: the clip starts on activation
        source.PlayOneShot(_pop);
        // Holds the ids of the looping voice and the one-shot. Stops are sorted before comparison
        // because the order in which they are stopped does not matter.
        var voices = Recorder.Starts.Select(s => s.VoiceId).ToArray();

        manager.SetActive(false);

        Assert.Equal(voices, Recorder.Stops.Order());
        Assert.False(source.IsPlaying);
        manager.SetActive(true);
        Assert.True(source.IsPlaying);
        // The three starts are the loop, the one-shot and the loop again; reactivation does not
        // bring the one-shot back.
        Assert.Equal(3, Recorder.Starts.Count);
    }

    [Fact]
    public void StartsAreStampedWithTheirTime()
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        _runner.RunFor(0.5f);

        source.PlayOneShot(_pop);

        Assert.Equal(0.5, Recorder.Starts.Single().Time, 2);
        // Three samples cannot be divided evenly between two channels, so the constructor rejects
        // them.
        Assert.Throws<ArgumentException>(() => new AudioClip("Odd", new float[3], channels: 2));
    }

    public void Dispose() => _runner.Dispose();
}
