using Pondquill.Desktop.Hosting;

namespace Pondquill.Desktop.Windowing;

/// <summary>
/// Picks the first placement: the size asked for on the command line, else the one the player
/// left last if it still lies on a display present now, else the size fitted to the first display.
/// </summary>
public static class WindowPlacementChooser
{
    public static WindowChoice Choose((int Width, int Height)? asked, WindowPlacement? saved, IReadOnlyList<DisplayArea> displays)
    {
        if (asked is var (width, height))
        {
            return new WindowChoice(new WindowPlacement(width, height, null, null, false), $"Window placement: {width} x {height} fixed by the command line.");
        }

        if (displays.Count == 0)
        {
            return new WindowChoice(
                new WindowPlacement(RuntimeFactory.DefaultWidth, RuntimeFactory.DefaultHeight, null, null, false),
                "Window placement: the displays are unknown; the default size.");
        }

        if (saved?.Rect is { } rect && displays.Any(display => display.Bounds.Contains(rect)))
        {
            return new WindowChoice(saved, $"Window placement: restored {rect}{(saved.Fullscreen ? ", fullscreen" : "")}.");
        }

        var fitted = WindowSizing.FitPortrait(displays[0].Usable);
        var fullscreen = saved?.Fullscreen ?? false;
        var why = saved is null ? "" : $" (the saved {saved.Rect?.ToString() ?? "size"} lies on no display now)";
        return new WindowChoice(
            WindowPlacement.At(fitted, fullscreen),
            $"Window placement: {fitted}, fitted to the usable {displays[0].Usable}{why}{(fullscreen ? ", fullscreen" : "")}.");
    }
}
