using Pondquill.Desktop.Windowing;

namespace Pondquill.Desktop.Tests.Windowing;

public sealed class WindowSizingTests
{
    [Theory]
    // A 1366 x 768 laptop with a 40 px panel: the full 960 rows would hide the palette.
    [InlineData(0, 0, 1366, 728, 494, 40, 378, 672)]
    // The same screen with no panel (Xvfb without a window manager).
    [InlineData(0, 0, 1366, 768, 480, 36, 405, 720)]
    [InlineData(0, 0, 800, 600, 247, 40, 306, 544)]
    // Room to spare keeps the size the art is laid out for.
    [InlineData(0, 0, 1920, 1040, 690, 52, 540, 960)]
    [InlineData(0, 0, 3840, 2160, 1650, 612, 540, 960)]
    // A second display to the right, with a panel on top.
    [InlineData(1920, 32, 1280, 1048, 2290, 88, 540, 960)]
    // Too small for anything usable: the smallest sane window, at the usable area's corner below the title bar room.
    [InlineData(0, 0, 320, 240, 70, 36, 180, 320)]
    [InlineData(0, 0, 100, 100, 0, 36, 180, 320)]
    public void TheFirstWindowIsTheLargestPortraitThatFitsTheUsableArea(int ux, int uy, int uw, int uh, int x, int y, int width, int height)
    {
        var fitted = WindowSizing.FitPortrait(new PixelRect(ux, uy, uw, uh));

        Assert.Equal(new PixelRect(x, y, width, height), fitted);
        Assert.Equal(9 * height, 16 * width);
    }

    [Theory]
    [InlineData(1366, 728)]
    [InlineData(1280, 720)]
    [InlineData(1024, 600)]
    [InlineData(540, 960)]
    [InlineData(600, 1100)]
    public void TheFittedWindowAndItsTitleBarStayInsideTheUsableArea(int uw, int uh)
    {
        var usable = new PixelRect(0, 0, uw, uh);
        var fitted = WindowSizing.FitPortrait(usable);
        var withDecorations = new PixelRect(
            fitted.X - WindowSizing.SideMargin,
            fitted.Y - WindowSizing.TopMargin,
            fitted.Width + (2 * WindowSizing.SideMargin),
            fitted.Height + WindowSizing.TopMargin + WindowSizing.BottomMargin);

        Assert.True(usable.Contains(withDecorations), $"{withDecorations} should lie in {usable}");
    }
}
