/*
 * Carries the six colours ChestArt paints with, so one set of drawing steps serves both chests;
 * the light and main colours of body and band are the two ends of a gradient.
 */
using Pondquill.Engine.Maths;

namespace Pondquill.Game.Content.Art;

/// <summary>The colours that tell a silver chest from an epic one.</summary>
public sealed record ChestStyle(Color BodyLight, Color Body, Color Outline, Color BandLight, Color Band, Color Jewel)
{
    public static ChestStyle Silver { get; } = new(
        ArtPalette.Hex("#7FB2F0"), ArtPalette.Hex("#3F6FC0"), ArtPalette.Hex("#243F73"),
        ArtPalette.SilverLight, ArtPalette.Silver, ArtPalette.Hex("#4FC3FF"));

    public static ChestStyle Epic { get; } = new(
        ArtPalette.Hex("#C48BFF"), ArtPalette.Hex("#7434D6"), ArtPalette.Hex("#3E1680"),
        ArtPalette.GoldLight, ArtPalette.GoldDeep, ArtPalette.Hex("#FF4F8B"));
}
