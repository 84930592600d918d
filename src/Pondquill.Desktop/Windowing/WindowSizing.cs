using Pondquill.Desktop.Hosting;

namespace Pondquill.Desktop.Windowing;

/// <summary>
/// The first window: the largest 9:16 portrait that fits a display's usable area with room for
/// the title bar and borders, never larger than the 540 x 960 the art is laid out for.
/// </summary>
public static class WindowSizing
{
    /// <summary>Room above the client area for a title bar.</summary>
    public const int TopMargin = 36;

    /// <summary>Room below it for the bottom border and a little air above a panel.</summary>
    public const int BottomMargin = 12;

    /// <summary>Room on each side for the borders.</summary>
    public const int SideMargin = 8;

    private const int StepWidth = 9;
    private const int StepHeight = 16;
    private const int LargestStep = RuntimeFactory.DefaultWidth / StepWidth;

    // 180 x 320: below this the palette and the HUD text are too small to use.
    private const int SmallestStep = 20;

    /// <summary>The client rectangle, centred in the usable area below the title bar room.</summary>
    public static PixelRect FitPortrait(PixelRect usable)
    {
        var roomWidth = usable.Width - (2 * SideMargin);
        var roomHeight = usable.Height - TopMargin - BottomMargin;

        // Whole steps keep the ratio exactly 9:16, so the canvas scales without a stray pixel row.
        var step = Math.Clamp(Math.Min(roomWidth / StepWidth, roomHeight / StepHeight), SmallestStep, LargestStep);
        var width = step * StepWidth;
        var height = step * StepHeight;
        var x = usable.X + Math.Max(0, (usable.Width - width) / 2);
        var y = usable.Y + TopMargin + Math.Max(0, (roomHeight - height) / 2);
        return new PixelRect(x, y, width, height);
    }
}
