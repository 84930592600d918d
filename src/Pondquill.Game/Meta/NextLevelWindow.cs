using System.Globalization;
using Pondquill.Engine.Tweening;
using Pondquill.Engine.UI;

namespace Pondquill.Game.Meta;

/// <summary>
/// The last window after a won level: pays the level's coins (five times as many for a video),
/// fills the progress towards the next locked skin by a fifth and offers that skin for a video
/// once the bar is full, then leads on to the next level.
/// </summary>
public class NextLevelWindow : Behaviour
{
    public const string SKIN_PROGRESS_SUFFIX = "_SkinProgress";
    private const float FADE_SEC = 0.5f;
    private const float FILL_SEC = 1f;
    private const float PROGRESS_STEP = 0.2f;

    internal Image[] _lockedContent = [];
    internal GameObject? _emptyContent;
    internal Text? _percents;
    internal GameObject? _nextLevel;
    internal GameObject? _claim;
    internal GameObject? _rewardButtons;
    internal GameObject? _buttonsParent;
    internal Text? _reward;
    internal Text? _rewardX5;
    public int rewardForLevel = 50;
    internal DataBaseItem? _dbItem;

    /// <summary>Set once this showing has sent the player on, so a late video callback cannot pay or load twice.</summary>
    private bool _settled;

    public float SkinProgress
    {
        get => _dbItem is null ? 0f : PlayerPrefs.GetFloat(ProgressKey, 0f);
        set
        {
            if (_dbItem is null)
            {
                return;
            }

            AnimateProgressTo(value);
            PlayerPrefs.SetFloat(ProgressKey, value);
            StorageManager.RequestSave(SaveMoment.SkinProgress);
        }
    }

    private string ProgressKey => _dbItem!.name + SKIN_PROGRESS_SUFFIX;

    private CanvasGroup? Group => GetComponent<CanvasGroup>();

    private static bool IsBonusLevel =>
        LevelManager.Instance != null && LevelManager.Instance!.CurrentLevel != null && LevelManager.Instance!.CurrentLevel!.isBonus;

    protected override void OnEnable()
    {
        ShowHandler();
        if (Group is { } group)
        {
            group.Alpha = 0f;
        }
    }

    public void ShowHandler()
    {
        _settled = false;
        var bonus = IsBonusLevel;
        SetActive(_claim, false);
        SetActive(_rewardButtons, false);
        SetActive(_nextLevel, false);
        SetActive(_buttonsParent, false);
        SetActive(_percents?.GameObject, true);
        SetText(_reward, "+" + rewardForLevel.ToString(CultureInfo.InvariantCulture));
        SetText(_rewardX5, "+" + (rewardForLevel * 5).ToString(CultureInfo.InvariantCulture));
        SetActive(_emptyContent, false);
        _dbItem = DataBase.Instance != null ? DataBase.Instance!.GetChestItem(100, true, false) : null;
        if (_dbItem is not null)
        {
            ShowSkinInProgress();
        }
        else
        {
            ShowNoSkinInProgress(bonus);
        }

        FadeIn();
    }

    public void HideHandler() => WindowFade.OutAndClose(GameObject, Group, FADE_SEC);

    /// <summary>The full skin for a video. Once granted, the claim button takes the player on.</summary>
    public void GetReward() => RewardedVideo.Show(AdManager.SKIN_FROM_LEVEL, GrantSkin, null);

    /// <summary>Passes on a full skin without coins; it is never offered again.</summary>
    public void NoThanks()
    {
        if (SkinProgress >= 1f && _dbItem is not null)
        {
            _dbItem.isSkipped = true;
        }

        HideHandler();
    }

    /// <summary>The plain reward, counted as a decline.</summary>
    public void GetCoins()
    {
        if (_settled)
        {
            return;
        }

        PayPlainReward();
        _settled = true;
        HideHandler();
    }

    /// <summary>The plain reward, then on to the next level at once.</summary>
    public void ClaimClicked()
    {
        if (_settled)
        {
            return;
        }

        PayPlainReward();
        _settled = true;
        if (LevelManager.Instance != null)
        {
            LevelManager.Instance!.NextLevel();
        }

        HideHandler();
    }

