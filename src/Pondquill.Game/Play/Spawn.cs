namespace Pondquill.Game.Play;

/// <summary>
/// Creates a level's beads over time from the bead resource: batches of at most 20, one each
/// time more than the interval of real time has passed, until the count is reached.
/// </summary>
public class Spawn : Behaviour
{
    public const string BeadResource = "Sphere";
    public const int BatchSize = 20;

    public float _interval;
    public float _count;
    public int _materialIndex;
    public SpawnScaleRange _scale = new();
    internal Level? _level;
    internal float _lastTime;
    internal int _currentIndex;
    internal bool _stoped;

    protected override void Start()
    {
        _level = GetComponentInParent<Level>();
        _lastTime = Time.RealtimeSinceStartup;
    }

    protected override void Update()
    {
        if (_stoped || Time.RealtimeSinceStartup - _lastTime <= _interval)
        {
            return;
        }

        if (_count <= _currentIndex)
        {
            _stoped = true;
            return;
        }

        _lastTime = Time.RealtimeSinceStartup;
        Push(BatchSize);
    }

    public void Push(int count)
    {
        for (var i = 0; i < count && _currentIndex < _count; i++)
        {
            CreateBead(_level, _materialIndex, _scale, Transform.Position, Name);
            _currentIndex++;
        }
    }

    /// <summary>One bead at a world point under the level, coloured and scaled; null when the level or resource is missing.</summary>
    internal static Object? CreateBead(Level? level, int materialIndex, SpawnScaleRange scale, Vector3 position, string spawner)
    {
        if (level == null)
        {
            return null;
        }

        var created = Instantiate(Resources.Load(BeadResource), position, Quaternion.Identity, level!.Transform);
        var bead = created?.GetComponent<Object>();
        if (bead == null)
        {
            return null;
        }

        level.Objects.Add(bead!);
        var materials = level.Materials;
        if (materialIndex >= 0 && materialIndex < materials.Count)
        {
            bead!.SetMaterial(materials[materialIndex]);
        }
        else
        {
            Debug.LogWarning($"Spawner '{spawner}': material index {materialIndex} is outside the level's {materials.Count} colours.");
        }

        var s = Random.Range(scale.min, scale.max);
        bead!.Transform.LocalScale = new Vector3(s, s, s);
        return bead;
    }
}
