namespace Pondquill.Desktop.Windowing;

/// <summary>One display: its whole area, and the part left over by panels and docks.</summary>
public sealed record DisplayArea(PixelRect Bounds, PixelRect Usable);
