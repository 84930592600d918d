namespace Pondquill.Engine.Tweening;

/// <summary>
/// Tweens any value through a getter and a setter: the start is read when the delay ends, and
/// every step writes the interpolated value.
/// </summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Interpolator _interpolate;
    private readonly Func<T, T, T>? _add;
    private readonly T _endSetting;

    /// <param name="add">Adds a change to a start value; needed for relative tweens.</param>
    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Interpolator interpolate, Func<T, T, T>? add = null)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _interpolate = interpolate ?? throw new ArgumentNullException(nameof(interpolate));
        _add = add;
        _endSetting = end;
        StartValue = end;
        EndValue = end;
    }

    /// <summary>
    /// The value at a point of progress: exactly <paramref name="start"/> at 0 and
    /// <paramref name="end"/> at 1; progress may leave 0..1 (overshooting eases, incremental loops).
    /// </summary>
    public delegate T Interpolator(T start, T end, float progress);

    /// <summary>The value read when the tween started (the end value until then).</summary>
    public T StartValue { get; private set; }

    /// <summary>The value it ends on, with a relative change already added once started.</summary>
    public T EndValue { get; private set; }

    protected override void Startup()
    {
        StartValue = _getter();
        if (!IsRelative)
        {
            EndValue = _endSetting;
            return;
        }

        if (_add is null)
        {
            throw new InvalidOperationException($"A tween of {typeof(T).Name} values cannot be relative: it was made without an add function.");
        }

        EndValue = _add(StartValue, _endSetting);
    }

    protected override void Apply(float eased, float linear, int passesAdded) =>
        _setter(_interpolate(StartValue, EndValue, eased + passesAdded));
}
