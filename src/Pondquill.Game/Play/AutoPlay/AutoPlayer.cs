using Pondquill.Engine.InputSystem;

namespace Pondquill.Game.Play.AutoPlay;

/// <summary>
/// A built-in player that plays through the same input as a person: it presses the palette
/// buttons and presses, drags and releases the pointer over the board at screen points. Each
/// round it picks the colour with the most beads still off their own colour, sweeps up to a
/// vacuum-full of them, carries them to a zone of that colour and lets go. It decides after
/// each frame and sets the pointer for the next one. After a win it waits for the next level;
/// a <see cref="WindowPilot"/> takes it through the windows in between.
/// </summary>
public class AutoPlayer : Behaviour
{
    /// <summary>How far the pointer moves in one frame, in world units (about 6 units a second).</summary>
    public const float Reach = 0.1f;

    /// <summary>Time for the camera to settle after a level appears, and for a drop to land.</summary>
    public const float WaitSeconds = 0.5f;

    /// <summary>A sweep gives up on its target bead after this long and tries another.</summary>
    public const float TargetSeconds = 1.5f;

    /// <summary>A sweep carries what it has after this long even when slots are free.</summary>
    public const float SweepSeconds = 6f;

    /// <summary>A bead the vacuum failed to reach is left alone this long before it is tried again.</summary>
    public const float SkipSeconds = 20f;

    /// <summary>Beads the vacuum failed to reach, with the game time they were given up on.</summary>
    private readonly Dictionary<Object, float> _skipped = [];
    private InputState? _input;
    private Level? _level;
    private DropPoints? _drops;
    private Object? _target;
    private Vector3 _pointer;
    private Vector3 _dropAt;
    private Color _colour;
    private float _stepTime;
    private float _targetTime;
    private int _held;

    public AutoPlayStep Step { get; private set; }

    /// <summary>Levels won while attached.</summary>
    public int Wins { get; private set; }

    /// <summary>Puts a built-in player on the game built on <paramref name="runtime"/>.</summary>
    public static AutoPlayer Attach(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var obj = new GameObject("AutoPlayer");
        DontDestroyOnLoad(obj);
        var player = obj.AddComponent<AutoPlayer>();
        player._input = runtime.Input;
        return player;
    }

    protected override void Awake() => Actions.OnLevelComplete += CountWin;

    protected override void OnDestroy() => Actions.OnLevelComplete -= CountWin;

    protected override void LateUpdate()
    {
        if (_input == null)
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
        _skipped.Clear();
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

        PressAt(WorldToScreen(Vector3.Zero));
    }

    private void ChooseColour()
    {
        if (IsHolding())
        {
            Release();
            return;
        }

        _drops ??= Zones.Instance != null ? new DropPoints(Zones.Instance.CellList) : null;
        var colour = MostMisplacedColour();
        if (colour is not { } chosen || _drops == null)
        {
            return;
        }

        if (!Color.Exactly(_level!.SelectedColor, chosen))
        {
            PressPaletteButton(chosen);
            return;
        }

        _colour = chosen;
        _target = null;
        _held = 0;
        var vacuum = VacuumController.Instance!;
        _pointer = vacuum.Transform.Position with { Y = 0f };
        PressAt(WorldToScreen(_pointer));
        GoTo(AutoPlayStep.Sweeping);
    }

    private void Sweep()
    {
        var vacuum = VacuumController.Instance!;
        _held = 0;
        foreach (var filled in vacuum._placesFilled)
        {
            _held += filled ? 1 : 0;
        }

        if (_target == null || _target.IsLifted || _target.IsComplete || _targetTime > TargetSeconds)
        {
            if (_target != null && !_target.IsLifted && !_target.IsComplete)
            {
                _skipped[_target] = Time.GameTime;
            }

            _target = NearestMisplaced(_pointer);
            _targetTime = 0f;
        }

        _targetTime += Time.DeltaTime;
        if (_target == null || _held >= vacuum._places.Length || _stepTime > SweepSeconds)
        {
            StartDelivery();
            return;
        }

        MoveToward(_target.Transform.Position with { Y = 0f });
    }

