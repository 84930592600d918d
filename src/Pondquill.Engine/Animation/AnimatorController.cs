namespace Pondquill.Engine.Animation;

/// <summary>
/// The states, flags and transitions an animator runs. The first state added is where it starts.
/// One controller can drive many animators; each keeps its own flags and time.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _flags = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = [];

    public string? DefaultState { get; set; }

    public IReadOnlyDictionary<string, AnimatorState> States => _states;

    /// <summary>Flag names and their starting values.</summary>
    public IReadOnlyDictionary<string, bool> Flags => _flags;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorController AddState(string name, AnimationClip clip, float speed = 1f)
    {
        _states[name] = new AnimatorState(name, clip, speed);
        DefaultState ??= name;
        return this;
    }

    public AnimatorController AddFlag(string name, bool initialValue = false)
    {
        _flags[name] = initialValue;
        return this;
    }

    public AnimatorController AddTransition(AnimatorTransition transition)
    {
        Require(transition.To);
        if (transition.From is { } from)
        {
            Require(from);
        }

        if (transition.Parameter is { } flag && !_flags.ContainsKey(flag))
        {
            throw new ArgumentException($"Transition to '{transition.To}' uses unknown flag '{flag}'; add it first.", nameof(transition));
        }

        _transitions.Add(transition);
        return this;
    }

    private void Require(string state)
    {
        if (!_states.ContainsKey(state))
        {
            throw new ArgumentException($"Unknown animator state '{state}'; add it first.", nameof(state));
        }
    }
}
