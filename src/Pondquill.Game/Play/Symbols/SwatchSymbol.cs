using Pondquill.Engine.UI;

namespace Pondquill.Game.Play.Symbols;

/// <summary>
/// Shows the colour symbol of its palette button on the swatch while colour symbols are on. It
/// looks each frame, so the switch and a rebuilt palette show at once; it only writes on a change.
/// </summary>
public class SwatchSymbol : Behaviour
{
    internal ColorSelectButton? _button;
    internal Image? _image;
    internal SymbolSprites? _sprites;

    private ColourSymbol? _shown;

    protected override void LateUpdate()
    {
        var wanted = ColourSymbols.Enabled && _button != null ? ColourSymbols.ForPaletteIndex(_button.Index) : null;
        if (wanted == _shown || _image == null)
        {
            return;
        }

        _shown = wanted;
        if (wanted is { } symbol && _sprites != null)
        {
            _image.Sprite = _sprites.Get(symbol);
        }

        _image.GameObject.SetActive(wanted is not null);
    }
}
