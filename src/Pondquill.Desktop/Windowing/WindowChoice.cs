namespace Pondquill.Desktop.Windowing;

/// <summary>The placement the window opens with, and a line for the log saying why.</summary>
public sealed record WindowChoice(WindowPlacement Placement, string Reason);
