/*
 * Checks how the window's starting placement is chosen from an explicit size, a saved placement
 * and the list of displays. An explicit size beats the save, a save counts only while displays are
 * known, and a fit to the first display is the fallback. The tests call the chooser directly with
 * made-up displays, so no window is opened.
 */
using Pondquill.Desktop.Windowing;

namespace Pondquill.Desktop.Tests.Windowing;

public sealed class WindowPlacementChooserTests
{
    // A 1920 x 1080 desktop with a bottom panel, and a 1366 x 768 laptop screen to its right.
    private static readonly DisplayArea[] TwoDisplays =
    [
        new(new PixelRect(0, 0, 1920, 1080), new PixelRect(0, 0, 1920, 1040)),
        new(new PixelRect(1920, 0, 1366, 768), new PixelRect(1920, 0, 1366, 768)),
    ];

    /// <summary>
    /// Must stay below TwoDisplays: static fields are initialised in textual order.
    /// </summary>
    private static readonly PixelRect FittedOnTheFirst = WindowSizing.FitPortrait(TwoDisplays[0].Usable);

    /// <summary>
    /// The displays end at x = 1920 and 3286. A window at 1800 and 405 wide reaches 2205, across
    /// the edge; one at y = 100 and 720 high reaches 820, past 768. The full 1920 x 1080 case
    /// passes although the panel leaves 1040 usable rows.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 360, 600, true)]
    [InlineData(0, 0, 1920, 1080, true)]
    [InlineData(2000, 40, 405, 720, true)]
    // Over the edge between the two displays, or past one's bottom: no single display holds it.
    [InlineData(1800, 40, 405, 720, false)]
    [InlineData(2000, 100, 405, 720, false)]
    // Left on a display that is gone.
    [InlineData(3400, 40, 405, 720, false)]
    [InlineData(-600, 40, 405, 720, false)]
    public void ASavedWindowIsRestoredOnlyWhereADisplayStillHoldsIt(int x, int y, int width, int height, bool restored)
    {
        // WindowPlacement takes the size first and then the position, the reverse of PixelRect.
        var saved = new WindowPlacement(width, height, x, y, false);

        var choice = WindowPlacementChooser.Choose(null, saved, TwoDisplays);

        var expected = restored ? new PixelRect(x, y, width, height) : FittedOnTheFirst;
        Assert.Equal(expected, choice.Placement.Rect);
        Assert.Contains(restored ? "restored" : "lies on no display now", choice.Reason);
    }

    /// <summary>
    /// The fullscreen flag survives even at x = 5000, where the rect falls back to the fitted one.
    /// </summary>
    [Theory]
    [InlineData(100, 50, true)]
    [InlineData(5000, 50, false)]
    public void FullscreenIsRestoredEvenWhenTheWindowedRectIsNot(int x, int y, bool rectRestored)
    {
        var choice = WindowPlacementChooser.Choose(null, new WindowPlacement(360, 600, x, y, true), TwoDisplays);

        Assert.True(choice.Placement.Fullscreen);
        Assert.Equal(rectRestored ? new PixelRect(x, y, 360, 600) : FittedOnTheFirst, choice.Placement.Rect);
    }

    [Fact]
    public void WithNothingSavedTheWindowIsFittedToTheFirstDisplay()
    {
        var choice = WindowPlacementChooser.Choose(null, null, TwoDisplays);

        Assert.Equal(WindowPlacement.At(FittedOnTheFirst, false), choice.Placement);
    }

    /// <summary>
    /// The saved fullscreen flag is dropped along with the position, which stays null.
    /// </summary>
    [Fact]
    public void AnExplicitSizeWinsOverTheSavedPlacementAndLetsTheWindowSystemCentreIt()
    {
        var choice = WindowPlacementChooser.Choose((1280, 720), new WindowPlacement(360, 600, 100, 50, true), TwoDisplays);

        Assert.Equal(new WindowPlacement(1280, 720, null, null, false), choice.Placement);
    }

    [Fact]
    public void UnknownDisplaysGiveTheDefaultSizeAndIgnoreTheSave()
    {
        var choice = WindowPlacementChooser.Choose(null, new WindowPlacement(360, 600, 100, 50, true), []);

        Assert.Equal(new WindowPlacement(540, 960, null, null, false), choice.Placement);
    }
}
