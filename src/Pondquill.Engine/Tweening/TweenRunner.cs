namespace Pondquill.Engine.Tweening;

/// <summary>
/// Advances every live tween once a frame, after routines and before LateUpdate. Game-time tweens
/// stand still while the time scale is 0; unscaled ones keep going.
/// </summary>
public sealed class TweenRunner
{
    private readonly Clock _clock;
    private readonly EngineLog _log;
    private readonly List<Tween> _tweens = [];

    // Tweens started from callbacks during a pass wait here, so they first move next frame and
    // the list being walked never changes under the walk.
    private readonly List<Tween> _joining = [];
    private bool _updating;

    private TweenRunner(Runtime runtime)
    {
        _clock = runtime.Clock;
        _log = runtime.Log;
    }

    /// <summary>Tweens not yet completed or killed.</summary>
    public int ActiveCount => AllTweens().Count(t => t.IsActive);

    /// <summary>Makes a runner for <paramref name="runtime"/> and plugs it into the frame.</summary>
    public static TweenRunner Install(Runtime runtime)
    {
        var runner = new TweenRunner(runtime);
        runtime.Services[typeof(TweenRunner)] = runner;
        runtime.AddSystem(FramePhase.Tweens, _ => runner.Update());
        return runner;
    }

    /// <summary>Starts running a tween; it first moves in the next tween pass.</summary>
    public T Add<T>(T tween)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        (_updating ? _joining : _tweens).Add(tween);
        return tween;
    }

    /// <summary>Kills the tweens of one target; returns how many were still active.</summary>
    public int Kill(object? target, bool complete = false) =>
        target is null ? 0 : KillWhere(t => ReferenceEquals(t.Target, target), complete);

    public int KillAll(bool complete = false) => KillWhere(_ => true, complete);

    public bool IsTweening(object? target) =>
        target is not null && AllTweens().Any(t => t.IsActive && ReferenceEquals(t.Target, target));

    /// <summary>One tween pass: each tween moves by the game or the unscaled frame time.</summary>
    internal void Update()
    {
        _updating = true;
        try
        {
            // Indexing (not foreach) because a completion may kill tweens later in the list.
            for (var i = 0; i < _tweens.Count; i++)
            {
                Step(_tweens[i]);
            }
        }
        finally
        {
            _updating = false;
        }

        _tweens.RemoveAll(t => !t.IsActive);
        _tweens.AddRange(_joining);
        _joining.Clear();
    }

    private void Step(Tween tween)
    {
        if (!tween.IsActive)
        {
            return;
        }

        if (tween.HasLostTarget)
        {
            tween.Abandon();
            return;
        }

        try
        {
            tween.Advance(tween.UsesUnscaledTime ? _clock.UnscaledDeltaTime : _clock.DeltaTime);
        }
        catch (Exception e)
        {
            tween.Abandon();
            _log.Exception(e, $"tween on {tween.Target?.ToString() ?? "no target"}");
        }
    }

    private int KillWhere(Func<Tween, bool> match, bool complete)
    {
        // A snapshot, because completing a tween runs its action, which may start or kill others.
        var killed = 0;
        foreach (var tween in AllTweens().Where(t => t.IsActive && match(t)).ToList())
        {
            if (tween.IsActive)
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    private IEnumerable<Tween> AllTweens() => _tweens.Concat(_joining);
}
