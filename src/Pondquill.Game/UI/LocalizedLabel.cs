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

    private bool _following;

    /// <summary>
    /// Starts following the language now rather than when the label first wakes, for labels of a
    /// window that stays hidden until much later.
    /// </summary>
    public void Follow()
    {
        Refresh();
        if (!_following)
        {
            Localization.LanguageChanged += Refresh;
            _following = true;
        }
    }

    protected override void Awake() => Follow();

    // Removal runs whether or not the label ever woke, so a hidden window's labels let go too.
    protected override void OnRemoved()
    {
        if (_following)
        {
            Localization.LanguageChanged -= Refresh;
            _following = false;
        }
    }

    /// <summary>Switches the label to another text of the table.</summary>
    public void Show(string textKey, string english)
    {
        key = textKey;
        fallback = english;
        Refresh();
    }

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
