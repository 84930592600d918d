namespace Pondquill.Engine.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale; the transform is their target.</summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(() => transform.Position, v => transform.Position = v, end, duration, transform);

    public static Tween TweenLocalMove(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration, transform);

    public static Tween TweenMoveX(this Transform transform, float end, float duration) =>
        Tweens.To(() => transform.Position.X, x => transform.Position = transform.Position with { X = x }, end, duration, transform);

    public static Tween TweenMoveY(this Transform transform, float end, float duration) =>
        Tweens.To(() => transform.Position.Y, y => transform.Position = transform.Position with { Y = y }, end, duration, transform);

    public static Tween TweenMoveZ(this Transform transform, float end, float duration) =>
        Tweens.To(() => transform.Position.Z, z => transform.Position = transform.Position with { Z = z }, end, duration, transform);

    public static Tween TweenLocalMoveX(this Transform transform, float end, float duration) =>
        Tweens.To(() => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, end, duration, transform);

    public static Tween TweenLocalMoveY(this Transform transform, float end, float duration) =>
        Tweens.To(() => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, end, duration, transform);

    public static Tween TweenLocalMoveZ(this Transform transform, float end, float duration) =>
        Tweens.To(() => transform.LocalPosition.Z, z => transform.LocalPosition = transform.LocalPosition with { Z = z }, end, duration, transform);

    /// <summary>Rotates to world Euler angles (degrees), or by them when relative.</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(transform, () => transform.Rotation, q => transform.Rotation = q, () => transform.EulerAngles, euler, duration, mode);

    /// <summary>Rotates to local Euler angles (degrees), or by them when relative.</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(transform, () => transform.LocalRotation, q => transform.LocalRotation = q, () => transform.LocalEulerAngles, euler, duration, mode);

    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration, transform);

    public static Tween TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    /// <summary>Kicks the local scale by <paramref name="punch"/> and lets it wobble back to where it was.</summary>
    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Play(new PunchTween(() => transform.LocalScale, v => transform.LocalScale = v, punch, duration, vibrato, elasticity).SetTarget(transform));

    /// <summary>Hops to a world point in <paramref name="numJumps"/> arcs of height <paramref name="jumpPower"/>.</summary>
    public static Tween TweenJump(this Transform transform, Vector3 endWorld, float jumpPower, int numJumps, float duration, bool snapping = false) =>
        Tweens.Play(new JumpTween(transform, endWorld, jumpPower, numJumps, duration, snapping));

    /// <summary>Kills the tweens targeting this transform; returns how many were running.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tweens.Kill(transform, complete);

    private static Tween Rotate(Transform transform, Func<Quaternion> getter, Action<Quaternion> setter, Func<Vector3> eulerGetter, Vector3 euler, float duration, RotateMode mode) => mode switch
    {
        RotateMode.Fast => Tweens.To(getter, setter, EulerMath.FromEuler(euler), duration, Interpolation.ShortestRotation, (start, change) => start * change, transform),

        // Working in angles (not orientations) is what lets a tween go the long way round.
        RotateMode.FastBeyond360 => Tweens.To(eulerGetter, e => setter(EulerMath.FromEuler(e)), euler, duration, transform),

        // Progress p applies p of the amount on top of the start, in the object's own axes.
        RotateMode.LocalAxisAdd => Tweens.To(getter, setter, EulerMath.FromEuler(euler), duration, (start, _, p) => start * EulerMath.FromEuler(euler * p), (start, change) => start * change, transform),
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown rotate mode."),
    };
}
