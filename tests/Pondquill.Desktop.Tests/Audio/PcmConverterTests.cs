/*
 * Pins the conversion of float samples to 16-bit PCM: scaled by 32767, clamped, NaN as silence,
 * order kept.
 */
using Pondquill.Desktop.Audio;

namespace Pondquill.Desktop.Tests.Audio;

public sealed class PcmConverterTests
{
    /// <summary>
    /// Half scale is 16383.5 and rounds to 16384; the lowest value is -32767, not short.MinValue,
    /// so both signs scale alike.
    /// </summary>
    [Theory]
    [InlineData(0f, (short)0)]
    [InlineData(1f, short.MaxValue)]
    [InlineData(-1f, (short)-32767)]
    [InlineData(0.5f, (short)16384)]
    [InlineData(3f, short.MaxValue)]
    [InlineData(-3f, (short)-32767)]
    [InlineData(float.NaN, (short)0)]
    public void SamplesBecomeClampedLittleEndianShorts(float sample, short expected)
    {
        var bytes = PcmConverter.ToPcm16([sample]);

        Assert.Equal(2, bytes.Length);
        Assert.Equal(expected, BitConverter.ToInt16(bytes, 0));
        // Checks the low byte directly, since BitConverter follows the machine's byte order.
        Assert.Equal((byte)(expected & 0xFF), bytes[0]);
    }

    [Fact]
    public void SampleOrderIsKept()
    {
        var bytes = PcmConverter.ToPcm16([0.25f, -0.25f, 1f]);

        Assert.Equal([8192, -8192, 32767], Enumerable.Range(0, 3).Select(i => (int)BitConverter.ToInt16(bytes, 2 * i)));
    }
}
