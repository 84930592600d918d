namespace Pondquill.Engine.Tweening;

/// <summary>
/// Starts and stops tweens on the current runtime. Pass the component a tween animates as its
/// target, so killing by that component (or its destruction) ends it.
/// </summary>
public static class Tweens
{
    public static TweenRunner Runner => Runtime.Current.GetService<TweenRunner>();

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null) =>
        To(getter, setter, end, duration, Interpolation.Float, (a, b) => a + b, target);

    /// <summary>Counts in whole numbers; the last step shows <paramref name="end"/> exactly.</summary>
    public static Tween To(Func<int> getter, Action<int> setter, int end, float duration, object? target = null) =>
        To(getter, setter, end, duration, Interpolation.Int, (a, b) => a + b, target);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, object? target = null) =>
        To(getter, setter, end, duration, Interpolation.Vector2, Vector2.Add, target);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target = null) =>
        To(getter, setter, end, duration, Interpolation.Vector3, Vector3.Add, target);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration, object? target = null) =>
        To(getter, setter, end, duration, Interpolation.Color, (a, b) => a + b, target);

    /// <summary>Tweens a value of any type with its own interpolator (and add function, to allow relative).</summary>
    public static Tween To<T>(Func<T> getter, Action<T> setter, T end, float duration, ValueTween<T>.Interpolator interpolate, Func<T, T, T>? add = null, object? target = null) =>
        Play(new ValueTween<T>(getter, setter, end, duration, interpolate, add).SetTarget(target));

    /// <summary>Runs a tween made by hand (a custom <see cref="Tween"/> subclass).</summary>
    public static Tween Play(Tween tween) => Runner.Add(tween);

    /// <summary>Kills every tween of <paramref name="target"/>; returns how many were running.</summary>
    public static int Kill(object? target, bool complete = false) => Runner.Kill(target, complete);

    public static bool IsTweening(object? target) => Runner.IsTweening(target);

    public static int KillAll(bool complete = false) => Runner.KillAll(complete);
}
