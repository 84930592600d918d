namespace Pondquill.Game.UI;

/// <summary>
/// Keeps a HUD element off the screen from a win until the next level loads, so it does not
/// show dimmed under the reward windows, which bring their own counters.
/// </summary>
public class HiddenAfterWin : Behaviour
{
    protected override void Awake()
    {
        Actions.OnLevelComplete += Hide;
        Actions.OnLevelRestart += Show;
    }

    protected override void OnDestroy()
    {
        Actions.OnLevelComplete -= Hide;
        Actions.OnLevelRestart -= Show;
    }

    private void Hide() => GameObject.SetActive(false);

    private void Show() => GameObject.SetActive(true);
}
