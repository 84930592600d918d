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
        if (Input.GetKeyDown(KeyCode.Space))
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

        var prefab = Resources.Load(string.Format(System.Globalization.CultureInfo.InvariantCulture, LevelPathFormat, AssetIndex()));
        CurrentLevel = Instantiate<Level>(prefab, _root);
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
