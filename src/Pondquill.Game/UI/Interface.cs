/*
 * Switches the HUD between its states by listening to the game's static events, which Awake
 * subscribes to. A win advances and saves the counters, picks one reward window and turns the play
 * elements off; a restart turns the groups back on, and a level start clears the reward windows
 * and shows the play controls. Two mechanisms work side by side: SetActive switches whole objects,
 * while fades change only a group's opacity and input, so a group is visible only when both allow
 * it. The settings events use fades for the groups and switch the deck directly.
 */
using Pondquill.Engine.Tweening;
using Pondquill.Engine.UI;
using Pondquill.Game.Meta;

namespace Pondquill.Game.UI;

/// <summary>
/// The heads-up display for the whole run: shows the play controls while a level is played,
/// fades screen groups around the settings panel, and after a win advances the counters and
/// opens the first reward window (silver chest, epic chest or the level-complete window).
/// </summary>
public class Interface : Behaviour
{
    public const float FadeSec = 0.25f;
    public const float NextLevelWindowDelaySec = 1f;
    public const int SilverChestKeys = 3;
    public const int EpicChestFromLevel = 7;

    public static Interface? Instance;

    public GameObject? _nextButton;
    public GameObject? _silverChestWindow;
    public GameObject? _epicChestWindow;
    public GameObject? _effectWinner;
    public GameObject? _colorButtons;
    public GameObject? _deck;
    public GameObject? _restartButton;
    public GameObject? missionsDialog;
    /// <summary>
    /// Faded around the settings panel before the level has started; gameRelated takes its place
    /// during play. Wins and restarts switch both lists together, and null entries are skipped.
    /// </summary>
    public List<CanvasGroup?> exceptGameRelated = [];
    public List<CanvasGroup?> gameRelated = [];
    /// <summary>
    /// Fades out when the settings open and back in when they close, the reverse of cross.
    /// </summary>
    public CanvasGroup? settings;
    public CanvasGroup? cross;
    public CanvasGroup? restart;
    public CanvasGroup? colors;
    public CanvasGroup? progressBar;
    /// <summary>
    /// These three flags are read only when a level restarts or starts, so clearing one hides
    /// nothing at once. While a flag is false its group stays inactive through the restart, and
    /// fading it in does not reactivate it.
    /// </summary>
    public bool activateRestart = true;
    public bool activateSettings = true;
    public bool activateProgressBar = true;

    public void OpenNextLevelWindow()
    {
        _silverChestWindow?.SetActive(false);
        _epicChestWindow?.SetActive(false);
        _nextButton?.SetActive(true);
    }

