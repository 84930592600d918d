using Pondquill.Engine.Tweening;
using Pondquill.Engine.UI;

namespace Pondquill.Game.Meta;

/// <summary>
/// The epic chest window: opening the chest is free and shows the prize, which is granted only
/// for a video and then costs one key; declining keeps the keys.
/// </summary>
public class EpicChesWindow : Behaviour
{
    private const float FADE_SEC = 0.5f;
    private const float DECLINE_DELAY_SEC = 3f;

    internal GameObject? _getButton;
    internal GameObject? _openButton;
    internal GameObject? _noThanksButton;
    internal GameObject? _coinsIndicatorForEnabling;
    internal float _delayBeforeShowSec = 1.5f;

    /// <summary>The prize the chest revealed; kept until the next opening replaces it.</summary>
    public DataBaseItem? item;

    public bool activateCoins = true;

    /// <summary>Set when this showing's prize has been paid, so a second callback pays nothing.</summary>
    private bool _rewarded;

    private CanvasGroup? Group => GetComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        _rewarded = false;
        SetActive(_coinsIndicatorForEnabling, activateCoins);
        SetActive(_getButton, false);
        SetActive(_noThanksButton, false);
        SetActive(_openButton, true);
        ShowHandler();
    }

    public void ShowHandler()
    {
        RewardWindowsHud.ShowKeys?.Invoke();
        WindowFade.InFromHidden(Group, FADE_SEC, _delayBeforeShowSec, () => SetActive(_coinsIndicatorForEnabling, activateCoins));
    }

    public void HideHandler() => WindowFade.OutAndClose(GameObject, Group, FADE_SEC);

    /// <summary>The window's part of opening: the get button now, the decline button 3 s later.</summary>
    public void Open()
    {
        Invoke(nameof(NoThanksWithDelay), DECLINE_DELAY_SEC);
        SetActive(_getButton, true);
        SetActive(_openButton, false);
    }

    public void GetReward() => RewardedVideo.Show(AdManager.EPIC_CHEST_REWARD, RewardComplete, RewardClosed);

    public void NoThanks()
    {
        HideHandler();
        GameObject.SetActive(false);
        RewardWindowsHud.OpenNextLevelWindow?.Invoke();
    }

    public void NoThanksWithDelay() => SetActive(_noThanksButton, true);

    public void DisableCoins() => activateCoins = false;

    private void RewardComplete()
    {
        if (_rewarded)
        {
            return;
        }

        _rewarded = true;
        if (item is DataBaseCoins coins)
        {
            StorageManager.Money += coins.coins;
        }
        else
        {
            SkinGrant.Grant(item, SkinGrant.RANDOM_ADS);
        }

        HideHandler();
        StorageManager.Keys = Math.Max(0, StorageManager.Keys - 1);
        StorageManager.RequestSave(SaveMoment.Chest);
        RewardWindowsHud.OpenNextLevelWindow?.Invoke();
    }

    private void RewardClosed()
    {
        HideHandler();
        RewardWindowsHud.OpenNextLevelWindow?.Invoke();
    }

    private static void SetActive(GameObject? target, bool value)
    {
        if (target != null)
        {
            target!.SetActive(value);
        }
    }
}
