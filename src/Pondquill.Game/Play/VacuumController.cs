using Pondquill.Engine.Physics;
using Pondquill.Engine.Tweening;
using Pondquill.Game.Meta;
using Pondquill.Game.UI;

namespace Pondquill.Game.Play;

/// <summary>
/// The vacuum under the player's finger. It follows a drag over the board, pulls beads of the
/// selected colour into its slots and lets them drop in a short cascade on release; a quick tap
/// makes it jump to the tapped point. It waits above the board until the level starts and flies
/// off when the level is won.
/// </summary>
public class VacuumController : Behaviour
{
    public const float TapSeconds = 0.25f;
    public const float LimitX = 2.2f;
    public const float LimitZ = 3.4f;
    public const float SweepHeight = 3.5f;
    public const float SweepLength = 5f;
    public const float FirstSlotSeconds = 0.5f;
    public const float DropSeconds = 0.15f;
    public const float DropStagger = 0.015f;
    public const float BaseRadius = 0.25f;
    public const float AwaySeconds = 0.25f;

    /// <summary>
    /// The vacuum's middle comes at least this close to each edge of the board: a bead 0.17
    /// across lying in a corner is then still inside the 0.3 sweep.
    /// </summary>
    public const float EdgeReach = 0.33f;

    public static readonly Vector3 ParkedPosition = new(0f, 15f, 2f);
    public static readonly Vector3 HomePosition = new(0f, 0f, 2f);
    public static readonly Vector3 AwayPosition = new(0f, 50f, 0f);

    public Transform? _cup;
    public GameObject[] _vacuums = [];
    public Transform[] _places = [];
    public Transform? _center;
    internal bool[] _placesFilled = [];

    public static VacuumController? Instance;

    internal Vector3 _offset;
    internal float _startY;
    internal float _zPosition;
    internal bool _touched;
    internal bool _fall;
    internal float _radius;
    public bool isStop;
    public bool isStart;
    internal float _timeout;
    internal Vector3 position;
    internal Vector3 mousePoint;
    internal Ray ray;
    internal readonly List<RaycastHit> hits = [];
    internal Object? _tempObject;
    internal Vector3 _tempPosition;
    internal bool _fisrtStart = true;
    internal Object[] objects = [];
    internal int index;
    internal int _count;

    /// <summary>The drop under way: where its beads gather and how they are let go.</summary>
    private readonly VacuumDrop _drop = new();

    /// <summary>The cup's opening, which the limits keep over the board as far as they can.</summary>
    public float _cupRadius;

    private int _pressFrame = -1;
    private int _objectsMask;

    public bool IsTouched => _touched;

    /// <summary>The sweep radius: 1.2 times <see cref="_radius"/>.</summary>
    public float SuctionRadius => _radius * 1.2f;

    /// <summary>The sweep radius before the vacuum has woken (for building its scene objects).</summary>
    public float SuctionRadiusAtRest => BaseRadius * 1.2f;

    protected override void Awake()
    {
        _placesFilled = new bool[_places.Length];
        isStop = true;
        Instance = this;
        _startY = Transform.Position.Y;
        _radius = BaseRadius;
        _fall = true;
        _objectsMask = LayerMask.GetMask("Objects");
        Transform.Position = ParkedPosition;
        Actions.OnLevelComplete += StopLevelHandler;
        Actions.OnLevelStart += StartLevelHandler;
        Actions.OnVacuumChange += ChangeSkin;
        Actions.OnLevelRestart += FitSlots;
        FitSlots();
        ColorsList.IsVacuumHeld = IsHeldBeforeThisFrame;
        ColorsList.ResetVacuumPosition = ResetPosition;
    }

    protected override void Start() => ChangeSkin();

    protected override void OnDestroy()
    {
        Actions.OnLevelComplete -= StopLevelHandler;
        Actions.OnLevelStart -= StartLevelHandler;
        Actions.OnVacuumChange -= ChangeSkin;
        Actions.OnLevelRestart -= FitSlots;
        if (Instance == this)
        {
            ColorsList.IsVacuumHeld = null;
            ColorsList.ResetVacuumPosition = null;
        }
    }

    protected override void Update()
    {
        if (LevelManager.Instance != null && LevelManager.Instance.IsSettingsOpen)
        {
            return;
        }

        GetControl();
        Vacuum();
    }

