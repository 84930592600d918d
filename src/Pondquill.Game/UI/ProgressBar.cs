using System.Globalization;
using Pondquill.Engine.Localization;
using Pondquill.Engine.UI;

namespace Pondquill.Game.UI;

/// <summary>
/// The level title and how far the level is solved, as a fill bar and a percentage. It lives as
/// long as the HUD and redraws on the game's events and on a language change.
/// </summary>
public class ProgressBar : Behaviour
{
    public const string LevelTitleKey = "LevelN";
    public const string BonusTitleKey = "BonusLevel";

    internal Text? _percents;
    internal Text? _level;
    internal Image? _bar;

    protected override void Awake()
    {
        Actions.OnLevelStart += Redraw;
        Actions.OnProgress += Redraw;
        Actions.OnLevelRestart += ChangeLocalization;
        ChangeLocalization();
        Localization.LanguageChanged += ChangeLocalization;
    }

    protected override void Start() => Redraw();

    public void Redraw()
    {
        // Reading the progress is what recolours the beads at the win, so it is read once.
        var progress = Level.Instance != null ? Level.Instance.Progress : 0f;
        if (float.IsNaN(progress))
        {
            progress = 0f;
        }

        if (_percents != null)
        {
            _percents.Value = string.Format(CultureInfo.InvariantCulture, "{0}%", (int)(progress * 100f));
        }

        if (_bar != null)
        {
            _bar.FillAmount = progress;
        }

        ChangeLocalization();
    }

    public void ChangeLocalization()
    {
        if (_level == null)
        {
            return;
        }

        _level.Value = Level.Instance != null && Level.Instance.isBonus
            ? Localization.Get(BonusTitleKey)
            : Localization.Get(LevelTitleKey).Replace("#", (StorageManager.Level + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}
