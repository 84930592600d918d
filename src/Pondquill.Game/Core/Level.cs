namespace Pondquill.Game.Core;

/// <summary>
/// Root component of a level asset: the live level publishes itself and starts on the first
/// press of the board. Only what the level loading needs is here so far; beads, palette,
/// progress measurement and the win come with the level runtime.
/// </summary>
public class Level : Behaviour
{
    public Material[] _materialColors = [];

    public bool isBonus;

    /// <summary>The colour pool: board and background draw from it without replacement.</summary>
    public static List<Material> MaterialColors = [];

    public static Level? Instance;

    internal Cell? _cell;

    /// <summary>The palette: entry 0 the background colour, then the board's region colours.</summary>
    public List<Color> Colors = [];

    public List<Object> Objects = [];

    public List<Spawn> Spawns = [];

    internal bool _isStart;

    public List<Material> Materials => _cell != null ? _cell!.Materials : [];

    public Color SelectedColor { get; set; }

    /// <summary>Share of beads in place, 0..1. Until beads exist it stays where it was set.</summary>
    public float Progress { get; internal set; }

    public bool IsStarted() => _isStart;

    public void Restart() => _isStart = false;

    protected override void Awake() => Instance = this;

    protected override void Update()
    {
        // The pointer-over-interface test joins this guard when the HUD's event system exists.
        if (!PrimaryPressBegan() || _isStart || (LevelManager.Instance != null && LevelManager.Instance.IsSettingsOpen))
        {
            return;
        }

        if (AppANAL.Instance != null)
        {
            AppANAL.Instance.SendLevelStart(StorageManager.Level);
        }

        Actions.OnLevelStart?.Invoke();
        _isStart = true;
    }

    private static bool PrimaryPressBegan() =>
        Input.GetMouseButtonDown(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began);
}
