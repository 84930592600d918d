namespace Pondquill.Desktop.Windowing;

/// <summary>What starting SDL's video gave: SDL's error when it failed, else the displays (empty when SDL could not be asked).</summary>
public sealed record SdlVideoResult(string? Error, IReadOnlyList<DisplayArea> Displays);
