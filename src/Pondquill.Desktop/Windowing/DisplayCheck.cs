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

    /// <summary>
    /// The SDL video drivers the environment points at ("x11", "wayland" or both), or null to leave
    /// the choice to SDL: off Linux, or when SDL_VIDEODRIVER names one. Left alone, SDL falls back
    /// to an offscreen driver when the X server is not there, and the game runs on with no window.
    /// </summary>
    public static string? VideoDrivers()
    {
        if ((!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            || Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") is { Length: > 0 })
        {
            return null;
        }

        // Only the servers named: asking for Wayland without one prints a stray library complaint.
        var drivers = new List<string>();
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            drivers.Add("x11");
        }

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            drivers.Add("wayland");
        }

        return drivers.Count > 0 ? string.Join(',', drivers) : null;
    }

    /// <summary>The one line for a display that is named but cannot be opened.</summary>
    public static string CannotOpenMessage(string sdlError)
    {
        var named = new[] { "DISPLAY", "WAYLAND_DISPLAY" }
            .Select(name => (name, value: Environment.GetEnvironmentVariable(name)))
            .Where(pair => !string.IsNullOrEmpty(pair.value))
            .Select(pair => $"{pair.name}={pair.value}");
        return $"Pondquill: the display cannot be opened ({string.Join(", ", named)}; SDL says: {sdlError}). "
            + "Check that the display server runs, or use --headless.";
    }
}
