namespace Pondquill.Desktop.Windowing;

/// <summary>Tells up front whether a window can be opened, so the player gets one line instead of an SDL error.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "Pondquill: no display found (DISPLAY and WAYLAND_DISPLAY are unset). Run it in a desktop session, under xvfb-run, or with --headless.";

    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        // SDL's offscreen driver draws without any display at all.
        if (Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") is { Length: > 0 } driver && driver != "x11" && driver != "wayland")
        {
            return true;
        }

        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
