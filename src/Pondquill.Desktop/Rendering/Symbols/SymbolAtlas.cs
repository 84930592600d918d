using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pondquill.Game.Content.Art;
using Pondquill.Game.Play.Symbols;

namespace Pondquill.Desktop.Rendering.Symbols;

/// <summary>
/// Every colour symbol side by side in one texture, so all marks go out in one draw. Each mip
/// level is painted at its own size rather than averaged down: a bead's mark is only a few
/// pixels across, and a shape drawn at that size keeps its corners where a shrunk one blurs.
/// </summary>
public sealed class SymbolAtlas(GraphicsDevice device) : IDisposable
{
    public const int CellSize = 64;

    /// <summary>Below this a cell is left clear: a two-pixel symbol says nothing.</summary>
    private const int SmallestCell = 4;

    private Texture2D? _texture;

    public static int Width => CellSize * ColourSymbols.Count;

    /// <summary>The texture, painted on first use.</summary>
    public Texture2D Texture => _texture ??= Paint();

    /// <summary>Left and right texture coordinates of a symbol's cell.</summary>
    public static (float Left, float Right) Cell(int symbol) =>
        ((float)symbol / ColourSymbols.Count, (float)(symbol + 1) / ColourSymbols.Count);

    public void Dispose() => _texture?.Dispose();

    private Texture2D Paint()
    {
        var texture = new Texture2D(device, Width, CellSize, true, SurfaceFormat.Color);
        for (var level = 0; level < texture.LevelCount; level++)
        {
            var cell = CellSize >> level;
            var width = Math.Max(1, Width >> level);
            var height = Math.Max(1, CellSize >> level);
            var pixels = new uint[width * height];
            if (cell >= SmallestCell)
            {
                for (var s = 0; s < ColourSymbols.Count; s++)
                {
                    CopyCell(SymbolArt.Pixels((ColourSymbol)s, cell), pixels, width, s * cell, cell);
                }
            }

            texture.SetData(level, null, pixels, 0, pixels.Length);
        }

        return texture;
    }

    private static void CopyCell(uint[] cell, uint[] atlas, int atlasWidth, int left, int size)
    {
        for (var y = 0; y < size; y++)
        {
            Array.Copy(cell, y * size, atlas, (y * atlasWidth) + left, size);
        }
    }
}
