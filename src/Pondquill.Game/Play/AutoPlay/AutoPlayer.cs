using Pondquill.Engine.UI;

namespace Pondquill.Game.Play.AutoPlay;

/// <summary>
/// A built-in player that plays through the same input as a person: it presses the palette
/// buttons and presses, drags and releases the pointer over the board at screen points, moving
/// its hand no faster than <see cref="HandSpeed"/>. Each round it plans which colour to take and
/// which beads to sweep (<see cref="SweepPlanner"/>), picks the colour, grabs the vacuum where no
/// button covers the board, sweeps up to a vacuum-full, carries it to a fresh spot deep inside a
/// zone of that colour and lets go. It decides after each frame and sets the pointer for the
/// next one. After a win it waits for the next level; a <see cref="WindowPilot"/> takes it
/// through the windows in between.
/// </summary>
public class AutoPlayer : Behaviour
{
    /// <summary>How fast the hand moves the pointer, in world units a second: a brisk hand.</summary>
    public const float HandSpeed = 15f;

    /// <summary>Time for the camera to settle after a level appears.</summary>
    public const float WaitSeconds = 0.5f;

    /// <summary>A sweep gives up on its target bead this long after it could have got there.</summary>
    public const float TargetGraceSeconds = 0.5f;

    /// <summary>The vacuum counts as there within this distance of where it is sent.</summary>
    public const float ArrivedWithin = 0.02f;

    private readonly BeadChoice _beads = new();
    private PlayerPointer? _hand;
    private Level? _level;
    private DropPoints? _drops;
    private SweepPlanner? _planner;
    private ColorsList? _palette;
    private SweepPlan? _plan;
    private int _planIndex;
    private Object? _target;
    private float _targetDeadline;
    private Vector3 _dropAt;
    private float _stepTime;
    private float _pressTime;
    private float _releaseTime = float.MinValue;
    private int _releasedLoad;
    private bool _clicked;

    public AutoPlayStep Step { get; private set; }

    /// <summary>Levels won while attached.</summary>
    public int Wins { get; private set; }

    /// <summary>Loads carried to a drop point and let go while attached: how many trips the levels took.</summary>
    public int Drops { get; private set; }

    /// <summary>Puts a built-in player on the game built on <paramref name="runtime"/>.</summary>
    public static AutoPlayer Attach(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var obj = new GameObject("AutoPlayer");
        DontDestroyOnLoad(obj);
        var player = obj.AddComponent<AutoPlayer>();
        player._hand = new PlayerPointer(runtime.Input, HandSpeed);
        return player;
    }

    protected override void Awake() => Actions.OnLevelComplete += CountWin;

    protected override void OnDestroy() => Actions.OnLevelComplete -= CountWin;

    protected override void LateUpdate()
    {
        if (_hand == null)
        {
            return;
        }

        if (Level.Instance != _level)
        {
            NewLevel();
        }

        _stepTime += Time.DeltaTime;
        switch (Step)
        {
            case AutoPlayStep.Waiting:
                Wait();
                break;
            case AutoPlayStep.StartingLevel:
                StartLevel();
                break;
            case AutoPlayStep.ChoosingColour:
                ChooseColour();
                break;
            case AutoPlayStep.PickingColour:
                PickColour();
                break;
            case AutoPlayStep.Grabbing:
                Grab();
                break;
            case AutoPlayStep.Sweeping:
                Sweep();
                break;
            case AutoPlayStep.Delivering:
                Deliver();
                break;
            case AutoPlayStep.Settling:
                Settle();
                break;
            case AutoPlayStep.Won:
                break;
        }
    }

    private void NewLevel()
    {
        _level = Level.Instance;
        _drops = null;
        _planner = null;
        _plan = null;
        _beads.Forget();
        Release();
        GoTo(AutoPlayStep.Waiting);
    }

    private void CountWin()
    {
        Wins++;
        Release();
        GoTo(AutoPlayStep.Won);
    }

    private void Wait()
    {
        if (_level == null || _stepTime < WaitSeconds || Camera.Main == null)
        {
            return;
        }

        GoTo(_level.IsStarted() ? AutoPlayStep.ChoosingColour : AutoPlayStep.StartingLevel);
    }

    /// <summary>The first press on the board starts the level: a tap in its middle.</summary>
    private void StartLevel()
    {
        if (_level!.IsStarted())
        {
            Release();
            GoTo(AutoPlayStep.Settling);
            return;
        }

        _hand!.PressOnBoard(Vector3.Zero);
    }

    private void ChooseColour()
    {
        if (IsHolding())
        {
            Release();
            return;
        }

        var vacuum = VacuumController.Instance;
        _drops ??= Zones.Instance != null ? new DropPoints(Zones.Instance.CellList) : null;
        if (_drops == null || vacuum == null)
        {
            return;
        }

        var planner = _planner ??= new SweepPlanner(vacuum._places.Length, HandSpeed, vacuum.SuctionRadius);
        var from = new Vector2(vacuum.Transform.Position.X, vacuum.Transform.Position.Z);
        _plan = planner.Best(_beads.MisplacedByColour(_level!, _drops), from, _level!.SelectedColor, _drops);
        if (_plan == null)
        {
            return;
        }

        _planIndex = 0;
        _target = null;
        _clicked = false;
        GoTo(IsSelected(_plan.Colour) ? AutoPlayStep.Grabbing : AutoPlayStep.PickingColour);
    }

