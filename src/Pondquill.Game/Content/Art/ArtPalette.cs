/*
 * Holds the sprite colours as static fields, each parsed from a hex literal by Hex. The fields are
 * filled when the class is initialised, so one bad literal makes Hex throw there and leaves the
 * whole palette unusable, not just that colour. Most hues come as a light, a base and an edge
 * shade, so a change to one shade usually calls for a look at its siblings.
 */
using Pondquill.Engine.Maths;

namespace Pondquill.Game.Content.Art;

/// <summary>The interface's colours, kept in one place so every sprite speaks the same language.</summary>
public static class ArtPalette
{
    public static readonly Color White = Hex("#FFFFFF");
    public static readonly Color Ink = Hex("#2B3A55");
    /// <summary>
    /// The literal has no alpha digits; the opacity is set afterwards as a fraction, and 0.35 is
    /// about 89 of 255.
    /// </summary>
    public static readonly Color ShadowInk = Hex("#1B2440").WithAlpha(0.35f);

    /// <summary>A colourless shadow for sprites that are tinted at run time.</summary>
    public static readonly Color NeutralShadow = Hex("#000000").WithAlpha(0.3f);

    public static readonly Color GreenLight = Hex("#7BE36A");
    public static readonly Color Green = Hex("#3DBE4E");
    public static readonly Color GreenEdge = Hex("#25913A");

    public static readonly Color BlueLight = Hex("#6CC4FF");
    public static readonly Color Blue = Hex("#3386F0");
    public static readonly Color BlueEdge = Hex("#2260B8");

    public static readonly Color GreyLight = Hex("#DCE2EA");
    public static readonly Color Grey = Hex("#A7B1C0");
    public static readonly Color GreyEdge = Hex("#7D8899");

    public static readonly Color OrangeLight = Hex("#FFD35C");
    public static readonly Color Orange = Hex("#FF9F1C");
    public static readonly Color OrangeEdge = Hex("#D9720B");

    public static readonly Color RedLight = Hex("#FF7A7A");
    public static readonly Color Red = Hex("#F0414B");
    public static readonly Color RedEdge = Hex("#B8283A");

    public static readonly Color PurpleLight = Hex("#B57BFF");
    public static readonly Color Purple = Hex("#7A3FE0");
    public static readonly Color PurpleEdge = Hex("#4F22A6");

    /// <summary>
    /// Gold has a fourth shade, GoldDeep, between the base and the edge.
    /// </summary>
    public static readonly Color GoldLight = Hex("#FFF08A");
    public static readonly Color Gold = Hex("#FFC629");
    public static readonly Color GoldDeep = Hex("#F59A0C");
    public static readonly Color GoldEdge = Hex("#C06A05");

    public static readonly Color SilverLight = Hex("#F2F6FB");
    public static readonly Color Silver = Hex("#C3CEDC");
    public static readonly Color SilverEdge = Hex("#7F8DA3");

    /// <summary>
    /// Equal to White, yet a field of its own, so the panel can be recoloured without touching what
    /// uses White.
    /// </summary>
    public static readonly Color PanelTop = Hex("#FFFFFF");
    public static readonly Color PanelBottom = Hex("#E8F0FA");

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; the palette's own literals, so a typo fails at start.</summary>
    public static Color Hex(string text) =>
        Color.TryParseHex(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour.");
}
