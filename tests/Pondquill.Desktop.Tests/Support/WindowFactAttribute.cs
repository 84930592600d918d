namespace Pondquill.Desktop.Tests.Support;

/// <summary>A test that needs a real window; skipped, saying why, only when no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public bool NeedsXdotool { get; set; }

    /// <summary>For a screen of a set size, which only a private Xvfb server gives.</summary>
    public bool NeedsXvfb { get; set; }

    public override string? Skip
    {
        get => base.Skip ?? DisplayAvailability.NoDisplayReason
            ?? (NeedsXvfb && DisplayAvailability.XvfbPath is null ? "Xvfb is not installed (apt-get install xvfb, as .ci/run does); a screen of a set size needs it." : null)
            ?? (NeedsXdotool && DisplayAvailability.XdotoolPath is null ? "xdotool is not installed (apt-get install xdotool, as .ci/run does)." : null);
        set => base.Skip = value;
    }
}
