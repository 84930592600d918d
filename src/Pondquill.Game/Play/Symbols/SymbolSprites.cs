using Pondquill.Engine.UI;
using Pondquill.Game.Content.Art;

namespace Pondquill.Game.Play.Symbols;

/// <summary>
/// The symbol pictures for interface images, made the first time each is asked for: a game with
/// the symbols switched off never paints them.
/// </summary>
public sealed class SymbolSprites(int size = 64)
{
    private readonly Sprite?[] _sprites = new Sprite?[ColourSymbols.Count];

    public Sprite Get(ColourSymbol symbol)
    {
        var index = (int)symbol;
        if (_sprites[index] is { } made)
        {
            return made;
        }

        var name = "Symbol " + symbol;
        var texture = new Texture2D(size, size, name);
        SymbolArt.Pixels(symbol, size).CopyTo(texture.Pixels, 0);
        texture.MarkChanged();
        return _sprites[index] = Sprite.Create(texture, name);
    }
}