    protected override void FixedUpdate() => _drop.Step();

    public void ChangeSkin()
    {
        foreach (var skin in _vacuums)
        {
            skin?.SetActive(false);
        }

        var selected = DataBase.Instance?.GetSelectedVacuum();
        var k = selected?.index ?? 0;
        if (k >= 0 && k < _vacuums.Length)
        {
            _vacuums[k]?.SetActive(true);
        }
    }

    /// <summary>Tints the cup with the selected colour and lets the held beads go.</summary>
    public void ResetPosition()
    {
        var renderer = _cup != null ? _cup.GetComponentInChildren<MeshRenderer>() : null;
        if (renderer?.SharedMaterial is { } material && Level.Instance != null)
        {
            material.Color = Level.Instance.SelectedColor;
        }

        if (_fisrtStart)
        {
            Transform.Position = HomePosition;
            _fisrtStart = false;
        }

        ReleasePreviousDrop();
        FreeSlots();
    }

    /// <summary>Gives the vacuum as many slots as the level in play gets: a big picture is carried off in bigger loads.</summary>
    internal void FitSlots()
    {
        var count = Level.Instance != null ? VacuumCapacity.For(Level.Instance) : _places.Length;
        if (count == _places.Length)
        {
            return;
        }

        _places = VacuumSlots.Fit(Transform, _places, count);
        _placesFilled = new bool[count];
        index = 0;
    }

    public void StartLevelHandler()
    {
        isStop = false;
        Transform.TweenMoveY(0f, 0.5f).SetDelay(0.1f).OnComplete(() => { });
    }

    /// <summary>
    /// The vacuum shrinks away where it is: rising it would meet the camera as the camera rises
    /// for the win, and fill the screen in front of the finished picture.
    /// </summary>
    public void StopLevelHandler()
    {
        isStop = true;
        Transform.TweenScale(0f, AwaySeconds).SetEase(Ease.InBack).OnComplete(() =>
        {
            Transform.Position = AwayPosition;
            Transform.LocalScale = Vector3.One;
        });
    }

    internal void GetControl()
    {
        if (PressBegan() && !GameTools.IsPointerOverUI())
        {
            _timeout = Time.RealtimeSinceStartup;
            _pressFrame = Time.FrameCount;
            TakeHold(followsPointer: Input.GetMouseButtonDown(0));
        }

        if (PressEnded())
        {
            if (_touched)
            {
                if (Time.RealtimeSinceStartup - _timeout < TapSeconds)
                {
                    ResetPositionToMouse();
                }

                _touched = false;
            }
        }
        else if (_touched && !isStop)
        {
            var p = GetMouseAsWorldPoint();
            var xz = Limits.Apply(new Vector2(p.X + _offset.X, p.Z + _offset.Z));
            position = new Vector3(xz.X, 0f, xz.Y);
            Transform.Position = position;
        }
    }

    /// <summary>The vacuum's limits on the board in play (<see cref="VacuumBounds"/>).</summary>
    public VacuumBounds Limits => VacuumBounds.ForCup(_cupRadius, VacuumSlots.RimHeight, EdgeReach);

    /// <summary>
    /// A mouse holds the vacuum under the pointer: the press brings it there and the drag keeps it
    /// there, so it cannot wander off stroke by stroke. A finger keeps its distance from the
    /// vacuum, so the finger never covers it.
    /// </summary>
    private void TakeHold(bool followsPointer)
    {
        if (followsPointer)
        {
            // The board's plane, not the vacuum's height: it may still be sliding down.
            _zPosition = Camera.Main != null ? Camera.Main.WorldToScreenPoint(Transform.Position with { Y = 0f }).Z : 0f;
            _offset = Vector3.Zero;
        }
        else
        {
            _zPosition = Camera.Main != null ? Camera.Main.WorldToScreenPoint(Transform.Position).Z : 0f;
            _offset = Transform.Position - GetMouseAsWorldPoint();
        }

        _touched = true;
        _fall = false;
        _count = 0;
    }

