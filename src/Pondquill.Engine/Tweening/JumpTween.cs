namespace Pondquill.Engine.Tweening;

/// <summary>
/// Hops a transform to a world point: across the ground (x, z) it follows the ease; its height
/// is a straight line in time plus one parabolic arc per jump, so each hop looks thrown.
/// </summary>
public sealed class JumpTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _endSetting;
    private readonly float _jumpPower;
    private readonly int _jumps;
    private readonly bool _snapping;
    private Vector3 _start;
    private Vector3 _end;

    public JumpTween(Transform transform, Vector3 endWorld, float jumpPower, int numJumps, float duration, bool snapping)
        : base(duration)
    {
        _transform = transform ?? throw new ArgumentNullException(nameof(transform));
        _endSetting = endWorld;
        _jumpPower = jumpPower;
        _jumps = Math.Max(1, numJumps);
        _snapping = snapping;
        SetTarget(transform);
    }

    protected override void Startup()
    {
        _start = _transform.Position;
        _end = IsRelative ? _start + _endSetting : _endSetting;
    }

    protected override void Apply(float eased, float linear, int passesAdded)
    {
        Vector3 position;
        if (eased == 1f && linear == 1f && passesAdded == 0)
        {
            position = _end;
        }
        else
        {
            var ground = Interpolation.Vector3(_start, _end, eased + passesAdded);
            var height = Interpolation.Float(_start.Y, _end.Y, linear + passesAdded) + Arc(linear);
            position = new Vector3(ground.X, height, ground.Z);
        }

        _transform.Position = _snapping ? Snap(position) : position;
    }

    private float Arc(float linear)
    {
        var hop = (linear * _jumps) - MathF.Floor(linear * _jumps);
        return _jumpPower * 4f * hop * (1f - hop);
    }

    private static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}
