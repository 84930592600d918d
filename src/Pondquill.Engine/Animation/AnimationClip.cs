namespace Pondquill.Engine.Animation;

/// <summary>
/// Keyed tracks that play together. Built in code, for example:
/// <code>
/// var wobble = new AnimationClip("Idle", loop: true)
///     .AddRotationKey("Lid", 0f, Vector3.Zero)
///     .AddRotationKey("Lid", 0.25f, new Vector3(0, 0, 8))
///     .AddRotationKey("Lid", 0.5f, Vector3.Zero);
/// </code>
/// </summary>
public sealed class AnimationClip : EngineObject
{
    private readonly List<AnimationTrack> _tracks = [];
    private float? _length;

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public bool Loop { get; set; }

    /// <summary>Seconds; the last key's time unless set.</summary>
    public float Length
    {
        get => _length ?? LastKeyTime();
        set => _length = Math.Max(0f, value);
    }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    // Read every frame while a clip plays: a plain loop, no enumerator or closure.
    private float LastKeyTime()
    {
        var last = 0f;
        foreach (var track in _tracks)
        {
            last = Math.Max(last, track.LastKeyTime);
        }

        return last;
    }

    public AnimationClip AddPositionKey(string path, float time, Vector3 localPosition) => AddKey(path, AnimatedProperty.LocalPosition, time, localPosition);

    public AnimationClip AddRotationKey(string path, float time, Vector3 localEulerDegrees) => AddKey(path, AnimatedProperty.LocalEulerAngles, time, localEulerDegrees);

    public AnimationClip AddScaleKey(string path, float time, Vector3 localScale) => AddKey(path, AnimatedProperty.LocalScale, time, localScale);

    public AnimationClip AddActiveKey(string path, float time, bool active) => AddKey(path, AnimatedProperty.Active, time, active ? Vector3.One : Vector3.Zero);

    public AnimationClip AddKey(string path, AnimatedProperty property, float time, Vector3 value)
    {
        if (time < 0f || float.IsNaN(time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Clip '{Name}': key times start at 0.");
        }

        var track = _tracks.FirstOrDefault(t => t.Path == path && t.Property == property);
        if (track is null)
        {
            track = new AnimationTrack(path, property);
            _tracks.Add(track);
        }

        track.Add(new Keyframe(time, value));
        return this;
    }
}
