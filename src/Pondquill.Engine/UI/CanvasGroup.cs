namespace Pondquill.Engine.UI;

/// <summary>
/// Fades and locks a whole branch of the interface. Groups nest: alphas multiply and the flags must
/// all allow; a group that ignores its parents starts the chain afresh. An element in a group with
/// alpha 0 still takes input unless the group stops blocking raycasts.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined state of every enabled group on this transform and above it.</summary>
    public static CanvasGroupState Resolve(Transform transform)
    {
        var state = CanvasGroupState.Open;
        for (var t = transform; t is not null; t = t.Parent)
        {
            var (combined, stop) = CombineOn(t.GameObject, state);
            state = combined;
            if (stop)
            {
                break;
            }
        }

        return state;
    }

    /// <summary>Adds one object's groups to a state; tells whether a group cut the chain there.</summary>
    internal static (CanvasGroupState State, bool Stop) CombineOn(GameObject gameObject, CanvasGroupState state)
    {
        var stop = false;
        foreach (var component in gameObject.ComponentList)
        {
            if (component is not CanvasGroup { Enabled: true, IsDestroyed: false } group)
            {
                continue;
            }

            state = state.Combine(group);
            stop |= group.IgnoreParentGroups;
        }

        return (state, stop);
    }
}
