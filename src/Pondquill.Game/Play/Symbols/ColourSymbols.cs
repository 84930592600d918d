namespace Pondquill.Game.Play.Symbols;

/// <summary>
/// The colour-blind assist: whether symbols are shown, and which symbol a colour wears. A
/// colour's symbol is its place in the live level's palette, so every level, restart and bonus
/// palette gets its symbols from the colours it actually shows. Colours past the eighth, and
/// colours outside the palette (white outline, clear), wear none.
/// </summary>
public static class ColourSymbols
{
    /// <summary>The save key of the switch: 1 on, 0 (or absent) off.</summary>
    public const string Key = "ColourSymbols";

    /// <summary>Set from the save when the settings start, and by the settings switch.</summary>
    public static bool Enabled;

    /// <summary>How many colours get a symbol; the rest of a longer palette wear none.</summary>
    public const int Count = 8;

    /// <summary>The symbol of palette entry <paramref name="paletteIndex"/>, or null when it has none.</summary>
    public static ColourSymbol? ForPaletteIndex(int paletteIndex) =>
        paletteIndex is >= 0 and < Count ? (ColourSymbol)paletteIndex : null;

    /// <summary>The symbol of a colour in the live level's palette (exact match), or null.</summary>
    public static ColourSymbol? ForColor(Color color) => ForPaletteIndex(PaletteIndexOf(color));

    /// <summary>The symbol of what a material shows; a missing material shows none.</summary>
    public static ColourSymbol? ForMaterial(Material? material) =>
        material is { IsDestroyed: false } ? ForColor(material.Color) : null;

    /// <summary>Where a colour stands in the live level's palette, by exact match; -1 when absent.</summary>
    public static int PaletteIndexOf(Color color)
    {
        var colours = Level.Instance?.Colors;
        if (colours is null)
        {
            return -1;
        }

        for (var i = 0; i < colours.Count; i++)
        {
            if (colours[i].Equals(color))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Reads the switch from the save; off unless it was switched on.</summary>
    public static bool LoadSaved() => Enabled = PlayerPrefs.GetInt(Key, 0) == 1;

    /// <summary>Sets the switch and writes it to the save's pending changes.</summary>
    public static void Save(bool enabled)
    {
        Enabled = enabled;
        PlayerPrefs.SetInt(Key, enabled ? 1 : 0);
    }
}
