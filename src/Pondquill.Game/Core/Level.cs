using Pondquill.Game.UI;

using System.Globalization;
using Pondquill.Engine.Animation;
using Pondquill.Engine.Physics;
using Pondquill.Engine.Tweening;
using Pondquill.Game.Meta;

namespace Pondquill.Game.Core;

/// <summary>
/// Root component of a level asset. It gathers the level's beads, spawners, colour pool and
/// palette, starts the level on the first press of the board, measures progress as the share of
/// beads resting on their own colour, confirms a win after a grace second and then freezes the
/// beads, plays the level's own animation, pulls the camera back and reports the result.
/// </summary>
public class Level : Behaviour
{
    public const float WinShare = 0.99f;
    public const float WinConfirmSeconds = 1f;
    public const float PlayCameraHeight = 12.67f;
    public const float WonCameraHeight = 20f;
    public const float CameraMoveSeconds = 0.25f;
    public const int RateUsLevel = 4;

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

    /// <summary>Set once the win has run: a won level never goes back to play, whatever progress says later.</summary>
    internal bool _isWon;

    /// <summary><see cref="StorageManager.Level"/> as the previous level's start saw it in this run; -1 before.</summary>
    internal static int _lastLevel = -1;

    /// <summary>Set at start when this is the moment to ask for a rating (arriving at the fifth level by a win).</summary>
    internal bool _rateUsMoment;

    private float? _pinnedProgress;

    public List<Material> Materials => _cell != null ? _cell!.Materials : [];

    public Color SelectedColor { get; set; }

    /// <summary>
    /// Share of beads in place, 0..1; from 0.99 on it is exactly 1 and the zones recolour every bead
    /// to the colour under it. Setting it pins the value (tools and tests that need a given share).
    /// </summary>
    public float Progress
    {
        get => _pinnedProgress ?? MeasureProgress();
        internal set => _pinnedProgress = value;
    }

    public bool IsStarted() => _isStart;

    public void Restart() => _isStart = false;

    public bool GetIsNewLevel() => PlayerPrefs.GetInt(NewLevelKey(), 0) == 0;

    protected override void Awake()
    {
        Objects = [];
        Spawns = [.. GetComponentsInChildren<Spawn>().Where(s => s.Enabled)];
        if (isBonus && DataBase.Instance != null)
        {
            var bonus = DataBase.Instance!.BonusMaterial;
            for (var i = 0; i < bonus.Count; i++)
            {
                if (i < _materialColors.Length)
                {
                    _materialColors[i] = bonus[i];
                }
            }
        }

        MaterialColors = [.. _materialColors];
        _cell = GetComponentInChildren<Cell>(true);
        Instance = this;
        var animator = GetComponent<Animator>();
        if (animator != null)
        {
            animator!.Speed = 0f;
        }
    }

    protected override void Start()
    {
        Colors = _cell != null ? _cell!.GetColors() : [];

        if (SoundManager.Instance != null)
        {
            SoundManager.Instance!.Play();
        }

        MoveCamera(PlayCameraHeight);
        Actions.OnProgress += CheckWin;
        _rateUsMoment = _lastLevel != -1 && _lastLevel < StorageManager.Level && StorageManager.Level == RateUsLevel;

        if (_rateUsMoment && RateUs.Instance != null && !RateUs.Instance!.isRated)
        {
            RateUs.Instance.GameObject.SetActive(true);
        }

        _lastLevel = StorageManager.Level;
        PlayerPrefs.SetInt(NewLevelKey(), 1);
    }

    protected override void OnDestroy() => Actions.OnProgress -= CheckWin;

    protected override void Update()
    {
        // The cheap questions first: the pointer test walks the whole interface.
        if (_isStart || !PrimaryPressBegan() || GameTools.IsPointerOverUI() || (LevelManager.Instance != null && LevelManager.Instance.IsSettingsOpen))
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

    public bool IsWon() => _isWon;

    public void CheckWin()
    {
        // A bead settling in the last moments before the win announces progress just after it;
        // arming the confirmation again would win the level twice and skip the next one.
        if (!_isWon && Progress >= 1f)
        {
            CancelInvoke(nameof(InvokedWin));
            Invoke(nameof(InvokedWin), WinConfirmSeconds);
        }
    }

    public void InvokedWin()
    {
        if (_isWon || Progress < 1f)
        {
            return;
        }

        _isWon = true;

        if (TapticManager.Instance != null)
        {
            TapticManager.Instance!.Success();
        }

        if (SoundManager.Instance != null)
        {
            SoundManager.Instance!.Success();
        }

        foreach (var bead in Objects)
        {
            if (bead == null)
            {
                continue;
            }

            Destroy(bead.GetComponent<Rigidbody>());
            Destroy(bead);
        }

        LeavePhysics();
        var animator = GetComponent<Animator>();
        if (animator != null)
        {
            animator!.Speed = 1f;
        }

        MoveCamera(WonCameraHeight);
        if (AppANAL.Instance != null)
        {
            AppANAL.Instance.SendLevelFinish(StorageManager.Level, false, 100);
        }

        Actions.OnLevelComplete?.Invoke();
    }

    private float MeasureProgress()
    {
        // A bead frozen by the win keeps counting: its component is gone but its colours are not.
        var complete = Objects.Count(o => o is not null && o.IsComplete);
        var share = complete / (float)Objects.Count;
        if (share >= WinShare)
        {
            Zones.Instance?.UpdateColors();
            return 1f;
        }

        return share;
    }

    /// <summary>
    /// A won level only hops and waits to be replaced: nothing touches it any more. Left in the
    /// physics world, its board, beads and zones would all be moved there on every step of the hop.
    /// </summary>
    private void LeavePhysics()
    {
        foreach (var collider in GetComponentsInChildren<Collider>(true))
        {
            collider.Enabled = false;
        }
    }

    private static void MoveCamera(float height)
    {
        var camera = Camera.Main;
        if (camera != null)
        {
            camera!.Transform.TweenMoveY(height, CameraMoveSeconds);
        }
    }

    private static string NewLevelKey() => string.Format(CultureInfo.InvariantCulture, "isNewLevel{0}", StorageManager.Level);

    private static bool PrimaryPressBegan() =>
        Input.GetMouseButtonDown(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began);
}