    /// <summary>Hand to the colour's button, press, let go on it; the click chooses the colour.</summary>
    private void PickColour()
    {
        if (IsHolding())
        {
            Release();
            _clicked = true;
            return;
        }

        if (IsSelected(_plan!.Colour))
        {
            GoTo(AutoPlayStep.Grabbing);
            return;
        }

        if (_clicked || PaletteButtonCentre(_plan.Colour) is not { } button)
        {
            // The click did not take (or the button is gone): plan again.
            GoTo(AutoPlayStep.ChoosingColour);
            return;
        }

        if (_hand!.GlideTo(button))
        {
            _hand.PressAt(button);
        }
    }

    /// <summary>Hand to the vacuum, or to the nearest open board towards the middle when a button covers it, and press.</summary>
    private void Grab()
    {
        var vacuum = VacuumController.Instance!;
        var at = vacuum.Transform.Position with { Y = 0f };
        var spot = PlayerPointer.GrabSpot(at);
        if (!_hand!.GlideTo(PlayerPointer.WorldToScreen(spot)))
        {
            return;
        }

        _pressTime = Time.GameTime;
        _hand.TakeHold(spot);
        GoTo(AutoPlayStep.Sweeping);
    }

    private void Sweep()
    {
        var vacuum = VacuumController.Instance!;
        if (IsDropFalling())
        {
            return;
        }

        if (Held(vacuum) >= vacuum._places.Length || NextTarget(vacuum) is not { } target)
        {
            StartDelivery(vacuum);
            return;
        }

        _hand!.MoveVacuumToward(target.Transform.Position, vacuum.Limits);
    }

    /// <summary>The bead to make for: the current one until it is taken or given up on, then the plan's next, then any close one.</summary>
    private Object? NextTarget(VacuumController vacuum)
    {
        if (_target != null && BeadChoice.IsMisplaced(_target, _plan!.Colour))
        {
            if (Time.GameTime <= _targetDeadline)
            {
                return _target;
            }

            _beads.GiveUp(_target);
        }

        var at = vacuum.Transform.Position;
        _target = null;
        while (_target == null && _planIndex < _plan!.Beads.Count)
        {
            var planned = _plan.Beads[_planIndex++];
            _target = BeadChoice.IsMisplaced(planned, _plan.Colour) && _beads.IsWorthTrying(planned) ? planned : null;
        }

        var flat = new Vector2(at.X, at.Z);
        _target ??= SweepPlanner.Nearest(_beads.Misplaced(_level!, _plan!.Colour), flat, SweepPlanner.LongestHop);
        if (_target != null)
        {
            var distance = Vector2.Distance(flat, SweepPlanner.Flat(_target));
            _targetDeadline = Time.GameTime + (distance / HandSpeed) + TargetGraceSeconds;
        }

        return _target;
    }

    private void StartDelivery(VacuumController vacuum)
    {
        if (Held(vacuum) == 0)
        {
            Release();
            GoTo(AutoPlayStep.Settling);
            return;
        }

        var at = new Vector2(vacuum.Transform.Position.X, vacuum.Transform.Position.Z);
        // Where the vacuum can stand: a drop point past its limits would never be reached.
        var point = vacuum.Limits.Apply(_drops!.Best(_plan!.Colour, at, BeadChoice.OnBoard(_level!)) ?? at);
        _dropAt = new Vector3(point.X, 0f, point.Y);
        GoTo(AutoPlayStep.Delivering);
    }

    /// <summary>Carries the load to the drop point and lets go; a press shorter than a tap would make the vacuum jump.</summary>
    private void Deliver()
    {
        var vacuum = VacuumController.Instance!;
        if (Vector3.Distance(vacuum.Transform.Position with { Y = 0f }, _dropAt) > ArrivedWithin)
        {
            _hand!.MoveVacuumToward(_dropAt, vacuum.Limits);
            return;
        }

        if (Time.GameTime - _pressTime <= VacuumController.TapSeconds)
        {
            return;
        }

        _releasedLoad = Held(vacuum);
        Release();
        Drops++;
        _releaseTime = Time.GameTime;
        GoTo(AutoPlayStep.ChoosingColour);
    }

    /// <summary>After the level's first press: lets go and gives the vacuum a moment to come down.</summary>
    private void Settle()
    {
        Release();
        if (_stepTime >= WaitSeconds)
        {
            GoTo(AutoPlayStep.ChoosingColour);
        }
    }

    /// <summary>
    /// Whether the last drop's cascade is still leaving the vacuum: dragging it now would carry
    /// those beads along. Choosing the next colour and grabbing may go on meanwhile. The cascade
    /// lasts as long as the load let go needs, not a full vacuum's: a big vacuum often drops a few.
    /// </summary>
    private bool IsDropFalling()
    {
        var cascade = VacuumController.DropSeconds + (_releasedLoad * VacuumController.DropStagger);
        return Time.GameTime - _releaseTime < cascade + Time.DeltaTime;
    }

    private static int Held(VacuumController vacuum)
    {
        var held = 0;
        foreach (var filled in vacuum._placesFilled)
        {
            held += filled ? 1 : 0;
        }

        return held;
    }

    private bool IsSelected(Color colour) => Color.Exactly(_level!.SelectedColor, colour);

    private Vector2? PaletteButtonCentre(Color colour)
    {
        // Asked every frame while the hand travels: the palette lives with the HUD, so find it once.
        if (_palette == null)
        {
            _palette = FindObjectOfType<ColorsList>();
        }

        var buttons = _palette != null ? _palette.Buttons : [];
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (button != null && button.Index < _level!.Colors.Count && Color.Exactly(_level.Colors[button.Index], colour))
            {
                return RectTransform.Of(button.GameObject).ScreenRect.Center;
            }
        }

        return null;
    }

    private void Release() => _hand?.Release();

    private bool IsHolding() => _hand != null && _hand.IsHolding;

    private void GoTo(AutoPlayStep step)
    {
        Step = step;
        _stepTime = 0f;
    }
}