    internal void Vacuum()
    {
        if (_touched)
        {
            Sweep();
        }
        else if (!_fall)
        {
            _fall = true;
            objects = GetComponentsInChildren<Object>();
            _drop.Begin(objects);
            for (var i = 0; i < objects.Length; i++)
            {
                Falling(objects[i], i);
            }

            FreeSlots();
            index = 0;
        }
    }

    internal Vector3 GetMouseAsWorldPoint()
    {
        var pointer = Input.MousePosition;
        mousePoint = new Vector3(pointer.X, pointer.Y, _zPosition);
        return Camera.Main != null ? Camera.Main.ScreenToWorldPoint(mousePoint) : Transform.Position;
    }

    internal void ResetPositionToMouse()
    {
        var p = GetMouseAsWorldPoint();
        var xz = Limits.Apply(new Vector2(p.X, p.Z));
        Transform.Position = new Vector3(xz.X, p.Y, xz.Y);
        ReleasePreviousDrop();
        FreeSlots();
    }

    /// <summary>Claims the first free slot for the bead behind <paramref name="value"/>.</summary>
    internal bool Filled(Collider value)
    {
        for (index = 0; index < _placesFilled.Length; index++)
        {
            if (!_placesFilled[index])
            {
                break;
            }
        }

        if (index >= _placesFilled.Length)
        {
            return false;
        }

        var i = index;
        _placesFilled[i] = true;
        var body = value.AttachedRigidbody;
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
        }

        var bead = value.GetComponentInParent<Object>()!;
        bead.Transform.SetParent(_places[i], true);
        if (body != null)
        {
            body.IsKinematic = true;
        }

        Tweens.Kill(bead.Transform);
        var duration = (1f - (i / (float)_places.Length)) * FirstSlotSeconds;
        bead.Transform.TweenLocalMove(Vector3.Zero, duration).OnComplete(ObjectPlaced);
        _count++;
        return true;
    }

    /// <summary>One bead of a drop: gathers under the vacuum, then falls back to the board.</summary>
    internal void Falling(Object value, int index1)
    {
        value.Transform.SetParent(_center, true);
        _tempPosition = _drop.GatherPoint(index1);
        Tweens.Kill(value.Transform);

        // Beads still gathering from an earlier drop are in the list too; counting them keeps
        // the cascade's times positive when fewer were taken since the press.
        var count = Math.Max(_count, objects.Length);
        var duration = (1f - (index1 / (float)count)) * DropSeconds;
        var delay = (count - index1) * DropStagger;
        value.Transform.TweenLocalMove(_tempPosition, duration).SetEase(Ease.OutCubic).SetDelay(delay).OnComplete(() => Landed(value));
    }

    internal void ObjectPlaced()
    {
        StorageManager.MissionBeadsTaken++;
        SoundManager.Instance?.Soup();
        TapticManager.Instance?.Light();
    }

    private void Sweep()
    {
        Physics.SphereCastAll(Transform.Position + new Vector3(0f, SweepHeight, 0f), SuctionRadius, -Vector3.UnitY, hits, SweepLength, _objectsMask);
        foreach (var hit in hits)
        {
            if (hit.Collider is not { } collider)
            {
                continue;
            }

            _tempObject = collider.GetComponentInParent<Object>();
            if (_tempObject == null || _tempObject.IsLifted || _tempObject.IsComplete || Level.Instance == null
                || !Color.Exactly(_tempObject.Color, Level.Instance.SelectedColor))
            {
                continue;
            }

            if (Filled(collider))
            {
                _tempObject.Lift(_tempObject.Transform.Parent!);
            }
        }
    }

    private void Landed(Object bead)
    {
        if (bead == null)
        {
            return;
        }

        _drop.LetGo(bead);
        _count--;
    }

    private void ReleasePreviousDrop() => _drop.LetAllGo(objects, _center, Transform.Parent);

    private void FreeSlots() => Array.Fill(_placesFilled, false);

    /// <summary>
    /// What the palette asks before changing colour. The press that starts a level also
    /// rebuilds the palette in the same frame, and that first selection must not be refused.
    /// </summary>
    private bool IsHeldBeforeThisFrame() => _touched && _pressFrame != Time.FrameCount;

    private static bool PressBegan() =>
        Input.GetMouseButtonDown(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began);

    private static bool PressEnded() =>
        Input.GetMouseButtonUp(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase is TouchPhase.Ended or TouchPhase.Canceled);
}
