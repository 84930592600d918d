/*
 * Checks the WAV output by reading raw bytes at the fixed offsets of a 44-byte header,
 * independently of the code that wrote them, and checks the 16-bit conversion on its own with
 * samples beyond full scale.
 */
using Pondquill.Game.Content.Sounds;
using Xunit.Abstractions;

namespace Pondquill.Game.Tests.Content.Sounds;

/// <summary>Writes every sound to the temp folder (to listen to) and reads the files back.</summary>
public class WavWriterTests(ITestOutputHelper output)
{
    /// <summary>
    /// The files are left here after the run, and each case prints its path.
    /// </summary>
    public static string WavFolder => Path.Combine(Path.GetTempPath(), "pondquill-sounds");

    [Theory]
    [MemberData(nameof(SoundQualityTests.Names), MemberType = typeof(SoundQualityTests))]
    public void A_written_file_is_a_mono_16_bit_wav_holding_the_samples(string name)
    {
        var sound = SoundBank.Get(name);
        Directory.CreateDirectory(WavFolder);
        var path = Path.Combine(WavFolder, name + ".wav");

        WavWriter.Write(path, sound);
        output.WriteLine(path);

        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the tag and the size field itself, 8 bytes together.
        Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(sound.SampleRate, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal(sound.Samples.Length * 2, BitConverter.ToInt32(bytes, 40));
        // Checks every 97th sample, which keeps long sounds quick.
        for (var i = 0; i < sound.Samples.Length; i += 97)
        {
            // Allows an error of one 16-bit step.
            Assert.InRange(MathF.Abs(sound.Samples[i] - (BitConverter.ToInt16(bytes, 44 + (2 * i)) / 32767f)), 0, 1f / 32767);
        }
    }

    [Fact]
    public void Pcm_clamps_samples_beyond_full_scale()
    {
        var pcm = new SynthesizedSound([1.5f, -2f, 0.5f], 44100, "test").ToPcm16();

        Assert.Equal(short.MaxValue, BitConverter.ToInt16(pcm, 0));
        // The scale is 32767 both ways, so the lowest value is -32767 and not short.MinValue.
        Assert.Equal(-short.MaxValue, BitConverter.ToInt16(pcm, 2));
        // 0.5 * 32767 is 16383.5; truncation would give 16383.
        Assert.Equal(16384, BitConverter.ToInt16(pcm, 4));
    }
}
