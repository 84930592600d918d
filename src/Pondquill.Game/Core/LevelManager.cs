namespace Pondquill.Game.Core;

/// <summary>
/// Chooses, creates and replaces the level on screen and advances the progression after a win.
/// Past the last authored level it serves a random authored one, never the first.
/// </summary>
public class LevelManager : Behaviour
{
    public const string LevelPathFormat = "Levels/Level_{0}";

    internal int _levelCount;
    internal Transform? _root;

    public static LevelManager? Instance;

    public bool IsSettingsOpen;

    /// <summary>Space reloads the level: a developer's shortcut, on only with the developer cheats, since players suck with Space.</summary>
    public bool _spaceShortcut;
    public int noThanksAmount;

    /// <summary><see cref="StorageManager.Level"/> at the end of the last load; -1 before the first.</summary>
    public static int LastLevelIndex = -1;

    public Level? CurrentLevel { get; set; }

    public int LevelCount => _levelCount;

    /// <summary>True while a replay of the previously loaded level is being created (no win in between).</summary>
    public static bool isLevelRestarted => LastLevelIndex == StorageManager.Level;

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        Application.TargetFrameRate = 60;
        Instance = this;
        LastLevelIndex = StorageManager.Level - 1;
        Actions.OnLevelComplete += () => IsSettingsOpen = false;
        LoadLevel();
    }

    protected override void Update()
    {
        if (_spaceShortcut && Input.GetKeyDown(KeyCode.Space))
        {
            NextLevel();
        }
    }

    public void IncreaseLevelCount()
    {
        StorageManager.Level = StorageManager.Level + 1;
        StorageManager.GlobalLevel = StorageManager.GlobalLevel + 1;
        if (StorageManager.Level < _levelCount)
        {
            return;
        }

        // With a single authored level there is nothing but level 0 to replay.
        StorageManager.RandomLevel = _levelCount >= 2 ? Random.Range(1, _levelCount) : 0;
    }

    public void LoadLevel()
    {
        if (CurrentLevel != null)
        {
            // Switched off first, the old level leaves the physics world before the next step
            // rather than at the end of the frame: the new level's first step would otherwise
            // simulate both, every old bead entering the new zones and every new bead the old.
            CurrentLevel!.GameObject.SetActive(false);
            Destroy(CurrentLevel!.GameObject);
        }

        CurrentLevel = InstantiateFirstPlayable();
        LastLevelIndex = StorageManager.Level;
        Actions.OnLevelRestart?.Invoke();
    }

    public void NextLevel()
    {
        Debug.Log("DEBUG:" + LastLevelIndex + ":" + StorageManager.Level);
        LoadLevel();
    }

    public void ReloadLevel()
    {
        var progress = CurrentLevel != null ? CurrentLevel!.Progress : 0f;
        if (AppANAL.Instance != null)
        {
            AppANAL.Instance.SendLevelFinish(StorageManager.Level, true, (int)(progress * 100f));
        }

        LoadLevel();
    }

    public void NoThanks() => noThanksAmount++;

    public void ResetNoThanks() => noThanksAmount = 0;

    /// <summary>
    /// The level asked for, or else the first after it that builds: a broken level file must
    /// neither stop the game nor leave an unwinnable board. Each level is tried once.
    /// </summary>
    private Level? InstantiateFirstPlayable()
    {
        var wanted = AssetIndex();
        foreach (var index in Candidates(wanted))
        {
            if (Instantiate<Level>(Resources.Load(LevelPath(index)), _root) is { } level)
            {
                PassOver(wanted, index);
                return level;
            }

            Debug.LogError($"Skipping level {index}: its asset {LevelPath(index)} cannot be built (the error above says why).");
        }

        Debug.LogError($"None of the {_levelCount} levels can be built: there is no level to play. Check the level files with --validate-levels.");
        return null;
    }

    private static string LevelPath(int index) => string.Format(System.Globalization.CultureInfo.InvariantCulture, LevelPathFormat, index);

    /// <summary>The wanted index, the ones after it, then from 1 up again; level 0, never drawn past the end, comes last.</summary>
    private IEnumerable<int> Candidates(int wanted) =>
        new[] { wanted }.Concat(Enumerable.Range(wanted + 1, Math.Max(0, _levelCount - wanted - 1)))
            .Concat(Enumerable.Range(1, Math.Max(0, wanted - 1))).Append(0).Distinct();

    /// <summary>
    /// Points the progression at the level shown instead, so a restart, a relaunch and the next win
    /// go on from it. Levels skipped count as passed, not won: <see cref="StorageManager.GlobalLevel"/>
    /// counts wins and does not move. Once nothing after the wanted level builds, the list counts as
    /// passed and the level shown is the random replay.
    /// </summary>
    private void PassOver(int wanted, int shown)
    {
        if (shown == wanted)
        {
            return;
        }

        if (StorageManager.Level < _levelCount && shown > StorageManager.Level)
        {
            StorageManager.Level = shown;
            return;
        }

        StorageManager.Level = Math.Max(StorageManager.Level, _levelCount);
        StorageManager.RandomLevel = shown;
    }

    /// <summary>
    /// The authored level to show. A stored index outside the list (a damaged save, or one from a
    /// build with more levels) would leave the board empty, so it falls back to level 0.
    /// </summary>
    private int AssetIndex()
    {
        var index = StorageManager.Level < _levelCount ? StorageManager.Level : StorageManager.RandomLevel;
        if (index >= 0 && index < _levelCount)
        {
            return index;
        }

        Debug.LogWarning($"Level index {index} is outside the {_levelCount} authored levels; showing level 0.");
        return 0;
    }
}
