using Pondquill.Engine.UI;
using Pondquill.Game.UI;

namespace Pondquill.Game.Play;

/// <summary>One colour button of the palette: a swatch, and a marker shown while it is the chosen one.</summary>
public class ColorSelectButton : Behaviour
{
    internal Image? _value;
    internal GameObject? _selected;

    /// <summary>The palette index of this button's colour.</summary>
    public int Index;

    /// <summary>Every write asks for the click sound, whatever the value.</summary>
    public bool Selected
    {
        get => _selected != null && _selected.ActiveSelf;
        set
        {
            if (_selected != null)
            {
                _selected.SetActive(value);
            }

            if (SoundManager.Instance != null)
            {
                SoundManager.Instance.Select();
            }
        }
    }

    public void SetColor(Color value)
    {
        if (_value != null)
        {
            _value.Color = value;
        }
    }

    /// <summary>The button's click: the row does the choosing.</summary>
    public void Select()
    {
        var row = GetComponentInParent<ColorsList>();
        if (row != null)
        {
            row.Select(Index);
        }
    }
}
