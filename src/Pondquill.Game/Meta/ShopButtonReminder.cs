namespace Pondquill.Game.Meta;

/// <summary>The exclamation sign on the shop button, shown when any section has a skin the player can buy.</summary>
public class ShopButtonReminder : Behaviour
{
    private const float DELAY_SEC = 0.08f;

    public GameObject? exclamationSignObj;

    protected override void OnEnable()
    {
        ShowSign(false);

        // Hosted on the catalogue so the check still runs if the button is hidden again meanwhile.
        Behaviour host = DataBase.Instance != null && DataBase.Instance!.IsActiveAndEnabled ? DataBase.Instance! : this;
        host.StartCoroutine(Misc.WaitAndDo(DELAY_SEC, () =>
            ShowSign(DataBase.Instance != null && DataBase.Instance!.GetAvailableTypes().Count > 0)));
    }

    private void ShowSign(bool value)
    {
        if (exclamationSignObj != null)
        {
            exclamationSignObj!.SetActive(value);
        }
    }
}
