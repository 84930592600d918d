namespace Pondquill.Desktop.Tests.Support;

/// <summary>A table of cases that each need a real window; skipped, saying why, only when no display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public bool NeedsXdotool { get; set; }

    public override string? Skip
    {
        get => base.Skip ?? DisplayAvailability.NoDisplayReason
            ?? (NeedsXdotool && DisplayAvailability.XdotoolPath is null ? "xdotool is not installed (apt-get install xdotool, as .ci/run does)." : null);
        set => base.Skip = value;
    }
}
