/*
 * Builds square board textures from brightness functions. Create picks a pattern method, which
 * sets up its noise once and returns a function from pixel to brightness; Generate then runs that
 * function over the whole tile and packs the result. Textures are painted on the calling thread
 * and nothing is cached, so each Create call paints a new one.
 */
using Pondquill.Engine.Maths;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Art;

/// <summary>
/// Board surfaces made by code: near-white, low-contrast and tileable, because the board's
/// material multiplies them with the region colours and the colours must stay clear.
/// </summary>
public static class BoardSkinTextures
{
    /// <summary>
    /// The patterns depend on this value to wrap: Dots needs a multiple of 64, and Linen, Stripes
    /// and Checks need their periods to divide it.
    /// </summary>
    public const int Size = 256;

    public static Texture2D Create(BoardSkinKind kind) => kind switch
    {
        BoardSkinKind.Paper => Generate("board_paper", Paper()),
        BoardSkinKind.Linen => Generate("board_linen", Linen()),
        BoardSkinKind.Wood => Generate("board_wood", Wood()),
        BoardSkinKind.Dots => Generate("board_dots", Dots()),
        BoardSkinKind.Stripes => Generate("board_stripes", Stripes()),
        BoardSkinKind.Checks => Generate("board_checks", Checks()),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No board texture is drawn for this kind."),
    };

    /// <summary>
    /// A kind that has no arm in Create makes the whole call throw.
    /// </summary>
    public static IReadOnlyDictionary<BoardSkinKind, Texture2D> CreateAll() =>
        Enum.GetValues<BoardSkinKind>().ToDictionary(kind => kind, Create);

    private static Func<int, int, float> Paper()
    {
        // The first noise argument equals the span of the sampled coordinates over the tile, 256 /
        // 16 = 16 here and 256 / 2 = 128 below, so change a divisor and its argument together.
        var fibres = new TileableNoise(16, 11);
        var grain = new TileableNoise(128, 12);
        return (x, y) => 0.93f + (0.05f * fibres.Fractal(x / 16f, y / 16f, 3)) + (0.025f * grain.At(x / 2f, y / 2f));
    }

    private static Func<int, int, float> Linen()
    {
        var slub = new TileableNoise(32, 21);
        return (x, y) =>
        {
            // The wave repeats every four pixels: x = 0, 1, 2, 3 gives 0.5, 1, 0.5, 0.
            var warp = 0.5f + (0.5f * MathF.Sin(x * MathF.PI * 2f / 4f));
            var weft = 0.5f + (0.5f * MathF.Sin(y * MathF.PI * 2f / 4f));
            var unevenness = slub.At(x / 8f, y / 8f);
            return 0.9f + (0.035f * warp) + (0.035f * weft) + (0.03f * unevenness);
        };
    }

    private static Func<int, int, float> Wood()
    {
        var wobble = new TileableNoise(8, 31);
        var grain = new TileableNoise(8, 128, 32);
        return (x, y) =>
        {
            var bend = wobble.Fractal(x / 32f, y / 32f, 2) * 0.7f;
            // Six whole rings fit the height, so top and bottom meet; bend is added in units of
            // one ring.
            var rings = 0.5f + (0.5f * MathF.Sin(((y / (float)Size * 6f) + bend) * MathF.PI * 2f));
            var streaks = grain.At(x / 32f, y / 2f);
            return 0.86f + (0.07f * rings) + (0.05f * streaks);
        };
    }

    private static Func<int, int, float> Dots()
    {
        const int spacing = 32;
        return (x, y) =>
        {
            // Every other row is shifted by half a spacing; 256 is a multiple of twice the spacing, so it still wraps.
            var row = (int)MathF.Floor((y + 0.5f) / spacing);
            var shift = (row % 2) * spacing / 2f;
            var cx = ((x + 0.5f + shift) % spacing) - (spacing / 2f);
            var cy = ((y + 0.5f) % spacing) - (spacing / 2f);
            // At x = 0, y = 48 the row is 1 and the shift 16, so cx = cy = 0.5: inside the dot,
            // brightness 0.9.
            var coverage = Canvas.Coverage(MathF.Sqrt((cx * cx) + (cy * cy)) - 4.5f);
            return 0.97f - (0.07f * coverage);
        };
    }

    private static Func<int, int, float> Stripes()
    {
        // Diagonal bands one sixteenth of the tile apart, so they meet themselves across every edge.
        const float period = Size / 8f;
        return (x, y) =>
        {
            // Moving 256 pixels in x or y adds 256 / 32 = 8 whole waves.
            var phase = (x + y + 1f) / period * MathF.PI * 2f;
            return 0.95f + (0.03f * MathF.Sin(phase));
        };
    }

    private static Func<int, int, float> Checks()
    {
        // Eight squares per side is an even count, so the colours still alternate across the wrap.
        const int square = Size / 8;
        var grain = new TileableNoise(32, 41);
        return (x, y) =>
        {
            // Squares are shifted half a square so the tile edge runs through their middles.
            var dark = (((x + (square / 2)) / square) + ((y + (square / 2)) / square)) % 2 == 1;
            return (dark ? 0.925f : 0.97f) + (0.02f * grain.At(x / 8f, y / 8f));
        };
    }

    private static Texture2D Generate(string name, Func<int, int, float> brightness)
    {
        var texture = new Texture2D(Size, Size, name);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var v = Math.Clamp(brightness(x, y), 0f, 1f);
                texture.Pixels[(y * Size) + x] = Compositing.Pack(new Color(v, v, v * 0.985f, 1f));
            }
        }

        texture.MarkChanged();
        return texture;
    }
}
