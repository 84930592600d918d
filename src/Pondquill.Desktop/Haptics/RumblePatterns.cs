namespace Pondquill.Desktop.Haptics;

/// <summary>The three haptic feels of the game, as motor steps. Short: a rumble only underlines a touch.</summary>
public static class RumblePatterns
{
    public static IReadOnlyList<RumbleStep> LightPulse { get; } = [new(0f, 0.35f, 0.04)];

    public static IReadOnlyList<RumbleStep> OneShot { get; } = [new(0.3f, 0.6f, 0.09)];

    public static IReadOnlyList<RumbleStep> Success { get; } =
    [
        new(0.2f, 0.5f, 0.07),
        new(0f, 0f, 0.06),
        new(0.5f, 0.9f, 0.12),
    ];
}