    private void StartDelivery()
    {
        if (_held == 0)
        {
            Release();
            GoTo(AutoPlayStep.Settling);
            return;
        }

        var point = _drops!.Next(_colour) ?? Vector2.Zero;
        _dropAt = new Vector3(point.X, 0f, point.Y);
        GoTo(AutoPlayStep.Delivering);
    }

    private void Deliver()
    {
        if (Vector3.Distance(_pointer, _dropAt) > 0.01f)
        {
            MoveToward(_dropAt);
            return;
        }

        Release();
        GoTo(AutoPlayStep.Settling);
    }

    private void Settle()
    {
        Release();
        if (_stepTime >= WaitSeconds)
        {
            GoTo(AutoPlayStep.ChoosingColour);
        }
    }

    private Color? MostMisplacedColour()
    {
        Color? best = null;
        var bestCount = 0;
        foreach (var colour in _level!.Colors)
        {
            if (!_drops!.Has(colour))
            {
                continue;
            }

            var count = 0;
            foreach (var bead in _level.Objects)
            {
                count += IsMisplaced(bead, colour) && IsWorthTrying(bead) ? 1 : 0;
            }

            if (count > bestCount)
            {
                best = colour;
                bestCount = count;
            }
        }

        return best;
    }

    private Object? NearestMisplaced(Vector3 from)
    {
        Object? nearest = null;
        var best = float.MaxValue;
        foreach (var bead in _level!.Objects)
        {
            if (!IsMisplaced(bead, _colour) || !IsWorthTrying(bead))
            {
                continue;
            }

            var d = Vector3.DistanceSquared(from, bead.Transform.Position with { Y = 0f });
            if (d < best)
            {
                best = d;
                nearest = bead;
            }
        }

        return nearest;
    }

    /// <summary>In the vacuum's reach (its clamps plus the sweep) and not recently given up on.</summary>
    private bool IsWorthTrying(Object bead)
    {
        var p = bead.Transform.Position;
        var reach = VacuumController.BaseRadius * 1.2f;
        if (MathF.Abs(p.X) > VacuumController.LimitX + reach || MathF.Abs(p.Z) > VacuumController.LimitZ + reach)
        {
            return false;
        }

        return !_skipped.TryGetValue(bead, out var since) || Time.GameTime - since > SkipSeconds;
    }

    private static bool IsMisplaced(Object bead, Color colour) =>
        bead != null && bead.GameObject.ActiveInHierarchy && !bead.IsLifted && !bead.IsComplete
        && bead.GameObject.Layer == Object.LiveLayer && Color.Exactly(bead.Color, colour);

    private void PressPaletteButton(Color colour)
    {
        var list = FindObjectOfType<ColorsList>();
        var button = list?.Buttons.FirstOrDefault(b => b != null && b.Index < _level!.Colors.Count && Color.Exactly(_level.Colors[b.Index], colour));
        if (button == null)
        {
            return;
        }

        var rect = Pondquill.Engine.UI.RectTransform.Of(button.GameObject).ScreenRect;
        PressAt(rect.Center);
    }

    private void MoveToward(Vector3 world)
    {
        var offset = world - _pointer;
        var length = offset.Length();
        _pointer = length <= Reach ? world : _pointer + (offset / length * Reach);
        _input!.MoveMouse(WorldToScreen(_pointer));
    }

    private void PressAt(Vector2 screen)
    {
        _input!.MoveMouse(screen);
        _input.SetMouseButton(0, true);
    }

    private void Release() => _input?.SetMouseButton(0, false);

    private bool IsHolding() => _input != null && _input.GetMouseButton(0);

    private void GoTo(AutoPlayStep step)
    {
        Step = step;
        _stepTime = 0f;
    }

    private static Vector2 WorldToScreen(Vector3 world)
    {
        var screen = Camera.Main != null ? Camera.Main.WorldToScreenPoint(world) : Vector3.Zero;
        return new Vector2(screen.X, screen.Y);
    }
}
