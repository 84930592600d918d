using Pondquill.Engine.Localization;
using Pondquill.Engine.UI;

namespace Pondquill.Game.UI;

/// <summary>A fixed label that shows the text of its key in the current language.</summary>
public class LocalizedText : Behaviour
{
    internal string _key = "";
    internal Text? _text;

    protected override void Awake()
    {
        Localization.LanguageChanged += Refresh;
        Refresh();
    }

    protected override void OnDestroy() => Localization.LanguageChanged -= Refresh;

    public void Refresh()
    {
        if (_text != null)
        {
            _text.Value = Localization.Get(_key);
        }
    }
}
