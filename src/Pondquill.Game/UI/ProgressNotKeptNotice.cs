namespace Pondquill.Game.UI;

/// <summary>
/// Shows its small line only while the save does not keep the player's progress (a data folder
/// that cannot be written, a save file that can be neither opened nor moved, saves failing): the
/// game plays on, and the player is not surprised by a fresh start next time.
/// </summary>
public class ProgressNotKeptNotice : Behaviour
{
    public GameObject? _line;

    protected override void Awake() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var losing = PlayerPrefs.LosesProgress;
        if (_line != null && _line.ActiveSelf != losing)
        {
            _line.SetActive(losing);
        }
    }
}
