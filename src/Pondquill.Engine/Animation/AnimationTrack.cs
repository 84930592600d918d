namespace Pondquill.Engine.Animation;

/// <summary>
/// The keys of one property of one object, found by its path below the animator ("" for the
/// animator's own object, "Lid" or "Lid/Gem" for descendants). Values blend linearly between keys
/// and hold before the first and after the last.
/// </summary>
public sealed class AnimationTrack
{
    private readonly List<Keyframe> _keys = [];

    public AnimationTrack(string path, AnimatedProperty property)
    {
        Path = path ?? "";
        Property = property;
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public float LastKeyTime => _keys.Count == 0 ? 0f : _keys[^1].Time;

    /// <summary>Adds a key, keeping keys in time order; a key at an existing time replaces it.</summary>
    public void Add(Keyframe key)
    {
        var index = _keys.FindIndex(k => k.Time >= key.Time);
        if (index < 0)
        {
            _keys.Add(key);
        }
        else if (_keys[index].Time == key.Time)
        {
            _keys[index] = key;
        }
        else
        {
            _keys.Insert(index, key);
        }
    }

    public Vector3 Sample(float time)
    {
        if (_keys.Count == 0)
        {
            return Vector3.Zero;
        }

        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        for (var i = 1; i < _keys.Count; i++)
        {
            var next = _keys[i];
            if (time < next.Time)
            {
                var previous = _keys[i - 1];
                if (Property == AnimatedProperty.Active)
                {
                    return previous.Value;
                }

                var t = (time - previous.Time) / (next.Time - previous.Time);
                return Vector3.Lerp(previous.Value, next.Value, t);
            }
        }

        return _keys[^1].Value;
    }
}
