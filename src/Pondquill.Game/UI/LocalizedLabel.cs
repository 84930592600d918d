using Pondquill.Engine.Localization;
using Pondquill.Engine.UI;

namespace Pondquill.Game.UI;

/// <summary>
/// Keeps a label on its text from the localisation table, following language changes at once.
/// Until the table has the key, the English fallback shows instead of the bare key.
/// </summary>
public class LocalizedLabel : Behaviour
{
    public string key = "";

    public string fallback = "";

    protected override void Awake()
    {
        Refresh();
        Localization.LanguageChanged += Refresh;
    }

    protected override void OnDestroy() => Localization.LanguageChanged -= Refresh;

    private void Refresh()
    {
        var label = GetComponent<Text>();
        if (label == null)
        {
            return;
        }

        var text = Localization.Get(key);
        label!.Value = text == key && fallback.Length > 0 ? fallback : text;
    }
}
