/*
 * Paints the interface sprites into textures and serves them in two ways. Build runs every entry
 * of Painters once and hands the finished dictionary to the private constructor, after which Get
 * and TryGet only read it. Sized is separate: it looks the name up in Stretchable, paints at the
 * requested pixel size on first demand and keeps the result in its own cache. The two tables are
 * maintained by hand, so a name works only with the lookups whose table lists it.
 */
using System.Collections.Concurrent;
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

    /// <summary>
    /// Painters that accept a width and height in pixels. Each name here also appears in Painters,
    /// where it is painted without a size, so "panel" works with both Get and Sized while "coin"
    /// works only with Get. Names are matched by exact case.
    /// </summary>
    private static readonly Dictionary<string, Func<int, int, Canvas>> Stretchable = new(StringComparer.Ordinal)
    {
        ["button_green"] = (w, h) => ButtonArt.Button(ButtonColour.Green, w, h),
        ["button_blue"] = (w, h) => ButtonArt.Button(ButtonColour.Blue, w, h),
        ["button_grey"] = (w, h) => ButtonArt.Button(ButtonColour.Grey, w, h),
        ["button_orange"] = (w, h) => ButtonArt.Button(ButtonColour.Orange, w, h),
        ["button_purple"] = (w, h) => ButtonArt.Button(ButtonColour.Purple, w, h),
        ["panel"] = ButtonArt.Panel,
        ["cell"] = ButtonArt.Cell,
        ["counter_back"] = ButtonArt.CounterBack,
        ["progress_back"] = ButtonArt.ProgressBack,
        ["progress_fill"] = ButtonArt.ProgressFill,
        ["tab_back"] = HudArt.TabBack,
    };

    private readonly Dictionary<string, Texture2D> _sprites;
    /// <summary>
    /// Keyed by name as well as size, so a panel and a cell of 200 x 100 stay apart. Entries are
    /// not removed, so each new size adds a texture for the library's lifetime.
    /// </summary>
    private readonly ConcurrentDictionary<(string Name, int Width, int Height), Texture2D> _sized = new();

    private ArtLibrary(Dictionary<string, Texture2D> sprites) => _sprites = sprites;

    /// <summary>
    /// Lists only the names painted by Build; textures made by Sized do not show up here.
    /// </summary>
    public IReadOnlyCollection<string> Names => _sprites.Keys;

    public static ArtLibrary Build()
    {
        var painters = Painters();
        var sprites = new Dictionary<string, Texture2D>(painters.Count, StringComparer.Ordinal);
        var painted = new Texture2D?[painters.Count];
        // Painters run in parallel, in no fixed order, so a painter must not depend on another's
        // result or change shared state. Each one writes only its own slot of the array, which
        // needs no lock, whereas adding to the dictionary from here would.
        Parallel.For(0, painters.Count, i => painted[i] = painters[i].Paint().ToTexture(painters[i].Name));
        for (var i = 0; i < painters.Count; i++)
        {
            // Parallel.For returns only after every slot is filled and throws if a painter failed,
            // so the null-forgiving mark holds. Add throws on a repeated name.
            sprites.Add(painters[i].Name, painted[i]!);
        }

        return new ArtLibrary(sprites);
    }

    /// <summary>
    /// For names the code relies on: a misspelling throws and lists the known names, while TryGet
    /// reports it as false.
    /// </summary>
    public Texture2D Get(string name) => _sprites.TryGetValue(name, out var texture)
        ? texture
        : throw new KeyNotFoundException($"There is no sprite named '{name}'. Known: {string.Join(", ", _sprites.Keys.Order())}.");

    public bool TryGet(string name, [MaybeNullWhen(false)] out Texture2D texture) => _sprites.TryGetValue(name, out texture);

    /// <summary>
    /// A stretchable sprite (buttons, panel, cell, counter back, progress bar, tab back) painted
    /// at exactly <paramref name="width"/> x <paramref name="height"/> pixels, so its corners stay
    /// round however the layout sizes it; each size is painted once and kept.
    /// </summary>
    public Texture2D Sized(string name, int width, int height)
    {
        if (!Stretchable.TryGetValue(name, out var paint))
        {
            throw new KeyNotFoundException($"'{name}' is not a stretchable sprite. Stretchable: {string.Join(", ", Stretchable.Keys.Order())}.");
        }

        // The texture's name carries its size, such as "panel@300x200". Callers that race on a new
        // size all receive the one texture that was stored.
        return _sized.GetOrAdd((name, width, height), key => BackgroundPainter.Paint(key.Width, key.Height, $"{key.Name}@{key.Width}x{key.Height}", () => paint(key.Width, key.Height)));
    }

    /// <summary>
    /// Returns a list because Build addresses the painters by index. Nothing is painted here; each
    /// entry only holds the function to call.
    /// </summary>
    private static List<(string Name, Func<Canvas> Paint)> Painters() =>
    [
        ("button_green", () => ButtonArt.Button(ButtonColour.Green)),
        ("button_blue", () => ButtonArt.Button(ButtonColour.Blue)),
        ("button_grey", () => ButtonArt.Button(ButtonColour.Grey)),
        ("button_orange", () => ButtonArt.Button(ButtonColour.Orange)),
        ("button_purple", () => ButtonArt.Button(ButtonColour.Purple)),
        ("panel", () => ButtonArt.Panel()),
        ("cell", () => ButtonArt.Cell()),
        ("counter_back", () => ButtonArt.CounterBack()),
        ("progress_back", () => ButtonArt.ProgressBack()),
        ("progress_fill", () => ButtonArt.ProgressFill()),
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
        ("chest_beam", RewardArt.ChestBeam),
        ("hand_pointer", HintArt.Hand),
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
        ("tab_back", () => HudArt.TabBack()),
        ("tab_beads", HudArt.TabBeads),
        ("tab_vacuums", HudArt.TabVacuums),
        ("tab_boards", HudArt.TabBoards),
        ("chest_silver_base", () => ChestArt.Base(ChestStyle.Silver)),
        ("chest_silver_lid", () => ChestArt.Lid(ChestStyle.Silver)),
        ("chest_epic_base", () => ChestArt.Base(ChestStyle.Epic)),
        ("chest_epic_lid", () => ChestArt.Lid(ChestStyle.Epic)),
    ];
}
