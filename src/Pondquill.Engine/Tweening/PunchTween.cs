namespace Pondquill.Engine.Tweening;

/// <summary>
/// Shakes a value away from where it is and back: it swings towards the punch and (by
/// elasticity) past the start the other way, dying away to rest exactly on the start value.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _start;

    /// <param name="vibrato">How many swings it makes over the duration.</param>
    /// <param name="elasticity">0: only towards the punch; 1: as far the other way.</param>
    public PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Mathf.Clamp01(elasticity);
    }

    protected override void Startup() => _start = _getter();

    protected override void Apply(float eased, float linear, int passesAdded) =>
        _setter(eased >= 1f ? _start : _start + (_punch * Swing(eased)));

    private float Swing(float t)
    {
        var wave = MathF.Sin(MathF.PI * _vibrato * t);
        if (wave < 0f)
        {
            wave *= _elasticity;
        }

        return wave * (1f - t);
    }
}