    /// <summary>
    /// Five times the reward for a video. The complete action pays, settles the deferred award and
    /// loads the next level; a video closed without its reward leaves the window as it was, so the
    /// plain reward can still be claimed.
    /// </summary>
    public void GetCoinsX5() => RewardedVideo.Show(AdManager.GET_X5_COINS, PayFiveFold, null);

    private void PayFiveFold()
    {
        if (_settled)
        {
            return;
        }

        _settled = true;
        StorageManager.Money += rewardForLevel * 5;
        StorageManager.ThereIsDefferedAward50Coins = false;
        if (LevelManager.Instance != null)
        {
            LevelManager.Instance!.NextLevel();
        }

        HideHandler();
    }

    private void PayPlainReward()
    {
        if (LevelManager.Instance != null)
        {
            LevelManager.Instance!.noThanksAmount++;
            Debug.Log("No Thanks:" + LevelManager.Instance!.noThanksAmount.ToString(CultureInfo.InvariantCulture));
        }

        StorageManager.Money += rewardForLevel;
        StorageManager.ThereIsDefferedAward50Coins = false;
        if (SkinProgress >= 1f && _dbItem is not null)
        {
            _dbItem.isSkipped = true;
            SkinProgress = 0f;
        }
    }

    private void GrantSkin()
    {
        SkinGrant.Grant(_dbItem, SkinGrant.SPECIFIC_ACHIEVEMENT);

        // The skin is the player's now; the claim (or continue) button leads on from here.
        SetActive(_rewardButtons, false);
        ShowOnwardButton();
    }

    private void ShowSkinInProgress()
    {
        var sprite = IconSprites.Of(_dbItem!.icon);
        foreach (var picture in _lockedContent)
        {
            if (picture != null)
            {
                picture.Sprite = sprite;
                picture.GameObject.SetActive(true);
            }
        }

        if (ProgressPicture is { } fill)
        {
            fill.FillAmount = SkinProgress;
            if (fill.GetComponent<TransitionEffect>() is { } transition)
            {
                transition.EffectFactor = SkinProgress;
            }
        }
    }

    private void ShowNoSkinInProgress(bool bonus)
    {
        SetActive(_buttonsParent, true);
        SetActive(_emptyContent, true);
        SetActive(_percents?.GameObject, false);
        SetActive(bonus ? _nextLevel : _claim, true);
        foreach (var picture in _lockedContent)
        {
            SetActive(picture?.GameObject, false);
        }
    }

    private void FadeIn()
    {
        if (Group is not { } group)
        {
            return;
        }

        WindowFade.In(group, FADE_SEC).OnComplete(() =>
        {
            if (_dbItem is not null)
            {
                SkinProgress += PROGRESS_STEP;
            }
        });
    }

    private Image? ProgressPicture => _lockedContent.Length > 1 ? _lockedContent[1] : null;

    private void AnimateProgressTo(float value)
    {
        if (ProgressPicture is not { } fill)
        {
            ShowButtonsFor(value);
            return;
        }

        // The picture's transition follows the fill, so the skin comes into view as the bar grows
        // (set only at opening, a first win would fill a picture that is still invisible).
        var transition = fill.GetComponent<TransitionEffect>();
        fill.TweenFill(value, FILL_SEC)
            .OnUpdate(() =>
            {
                SetText(_percents, (fill.FillAmount * 100f).ToString("0", CultureInfo.InvariantCulture) + "%");
                if (transition != null)
                {
                    transition.EffectFactor = fill.FillAmount;
                }
            })
            .OnComplete(() => ShowButtonsFor(value));
    }

    private void ShowButtonsFor(float value)
    {
        if (value >= 1f)
        {
            SetActive(_rewardButtons, true);
        }
        else
        {
            ShowOnwardButton();
        }
    }

    private void ShowOnwardButton()
    {
        SetActive(_buttonsParent, true);
        SetActive(IsBonusLevel ? _nextLevel : _claim, true);
    }

    private static void SetActive(GameObject? target, bool value)
    {
        if (target != null)
        {
            target!.SetActive(value);
        }
    }

    private static void SetText(Text? label, string value)
    {
        if (label != null)
        {
            label!.Value = value;
        }
    }
}
