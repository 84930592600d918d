/*
 * Checks the mapping from window pixels, counted from the top left, to back buffer pixels, counted
 * from the bottom left, and the null given for points outside.
 */
using System.Numerics;
using Pondquill.Desktop.InputDevices;

namespace Pondquill.Desktop.Tests.InputDevices;

public sealed class PointerMapperTests
{
    /// <summary>
    /// In the last row the buffer is twice the window: x is 100 * 2 = 200 and y is 1920 - 1 - 400 =
    /// 1519.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 540, 960, 0f, 959f)]
    [InlineData(539, 959, 540, 960, 539f, 0f)]
    [InlineData(100, 200, 540, 960, 100f, 759f)]
    [InlineData(100, 200, 1080, 1920, 200f, 1519f)]
    public void WindowPointsBecomeBottomLeftBufferPixels(int x, int y, int bufferWidth, int bufferHeight, float expectedX, float expectedY) =>
        Assert.Equal(new Vector2(expectedX, expectedY), PointerMapper.ToScreenPoint(x, y, 540, 960, bufferWidth, bufferHeight));

    /// <summary>
    /// 540 and 960 are the first values outside, as the last pixel is 539,959.
    /// </summary>
    [Theory]
    [InlineData(-1, 10)]
    [InlineData(10, -1)]
    [InlineData(540, 10)]
    [InlineData(10, 960)]
    [InlineData(2000, 3000)]
    public void PointsOutsideTheWindowAreDropped(int x, int y) =>
        Assert.Null(PointerMapper.ToScreenPoint(x, y, 540, 960, 540, 960));

    [Fact]
    public void AMinimisedWindowHasNoPoints() =>
        Assert.Null(PointerMapper.ToScreenPoint(0, 0, 0, 0, 540, 960));
}
