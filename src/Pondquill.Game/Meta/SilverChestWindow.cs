using Pondquill.Engine.Localization;
using Pondquill.Engine.Tweening;
using Pondquill.Engine.UI;

namespace Pondquill.Game.Meta;

/// <summary>
/// The window of silver chests opened with keys after a win. When the keys run out it offers
/// three more for a video, twice at most, then only the way on to the next level.
/// </summary>
public class SilverChestWindow : Behaviour
{
    public const int VIDEO_KEYS = 3;
    public const int MAX_VIDEOS = 2;
    private const float FADE_SEC = 0.5f;
    private const float DECLINE_DELAY_SEC = 1.5f;
    private const float HIDE_AGAIN_SEC = 0.1f;
    private const float NEXT_STEP_DELAY_SEC = 0.5f;

    internal GameObject? _getButton;
    internal GameObject? _noThanksButton;
    internal Image? _bestPrize;
    internal GameObject? _coinsIndicatorForEnabling;
    internal float _delayBeforeShowSec = 1.5f;

    public static SilverChestWindow? Instance;

    /// <summary>Raised when the player declines.</summary>
    public Action? OnCloseWindow;

    public bool activateCoins = true;
    public int openAmount;

    public SilverChestWindow() => Instance = this;

    private CanvasGroup? Group => GetComponent<CanvasGroup>();

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        openAmount = 0;
        SetActive(_coinsIndicatorForEnabling, activateCoins);
        SetActive(_getButton, false);
        SetActive(_noThanksButton, false);
        ShowHandler();
    }

    public void ShowHandler()
    {
        var best = DataBase.Instance != null ? DataBase.Instance!.GetChestItem(100, false, false) : null;
        if (best is not null && _bestPrize != null)
        {
            _bestPrize!.OverrideSprite = IconSprites.Of(best.icon);
        }

        RepositionNoThanksButton(true);
        RewardWindowsHud.ShowKeys?.Invoke();
        WindowFade.InFromHidden(Group, FADE_SEC, _delayBeforeShowSec, () => SetActive(_coinsIndicatorForEnabling, activateCoins));
    }

    public void HideHandler() => WindowFade.OutAndClose(GameObject, Group, FADE_SEC);

    /// <summary>The keys have run out (a chest calls this after spending the last one).</summary>
    public void Open()
    {
        if (StorageManager.Keys != 0)
        {
            SetActive(_getButton, false);
            SetActive(_noThanksButton, false);
        }
        else
        {
            SetActive(_getButton, true);
            var host = LevelManager.Instance != null && LevelManager.Instance!.IsActiveAndEnabled ? (Behaviour)LevelManager.Instance! : this;

            // Keys won by a video meanwhile mean more chests to open, not a way out yet.
            host.StartCoroutine(Misc.WaitAndDo(DECLINE_DELAY_SEC, ShowDeclineIfNoKeys));
        }

        openAmount++;
        if (openAmount <= MAX_VIDEOS)
        {
            SetActive(_getButton, true);
            RepositionNoThanksButton(true);
        }
        else
        {
            SetActive(_getButton, false);
            RepositionNoThanksButton(false);
        }

        Invoke(nameof(NoThanksWithDelay), DECLINE_DELAY_SEC);
    }

    /// <summary>Three more keys for a video.</summary>
    public void GetReward() => RewardedVideo.Show(AdManager.SILVER_CHEST_REWARD, () =>
    {
        HideButtons();
        StartCoroutine(Misc.WaitAndDo(HIDE_AGAIN_SEC, HideButtons));
        StorageManager.Keys += VIDEO_KEYS;
    }, null);

    public void NoThanks()
    {
        // One decline per showing, however often the button is pressed during the hand-over.
        SetActive(_noThanksButton, false);
        OnCloseWindow?.Invoke();
        if (LevelManager.Instance != null)
        {
            LevelManager.Instance!.NoThanks();
        }

        StartCoroutine(Misc.WaitAndDo(NEXT_STEP_DELAY_SEC, () => RewardWindowsHud.OpenNextLevelWindow?.Invoke()));
    }

    public void NoThanksWithDelay() => ShowDeclineIfNoKeys();

    public void RepositionNoThanksButton(bool normalState)
    {
        if (_noThanksButton == null)
        {
            return;
        }

        if (_noThanksButton!.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.FontSize = normalState ? 80 : 97;
            label.Value = Localization.Get(normalState ? "NoThanks" : "NextLevel");
        }

        RectTransform.Of(_noThanksButton!).AnchoredPosition3D = normalState ? new Vector3(0f, -1123f, 0f) : new Vector3(0f, -950f, 0f);
    }

    public void DisableCoins() => activateCoins = false;

    private void ShowDeclineIfNoKeys()
    {
        if (StorageManager.Keys == 0)
        {
            SetActive(_noThanksButton, true);
        }
    }

    private void HideButtons()
    {
        SetActive(_noThanksButton, false);
        SetActive(_getButton, false);
    }

    private static void SetActive(GameObject? target, bool value)
    {
        if (target != null)
        {
            target!.SetActive(value);
        }
    }
}
