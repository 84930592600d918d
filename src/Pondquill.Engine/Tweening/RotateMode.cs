namespace Pondquill.Engine.Tweening;

/// <summary>How a rotation tween gets from its start to its end.</summary>
public enum RotateMode
{
    /// <summary>The shortest way between the two orientations (quaternion slerp); 360 degrees is no turn.</summary>
    Fast,

    /// <summary>Interpolates the Euler angles themselves, so -360 on z is one full clockwise turn.</summary>
    FastBeyond360,

    /// <summary>Adds the Euler amount in the object's own axes, whatever the current rotation.</summary>
    LocalAxisAdd,
}
