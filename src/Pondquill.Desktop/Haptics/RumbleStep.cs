namespace Pondquill.Desktop.Haptics;

/// <summary>Both motors held at these strengths (0-1) for a while.</summary>
public readonly record struct RumbleStep(float Low, float High, double Seconds);
