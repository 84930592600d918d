namespace Pondquill.Desktop.Tests.Support;

/// <summary>A window test that finds the window with xdotool and reads what it shows with xwd.</summary>
public sealed class WindowCaptureFactAttribute : FactAttribute
{
    public override string? Skip
    {
        get => base.Skip ?? DisplayAvailability.NoDisplayReason
            ?? (DisplayAvailability.XdotoolPath is null ? "xdotool is not installed (apt-get install xdotool, as .ci/run does)." : null)
            ?? (XwdCapture.XwdPath is null ? "xwd is not installed (apt-get install x11-apps, as .ci/run does)." : null);
        set => base.Skip = value;
    }
}
