namespace Pondquill.Desktop.Tests.Support;

/// <summary>A window test that finds the window with xdotool and reads its properties with xprop.</summary>
public sealed class WindowToolsFactAttribute : FactAttribute
{
    public override string? Skip
    {
        get => base.Skip ?? DisplayAvailability.NoDisplayReason
            ?? (DisplayAvailability.XdotoolPath is null ? "xdotool is not installed (apt-get install xdotool, as .ci/run does)." : null)
            ?? (XpropPath is null ? "xprop is not installed (apt-get install x11-utils, as .ci/run does)." : null);
        set => base.Skip = value;
    }

    public static string? XpropPath => new[] { "/usr/bin/xprop", "/usr/local/bin/xprop" }.FirstOrDefault(File.Exists);
}
