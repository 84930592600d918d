namespace Pondquill.Engine.Tweening;

/// <summary>
/// One running animation: timing, ease, loops and callbacks. Subclasses say what a point of
/// progress looks like. Settings return the tween itself so they chain after the call that made it.
/// </summary>
public abstract class Tween
{
    // Frame lengths such as 1/60 s do not add up to whole seconds exactly in float; this keeps a
    // one-second tween from needing a 61st frame.
    private const double TimeTolerance = 1e-6;

    private Action? _onUpdate;
    private Action? _onComplete;
    private double _delayElapsed;
    private double _loopTime;
    private double _elapsed;
    private bool _started;

    protected Tween(float duration) => Duration = MathF.Max(0f, duration);

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>How many passes it plays in all; -1 is endless.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public bool IsRelative { get; private set; }

    public bool UsesUnscaledTime { get; private set; }

    /// <summary>What the tween animates, for killing by target; an <see cref="EngineObject"/> target's death ends it.</summary>
    public object? Target { get; private set; }

    /// <summary>True until it completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsPlaying => IsActive && !IsPaused;

    /// <summary>Seconds played since the delay ended, over all passes.</summary>
    public float Elapsed => (float)_elapsed;

    public int CompletedLoops { get; private set; }

    private bool IsOnLastLoop => Loops >= 0 && CompletedLoops >= Loops - 1;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> passes in all (-1 or any negative: forever).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    /// <summary>Treats the end value as a change added to the value found when the tween starts.</summary>
    public Tween SetRelative(bool relative = true)
    {
        IsRelative = relative;
        return this;
    }

    /// <summary>Runs on unscaled time, so it keeps going while the game clock is stopped.</summary>
    public Tween SetUpdate(bool unscaledTime)
    {
        UsesUnscaledTime = unscaledTime;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Called on every step, after the new value is applied.</summary>
    public Tween OnUpdate(Action? action)
    {
        _onUpdate = action;
        return this;
    }

    public Tween OnComplete(Action? action)
    {
        _onComplete = action;
        return this;
    }

    public Tween Pause()
    {
        IsPaused = true;
        return this;
    }

    public Tween Play()
    {
        IsPaused = false;
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end (the end of the
    /// current pass when endless) and runs its completion action.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Finish();
        }
        else
        {
            IsActive = false;
        }
    }

    public void Complete() => Kill(true);

    /// <summary>True when the target is a scene object that has been destroyed or is about to be.</summary>
    internal bool HasLostTarget => Target is EngineObject target && (target.IsDestroyed || target.IsDestroyPending);

    /// <summary>Ends the tween without its completion action, as when its target dies.</summary>
    internal void Abandon() => IsActive = false;

    /// <summary>Moves the tween on by one frame's time.</summary>
    internal void Advance(float deltaTime)
    {
        if (!IsPlaying || deltaTime <= 0f)
        {
            return;
        }

        double time = deltaTime;
        if (_delayElapsed < Delay)
        {
            _delayElapsed += time;
            if (_delayElapsed < Delay - TimeTolerance)
            {
                return;
            }

            time = Math.Max(0.0, _delayElapsed - Delay);
        }

        EnsureStarted();
        _elapsed += time;
        _loopTime += time;
        if (Duration <= 0f)
        {
            StepZeroDuration();
            return;
        }

        while (_loopTime >= Duration - TimeTolerance && !IsOnLastLoop)
        {
            _loopTime = Math.Max(0.0, _loopTime - Duration);
            CompletedLoops++;
        }

        if (_loopTime >= Duration - TimeTolerance)
        {
            Finish();
            return;
        }

        Evaluate((float)(_loopTime / Duration), CompletedLoops);
        _onUpdate?.Invoke();
    }

    /// <summary>Reads the start value; runs once, when the delay is over.</summary>
    protected abstract void Startup();

    /// <summary>
    /// Applies one point of progress: <paramref name="eased"/> is the eased progress of this pass,
    /// <paramref name="linear"/> the plain one (both reversed on the way back of a yoyo), and
    /// <paramref name="passesAdded"/> the passes already added by an incremental loop.
    /// </summary>
    protected abstract void Apply(float eased, float linear, int passesAdded);

    private void EnsureStarted()
    {
        if (!_started)
        {
            _started = true;
            Startup();
        }
    }

    private void StepZeroDuration()
    {
        if (Loops < 0)
        {
            Evaluate(1f, CompletedLoops);
            _onUpdate?.Invoke();
            return;
        }

        Finish();
    }

    private void Evaluate(float linear, int loop)
    {
        var forward = LoopType != LoopType.Yoyo || loop % 2 == 0;
        var t = forward ? linear : 1f - linear;
        Apply(EaseFunctions.Evaluate(Ease, t), t, LoopType == LoopType.Incremental ? loop : 0);
    }

    private void Finish()
    {
        EnsureStarted();
        if (Loops > 0)
        {
            CompletedLoops = Loops - 1;
        }

        IsActive = false;
        IsComplete = true;
        Evaluate(1f, CompletedLoops);
        CompletedLoops++;
        _onUpdate?.Invoke();
        _onComplete?.Invoke();
    }
}
