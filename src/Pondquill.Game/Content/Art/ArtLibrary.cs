using System.Diagnostics.CodeAnalysis;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Art;

/// <summary>
/// Every interface sprite, painted once at start and looked up by name. Sizes are twice the size
/// the sprite takes on the 720 x 1280 reference canvas, so they stay crisp on large windows.
/// </summary>
public sealed class ArtLibrary
{
    /// <summary>Sprite pixels per unit of the 720 x 1280 reference canvas.</summary>
    public const float PixelsPerCanvasUnit = 2f;

    private readonly Dictionary<string, Texture2D> _sprites;

    private ArtLibrary(Dictionary<string, Texture2D> sprites) => _sprites = sprites;

    public IReadOnlyCollection<string> Names => _sprites.Keys;

    public static ArtLibrary Build()
    {
        var painters = Painters();
        var sprites = new Dictionary<string, Texture2D>(painters.Count, StringComparer.Ordinal);
        var painted = new Texture2D?[painters.Count];
        Parallel.For(0, painters.Count, i => painted[i] = painters[i].Paint().ToTexture(painters[i].Name));
        for (var i = 0; i < painters.Count; i++)
        {
            sprites.Add(painters[i].Name, painted[i]!);
        }

        return new ArtLibrary(sprites);
    }

    public Texture2D Get(string name) => _sprites.TryGetValue(name, out var texture)
        ? texture
        : throw new KeyNotFoundException($"There is no sprite named '{name}'. Known: {string.Join(", ", _sprites.Keys.Order())}.");

    public bool TryGet(string name, [MaybeNullWhen(false)] out Texture2D texture) => _sprites.TryGetValue(name, out texture);

    private static List<(string Name, Func<Canvas> Paint)> Painters() =>
    [
        ("button_green", () => ButtonArt.Button(ArtPalette.GreenLight, ArtPalette.Green, ArtPalette.GreenEdge)),
        ("button_blue", () => ButtonArt.Button(ArtPalette.BlueLight, ArtPalette.Blue, ArtPalette.BlueEdge)),
        ("button_grey", () => ButtonArt.Button(ArtPalette.GreyLight, ArtPalette.Grey, ArtPalette.GreyEdge)),
        ("button_orange", () => ButtonArt.Button(ArtPalette.OrangeLight, ArtPalette.Orange, ArtPalette.OrangeEdge)),
        ("button_purple", () => ButtonArt.Button(ArtPalette.PurpleLight, ArtPalette.Purple, ArtPalette.PurpleEdge)),
        ("panel", ButtonArt.Panel),
        ("cell", ButtonArt.Cell),
        ("counter_back", ButtonArt.CounterBack),
        ("progress_back", ButtonArt.ProgressBack),
        ("progress_fill", ButtonArt.ProgressFill),
        ("toggle_on", () => ButtonArt.Toggle(true)),
        ("toggle_off", () => ButtonArt.Toggle(false)),
        ("coin", RewardArt.Coin),
        ("coin_pile", RewardArt.CoinPile),
        ("key", () => RewardArt.Key(true)),
        ("key_empty", () => RewardArt.Key(false)),
        ("star", () => RewardArt.Star(true)),
        ("star_empty", () => RewardArt.Star(false)),
        ("rays", RewardArt.Rays),
        ("glow", RewardArt.Glow),
        ("settings_icon", IconArt.Settings),
        ("restart_icon", IconArt.Restart),
        ("shop_icon", IconArt.Shop),
        ("sound_on", () => IconArt.Sound(true)),
        ("sound_off", () => IconArt.Sound(false)),
        ("vibro_on", () => IconArt.Vibration(true)),
        ("vibro_off", () => IconArt.Vibration(false)),
        ("check", IconArt.Check),
        ("close", IconArt.Close),
        ("new_sign", IconArt.NewSign),
        ("lock", IconArt.Lock),
        ("video_icon", IconArt.Video),
        ("loading_spinner", HudArt.LoadingSpinner),
        ("palette_ring", HudArt.PaletteRing),
        ("palette_dot", HudArt.PaletteDot),
        ("shine", HudArt.Shine),
        ("tab_back", HudArt.TabBack),
        ("tab_beads", HudArt.TabBeads),
        ("tab_vacuums", HudArt.TabVacuums),
        ("tab_boards", HudArt.TabBoards),
        ("chest_silver_base", () => ChestArt.Base(ChestStyle.Silver)),
        ("chest_silver_lid", () => ChestArt.Lid(ChestStyle.Silver)),
        ("chest_epic_base", () => ChestArt.Base(ChestStyle.Epic)),
        ("chest_epic_lid", () => ChestArt.Lid(ChestStyle.Epic)),
    ];
}
