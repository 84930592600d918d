/*
 * Holds fixed red, green, blue and alpha values, each from 0 to 1, for the window builders to pass
 * to UiFactory. Its Box and Round use them only as a fallback: when a painted sprite is found the
 * image is tinted white, so a change here does not show on it. Labels take their colour as given,
 * sprites or not.
 */
namespace Pondquill.Game.Scene.Windows;

/// <summary>The colours the reward windows are drawn with when no painted sprite is given.</summary>
internal static class WindowPalette
{
    public static readonly Color Backdrop = new(0.05f, 0.08f, 0.18f, 0.72f);
    public static readonly Color Panel = new(0.97f, 0.97f, 1f, 1f);
    public static readonly Color PanelText = new(0.18f, 0.22f, 0.36f, 1f);
    public static readonly Color Light = Color.White;
    public static readonly Color Green = new(0.30f, 0.75f, 0.35f, 1f);
    public static readonly Color Purple = new(0.56f, 0.35f, 0.86f, 1f);
    public static readonly Color Orange = new(0.98f, 0.58f, 0.16f, 1f);
    public static readonly Color Grey = new(0.55f, 0.58f, 0.66f, 1f);
    public static readonly Color Gold = new(1f, 0.80f, 0.20f, 1f);
    /// <summary>
    /// SilverChestWindowBuilder swaps in the plain disc after Box has found no sprite and applied
    /// this colour, so the disc keeps the faint 0.35 alpha.
    /// </summary>
    public static readonly Color Rays = new(1f, 0.92f, 0.55f, 0.35f);
    public static readonly Color RaysOnCard = new(1f, 0.72f, 0.2f, 0.8f);

    /// <summary>Multiplies a locked skin's own picture: darker and cooler, still recognisable.</summary>
    public static readonly Color LockedSkin = new(0.62f, 0.64f, 0.74f, 1f);
    public static readonly Color Silver = new(0.72f, 0.76f, 0.84f, 1f);
    public static readonly Color SilverLid = new(0.84f, 0.87f, 0.93f, 1f);
    public static readonly Color Epic = new(0.52f, 0.30f, 0.80f, 1f);
    public static readonly Color EpicLid = new(0.66f, 0.44f, 0.92f, 1f);
    public static readonly Color Cell = new(0.90f, 0.92f, 0.98f, 1f);
    public static readonly Color CellSelected = new(0.62f, 0.86f, 0.62f, 1f);
    public static readonly Color TabOpen = new(0.35f, 0.62f, 0.98f, 1f);
    public static readonly Color TabOther = new(0.70f, 0.76f, 0.88f, 1f);
    /// <summary>
    /// Not opaque: with ordinary alpha blending, 45% of what lies beneath still shows.
    /// </summary>
    public static readonly Color Lock = new(0.15f, 0.17f, 0.25f, 0.55f);
    public static readonly Color Mark = new(0.95f, 0.25f, 0.25f, 1f);
}
