using System.Globalization;
using Pondquill.Engine.Localization;
using Pondquill.Engine.UI;

namespace Pondquill.Game.UI;

/// <summary>
/// One mission in the missions dialog: what to do (its text, with "#" for the goal), a bar and a
/// count of how far the player is, and a tick once it is done. It reads its counter each time the
/// dialog opens and rewrites its text when the language changes.
/// </summary>
public class MissionRow : Behaviour
{
    /// <summary>The name the mission is stored under among the passed missions.</summary>
    public string missionName = "";
    public string titleKey = "";
    public int goal = 1;
    internal Func<int> _counter = () => 0;
    internal Text? _title;
    internal Text? _count;
    internal Image? _fill;
    internal GameObject? _done;

    public bool IsDone => StorageManager.missionsPassed.Contains(missionName) || Progress >= goal;

    private int Progress => Math.Max(0, _counter());

    protected override void Awake() => Localization.LanguageChanged += Refresh;

    protected override void OnDestroy() => Localization.LanguageChanged -= Refresh;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        ShowTitle();
        var progress = Math.Min(Progress, goal);
        var done = IsDone;
        if (_count != null)
        {
            _count.Value = done ? Localization.Get("MissionDone") : string.Format(CultureInfo.InvariantCulture, "{0} / {1}", progress, goal);
        }

        if (_fill != null)
        {
            _fill.FillAmount = done ? 1f : progress / (float)Math.Max(1, goal);
        }

        _done?.SetActive(done);
    }

    private void ShowTitle()
    {
        if (_title != null)
        {
            _title.Value = Localization.Get(titleKey).Replace("#", goal.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
    }
}
