namespace Pondquill.Game.UI;

/// <summary>Holds a reward window's decline button back for a few seconds each time the window opens.</summary>
public class ShowNextButtonAfterDelay : Behaviour
{
    public GameObject? noThanksBtnObj;

    public float enableNoThanksDelaySec = 3f;

    protected override void OnEnable()
    {
        if (noThanksBtnObj == null)
        {
            return;
        }

        var button = noThanksBtnObj!;
        button.SetActive(false);
        StartCoroutine(Misc.WaitAndDo(enableNoThanksDelaySec, () => button.SetActive(true)));
    }
}
