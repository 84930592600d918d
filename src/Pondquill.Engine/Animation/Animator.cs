namespace Pondquill.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object and its descendants. It advances in
/// its own Update, by game time times <see cref="Speed"/> (0 freezes it), then takes the first
/// transition whose conditions hold, then writes the current state's pose. States switch at once,
/// without blending. Disabling the animator leaves the pose and the state as they are.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, bool> _flags = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Transform?> _targets = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private AnimatorController? _controller;
    private AnimatorState? _state;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _state = null;
            _flags.Clear();
            _targets.Clear();
            if (value is not null)
            {
                foreach (var (name, initial) in value.Flags)
                {
                    _flags[name] = initial;
                }
            }
        }
    }

    public float Speed { get; set; } = 1f;

    /// <summary>The playing state's name, or null before the controller starts.</summary>
    public string? CurrentStateName => _state?.Name;

    /// <summary>Seconds played in the current state (counting loops).</summary>
    public float StateTime { get; private set; }

    /// <summary>The current state's time as a share of its clip (1 at the end; above 1 after loops).</summary>
    public float NormalizedTime => _state is { Clip.Length: > 0f } state ? StateTime / state.Clip.Length : 0f;

    public bool IsInState(string name) => _state?.Name == name;

    public void SetBool(string name, bool value)
    {
        if (Known(name))
        {
            _flags[name] = value;
        }
    }

    public bool GetBool(string name) => Known(name) && _flags[name];

    /// <summary>Starts a state from the given share of its clip (its beginning by default); only layer 0 exists.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (layer != 0)
        {
            Report($"layer {layer}", "Animator '{0}' has only layer 0; asked for {1}.");
            return;
        }

        if (_controller is null || !_controller.States.TryGetValue(stateName, out var state))
        {
            Report(stateName, "Animator '{0}' has no state '{1}'.");
            return;
        }

        Enter(state, Math.Max(0f, normalizedTime) * state.Clip.Length);
    }

    protected internal override void Update()
    {
        if (_controller is null)
        {
            return;
        }

        if (_state is null)
        {
            EnterDefault();
            return;
        }

        StateTime += Time.DeltaTime * Speed * _state.Speed;
        if (NextTransition() is { } next)
        {
            Enter(next, 0f);
            return;
        }

        Apply();
    }

    private void EnterDefault()
    {
        if (_controller?.DefaultState is { } name && _controller.States.TryGetValue(name, out var state))
        {
            Enter(state, 0f);
        }
    }

    private void Enter(AnimatorState state, float time)
    {
        _state = state;
        StateTime = time;
        Apply();
    }

    private AnimatorState? NextTransition()
    {
        var current = _state!;
        var transitions = _controller!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            var fromHere = transition.From is null ? transition.To != current.Name : transition.From == current.Name;
            if (fromHere && Holds(transition))
            {
                return _controller.States[transition.To];
            }
        }

        return null;
    }

    private bool Holds(AnimatorTransition transition)
    {
        if (transition.Parameter is { } flag && GetBool(flag) != transition.WhenValue)
        {
            return false;
        }

        if (transition.ExitTime is { } exit)
        {
            return NormalizedTime >= exit;
        }

        return transition.Parameter is not null;
    }

    /// <summary>Writes the current state's pose at its time.</summary>
    private void Apply()
    {
        var clip = _state!.Clip;
        var time = clip.Loop && clip.Length > 0f ? StateTime % clip.Length : Math.Min(StateTime, clip.Length);
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (Target(track.Path) is not { } target)
            {
                continue;
            }

            var value = track.Sample(time);
            switch (track.Property)
            {
                case AnimatedProperty.LocalPosition:
                    target.LocalPosition = value;
                    break;
                case AnimatedProperty.LocalEulerAngles:
                    target.LocalEulerAngles = value;
                    break;
                case AnimatedProperty.LocalScale:
                    target.LocalScale = value;
                    break;
                case AnimatedProperty.Active:
                    target.GameObject.SetActive(value.X >= 0.5f);
                    break;
            }
        }
    }

    private Transform? Target(string path)
    {
        if (_targets.TryGetValue(path, out var cached) && cached != null)
        {
            return cached;
        }

        var found = path.Length == 0 ? Transform : Transform.Find(path);
        _targets[path] = found;
        if (found is null)
        {
            Report(path, "Animator '{0}' finds nothing at path '{1}'.");
        }

        return found;
    }

    private bool Known(string flag)
    {
        if (_flags.ContainsKey(flag))
        {
            return true;
        }

        Report(flag, "Animator '{0}' has no flag '{1}'.");
        return false;
    }

    /// <summary>Logs a content mistake once per name, so a wrong name in a per-frame call does not flood the log.</summary>
    private void Report(string name, string format)
    {
        if (_reportedUnknown.Add(format + name))
        {
            GameObject.Runtime.Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, Name, name));
        }
    }
}
