namespace Pondquill.Engine.Animation;

/// <summary>What an animation track writes on its target.</summary>
public enum AnimatedProperty
{
    LocalPosition,

    /// <summary>Local rotation as Euler angles in degrees (z, then x, then y), interpolated per angle.</summary>
    LocalEulerAngles,

    LocalScale,

    /// <summary>The object's active flag: on while the key's X is at least 0.5; switches at keys, never blends.</summary>
    Active,
}
