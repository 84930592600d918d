/*
 * Searches PATH for the helper programs and turns the result into a reason for having no display,
 * where null means one can be had.
 */
namespace Pondquill.Desktop.Tests.Support;

/// <summary>Whether window tests can get a display on this machine, and what else they need.</summary>
public static class DisplayAvailability
{
    public static string? XvfbPath => FindOnPath("Xvfb");

    public static string? XdotoolPath => FindOnPath("xdotool");

    /// <summary>
    /// Either source is enough, and an empty DISPLAY counts as unset.
    /// </summary>
    public static string? NoDisplayReason =>
        XvfbPath is not null || Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 }
            ? null
            : "No display can be had: Xvfb is not installed (apt-get install xvfb, as .ci/run does) and DISPLAY is unset.";

    /// <summary>
    /// The first match in PATH order wins; an unset PATH yields null.
    /// </summary>
    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);
}
