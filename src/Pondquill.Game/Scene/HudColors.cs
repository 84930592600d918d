namespace Pondquill.Game.Scene;

/// <summary>The few colours the HUD parts share, so labels and panels match.</summary>
internal static class HudColors
{
    public static readonly Color Ink = new(0.17f, 0.19f, 0.26f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.16f);
    public static readonly Color Backdrop = new(0.05f, 0.06f, 0.10f, 0.55f);
    public static readonly Color Card = new(0.98f, 0.97f, 0.95f);
    public static readonly Color Fill = new(0.33f, 0.76f, 0.45f);
    public static readonly Color Marker = Color.White;
}