    /// <summary>Opens the first window after a win; the counters have already advanced.</summary>
    public void BonusLevel()
    {
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "DDDD: {0}", StorageManager.Keys));
        // The order of the tests decides the window. A bonus level skips the chests whatever the
        // keys; 3 keys at level 9 open the silver chest although the epic test would pass too; 2
        // keys at level 9 open the epic chest, and 2 keys at level 5 open neither.
        if (IsBonusLevel())
        {
            OpenNextLevelWindow();
        }
        else if (StorageManager.Keys == SilverChestKeys)
        {
            _silverChestWindow?.SetActive(true);
        }
        else if (StorageManager.Keys >= 1 && StorageManager.Level >= EpicChestFromLevel)
        {
            _epicChestWindow?.SetActive(true);
        }
        else
        {
            // Only this ordinary win waits a second; the other branches open their window at once.
            WaitAndDo(NextLevelWindowDelaySec, OpenNextLevelWindow);
        }
    }

    public void ShowRestartButton(bool value) => FadeAndFollow(restart, value);

    public void ShowColors(bool value) => FadeAndFollow(colors, value);

    public void ShowProgressBar(bool value) => FadeAndFollow(progressBar, value);

    public void EnableMissionsWindow() => missionsDialog?.SetActive(true);

    public void DisableRestart() => activateRestart = false;

    public void DisableSettins() => activateSettings = false;

    public void DisableProgressBar() => activateProgressBar = false;

    public void WaitAndDo(float delaySec, Action action) => StartCoroutine(Misc.WaitAndDo(delaySec, action));

    protected override void Awake()
    {
        Instance = this;
        Actions.OnLevelComplete += LevelCompleteHandler;
        Actions.OnLevelStart += LevelStartHandler;
        Actions.OnLevelRestart += LevelRestartHandler;
        var manager = LevelManager.Instance;
        // The handler is bound to the manager that exists at this moment; if there is none yet,
        // ResetNoThanks is not subscribed here later.
        if (manager != null)
        {
            Actions.OnLevelRestart += manager!.ResetNoThanks;
        }

        // Handlers run in the order they were added. On a restart, LevelRestartHandler therefore
        // activates the restart group first, and this fade then takes it to invisible until the
        // next level start fades it in.
        Actions.OnLevelStart += () => ShowRestartButton(true);
        Actions.OnLevelRestart += () => ShowRestartButton(false);
        Actions.OnLevelRestart += () => _deck?.SetActive(false);
        Actions.OnSettingButtonPressed += SettingsButtonPressed;
        Actions.OnSettingButtonCrossPressed += CrossButtonPressed;
    }

    /// <summary>The chests hand over to this HUD, unless windows built on their own have set their own hand-over first.</summary>
    protected override void Start() => RewardWindowsHud.OpenNextLevelWindow ??= OpenNextLevelWindow;

    private static bool IsBonusLevel()
    {
        // Falls back to the level's own static instance when there is no manager or it holds no
        // current level; with neither, the level counts as ordinary.
        var level = LevelManager.Instance?.CurrentLevel ?? Level.Instance;
        return level != null && level!.isBonus;
    }

    private static bool IsLevelStarted()
    {
        var level = LevelManager.Instance?.CurrentLevel;
        return level != null && level!.IsStarted();
    }

    private static void SetActive(CanvasGroup? group, bool value)
    {
        if (group != null)
        {
            group!.GameObject.SetActive(value);
        }
    }

    /// <summary>Fades a group and, once the fade is over, lets its input follow its visibility.</summary>
    private static void FadeAndFollow(CanvasGroup? group, bool visible)
    {
        if (group == null)
        {
            return;
        }

        group!.TweenFade(visible ? 1f : 0f, FadeSec).OnComplete(() =>
        {
            group.Interactable = visible;
            group.BlocksRaycasts = visible;
        });
    }

    private void LevelCompleteHandler()
    {
        // The count must rise before BonusLevel, which compares the stored level with the epic
        // chest's threshold. The deferred coin award is likewise set before the save is requested,
        // so that the request comes after both changes.
        LevelManager.Instance?.IncreaseLevelCount();
        StorageManager.ThereIsDefferedAward50Coins = true;
        StorageManager.RequestSave(SaveMoment.Win);
        BonusLevel();
        _restartButton?.SetActive(false);
        _effectWinner?.SetActive(true);
        _colorButtons?.SetActive(false);
        _deck?.SetActive(false);
        SetGroupsActive(false);
        // These groups are switched apart from the two lists because a restart brings some of them
        // back only if their flag allows it.
        foreach (var group in new[] { settings, cross, restart, colors, progressBar })
        {
            SetActive(group, false);
        }
    }

    private void LevelStartHandler()
    {
        _restartButton?.SetActive(activateRestart);
        _deck?.SetActive(true);
        _nextButton?.SetActive(false);
        _effectWinner?.SetActive(false);
        _silverChestWindow?.SetActive(false);
        _epicChestWindow?.SetActive(false);
        _colorButtons?.SetActive(true);
    }

    private void LevelRestartHandler()
    {
        SetGroupsActive(true);
        SetActive(settings, activateSettings);
        SetActive(cross, true);
        SetActive(restart, activateRestart);
        SetActive(colors, true);
        SetActive(progressBar, activateProgressBar);
    }

    private void SetGroupsActive(bool value)
    {
        foreach (var group in exceptGameRelated.Concat(gameRelated))
        {
            SetActive(group, value);
        }
    }

    private void SettingsButtonPressed()
    {
        if (LevelManager.Instance != null)
        {
            LevelManager.Instance!.IsSettingsOpen = true;
        }

        FadeScreenGroups(false);
        FadeAndFollow(cross, true);
        FadeAndFollow(settings, false);
        _deck?.SetActive(false);
    }

    private void CrossButtonPressed()
    {
        if (LevelManager.Instance != null)
        {
            LevelManager.Instance!.IsSettingsOpen = false;
        }

        FadeScreenGroups(true);
        FadeAndFollow(settings, true);
        FadeAndFollow(cross, false);
        // The deck returns only to a level in play; before the start it stays hidden until
        // LevelStartHandler shows it.
        if (IsLevelStarted())
        {
            _deck?.SetActive(true);
        }
    }

    /// <summary>During play the play elements fade; before the first touch the pre-level ones.</summary>
    private void FadeScreenGroups(bool visible)
    {
        // With no current level this counts as not started, so the pre-level groups are the ones
        // that fade.
        foreach (var group in IsLevelStarted() ? gameRelated : exceptGameRelated)
        {
            FadeAndFollow(group, visible);
        }
    }
}
