using Pondquill.Engine.Physics;
using Pondquill.Game.Meta;
using Pondquill.Game.UI;

namespace Pondquill.Game.Play;

/// <summary>
/// The grid of invisible colour zones over the play area. At the start each zone learns the
/// colour under it; the beads are then painted in proportion to the zones of each colour. During
/// play a bead that comes to rest in a zone of its own colour is placed, and the first bead to
/// land on a wrong colour carries the level's key. The zone boxes are colliders under this
/// object's kinematic body, so their trigger calls arrive here.
/// </summary>
public class Zones : Behaviour
{
    public const string KeyResource = "Key";
    public const float MinimumShare = 0.017f;
    public const float ProbeHeight = 0.25f;
    public const float ProbeRadius = 0.05f;
    public const float LiftedOutHeight = 0.65f;
    public const float ProgressDelay = 0.1f;
    public const float QuietSeconds = 1f;

    public static Zones? Instance;

    internal List<BoxCollider> _colliders = [];
    internal List<CellData> _cells = [];
    public Dictionary<Collider, CellData> Cells = [];
    public int[] colorCount = [];
    internal float[] _ratioColors = [];
    internal bool _isStarted;
    internal Level? _level;
    public GameObject? _spawn;
    public bool key;
    internal int _mask;
    internal Dictionary<Color, List<Object>> _sortedObjects = [];
    internal float _tempDecriseCount;

    private int _platformMask;
    /// <summary>What earlier builds of this level learned about the grid; null for a grid built by hand.</summary>
    internal ZoneSurvey? _survey;

    /// <summary>The grid cell of each zone box, in child order; empty when every cell has its box.</summary>
    internal int[] _gridIndices = [];

    private Object? _tempObject;
    private RaycastHit _hit;
    private readonly RestingBeadSweep _restingSweep = new();
    private Action<Object>? _placeResting;

    public IReadOnlyList<CellData> CellList => _cells;

    public IReadOnlyList<float> Ratios => _ratioColors;

    public bool IsStarted => _isStarted;

    protected override void Awake()
    {
        Instance = this;
        _mask = LayerMask.GetMask("Zones");
        _platformMask = LayerMask.GetMask("Platform");
        _cells ??= [];
        _cells.Clear();
        Cells = [];
        _colliders = [.. GetComponentsInChildren<BoxCollider>()];
        _level = GetComponentInParent<Level>();
        key = !LevelManager.isLevelRestarted;
        Actions.OnBeadsChange += ChangeSkin;
    }

    protected override void OnDestroy() => Actions.OnBeadsChange -= ChangeSkin;

    protected override void Start()
    {
        ChangeSkin();
        var palette = Palette();
        colorCount = new int[palette.Count];
        var onBoard = FindZonesOnBoard();
        for (var i = 0; i < _colliders.Count; i++)
        {
            if (!onBoard[i])
            {
                CheckColor(i);
            }
        }

        for (var i = 0; i < _colliders.Count; i++)
        {
            if (onBoard[i])
            {
                RemoveZone(_colliders[i]);
            }
        }

        SetRatio();
        CollectBeads();

        // Beads under a spawn root that was inactive had no renderer yet when the skin was first
        // applied; now that they are awake they take it too.
        ChangeSkin();
        PaintBeads();
        Invoke(nameof(IsStartedHandler), QuietSeconds);
    }

    /// <summary>Learns the colour under zone <paramref name="index"/> and counts it.</summary>
    public void CheckColor(int index)
    {
        var zone = _colliders[index];
        var position = zone.Transform.Position;
        var palette = Palette();
        var color = palette.Count > 0 ? palette[0] : Color.Clear;
        if (Physics.Raycast(position + Vector3.UnitY, -Vector3.UnitY, out _hit, 5f, _platformMask) && CollisionCheck.Instance != null)
        {
            color = CollisionCheck.Instance.GetColor(_hit.TriangleIndex);
        }

        var cell = new CellData(color, index < _gridIndices.Length ? _gridIndices[index] : index, position);
        _cells.Add(cell);
        Cells[zone] = cell;
        var entry = palette.FindIndex(c => Color.Exactly(c, color));
        if (entry < 0)
        {
            // A level file that puts a zone over a colour outside the palette: the zone still
            // places beads of that colour but gets no share of the painting.
            Debug.LogWarning($"Zone {index} lies on {color}, which is not a palette colour; it is left out of the shares.");
            return;
        }

        colorCount[entry]++;
    }

    /// <summary>Each colour's share of the beads, with a floor paid for by the background colour.</summary>
    public void SetRatio()
    {
        var total = 0;
        foreach (var count in colorCount)
        {
            total += count;
        }

        _ratioColors = new float[colorCount.Length];
        for (var k = 0; k < colorCount.Length; k++)
        {
            _ratioColors[k] = colorCount[k] / (float)total;
            var shortfall = MinimumShare - _ratioColors[k];
            if (shortfall > 0f)
            {
                _ratioColors[0] -= shortfall;
                _ratioColors[k] = MinimumShare;
            }
        }
    }

    /// <summary>Shows every bead in the material of the zone colour under it; its own colour stays.</summary>
    public void UpdateColors()
    {
        if (_level == null)
        {
            return;
        }

        var materials = _level.Materials;
        foreach (var bead in _level.Objects)
        {
            if (bead == null)
            {
                continue;
            }

            if (!Physics.Raycast(bead.Transform.Position + (Vector3.UnitY * 10f), -Vector3.UnitY, out _hit, 150f, _mask)
                || _hit.Collider is not { } zone || !Cells.TryGetValue(zone, out var cell))
            {
                continue;
            }

            foreach (var material in materials)
            {
                if (material != null && Color.Exactly(material.Color, cell.color))
                {
                    bead.SetMaterial(material);
                    break;
                }
            }
        }
    }

    /// <summary>Gives the beads the selected bead skin, or random bonus skins in a bonus level.</summary>
    public void ChangeSkin()
    {
        if (_level != null && _level.isBonus)
        {
            BonusLevel();
            return;
        }

        var skin = DataBase.Instance?.GetSelectedObject();
        if (skin?.mesh is not { } mesh)
        {
            return;
        }

        foreach (var bead in BeadsInLevel())
        {
            bead.SetMesh(mesh, skin.scale);
        }
    }

    public void BonusLevel()
    {
        var skins = DataBase.Instance?.BonusObjects;
        if (skins is null || skins.Count == 0)
        {
            return;
        }

        foreach (var bead in BeadsInLevel())
        {
            var skin = skins[Random.Range(0, skins.Count)];
            if (skin.mesh is { } mesh)
            {
                bead.SetMesh(mesh, skin.scale);
            }
        }
    }

    /// <summary>Enlarges the beads and thins out each colour group, the first one least.</summary>
    public void RemoveObjects()
    {
        if (_level == null)
        {
            return;
        }

        _sortedObjects = [];
        var order = new List<Color>();
        foreach (var bead in _level.Objects)
        {
            if (!_sortedObjects.TryGetValue(bead.Color, out var group))
            {
                group = [];
                _sortedObjects[bead.Color] = group;
                order.Add(bead.Color);
            }

            group.Add(bead);
            bead.Transform.LocalScale *= 1.3f;
        }

        for (var g = 0; g < order.Count; g++)
        {
            var group = _sortedObjects[order[g]];
            _tempDecriseCount = g == 0 ? 0.65f : 0.1f;
            var kept = _tempDecriseCount * group.Count;
            for (var j = 0; j < group.Count; j++)
            {
                if (j > kept && kept > 1f)
                {
                    group[j].GameObject.SetActive(false);
                    _level.Objects.Remove(group[j]);
                }
            }
        }
    }

    /// <summary>Announces progress once for completions that come close together.</summary>
    public void ActionWithDelay()
    {
        CancelInvoke(nameof(ActionWithDelay));
        Actions.OnProgress?.Invoke();
    }

    public void IsStartedHandler() => _isStarted = true;

    /// <summary>Places the beads that came to rest on their own colour where no zone box told them so.</summary>
    protected override void FixedUpdate()
    {
        if (_level != null && !_level.IsWon())
        {
            _restingSweep.Step(_level.Objects, Time.FixedDeltaTime, _platformMask, _placeResting ??= PlaceResting);
        }
    }

    private void PlaceResting(Object bead)
    {
        bead.GroundColor = bead.Color;
        Placed(bead);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        _tempObject = BeadOf(other);
        if (_tempObject == null || _tempObject.isContact || _tempObject.IsComplete)
        {
            return;
        }

        // A bead lands in up to four zone boxes at once (every bead does when a level appears):
        // the ground under it is the same for each, so probe it once a physics step.
        if (_tempObject._groundProbedAt == Time.GameTime)
        {
            return;
        }

        _tempObject._groundProbedAt = Time.GameTime;

        if (!Physics.Raycast(_tempObject.Transform.Position + (Vector3.UnitY * 5f), -Vector3.UnitY, out _hit, 6f, _mask)
            || _hit.Collider is not { } zone || !Cells.TryGetValue(zone, out var cell))
        {
            return;
        }

        _tempObject.GroundColor = cell.color;
        if (_tempObject.IsComplete)
        {
            Placed(_tempObject);
        }
        else if (key && _level != null && !_level.isBonus)
        {
            OfferKey(_tempObject);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var bead = BeadOf(other);
        if (bead == null || !bead.IsComplete || bead.Transform.Position.Y < LiftedOutHeight)
        {
            return;
        }

        bead.isContact = false;
        bead.GroundColor = Color.Clear;
    }

    private static Object? BeadOf(Collider other) => other.GetComponentInParent<Object>();

    private void Placed(Object bead)
    {
        if (_isStarted)
        {
            SoundManager.Instance?.Fall();
            TapticManager.Instance?.Light();
        }

        bead.isContact = true;
        Invoke(nameof(ActionWithDelay), ProgressDelay);
    }

    private void OfferKey(Object bead)
    {
        var created = Instantiate<Key>(Resources.Load(KeyResource), _level!.Transform);
        key = false;
        if (created != null)
        {
            created.Target = bead;
        }
    }

    /// <summary>
    /// The zones over the board's outline. Every zone is probed before any is removed: a removal
    /// marks the zone body for a rebuild, and the next probe would rebuild all the boxes again.
    /// A level built before leaves those zones out, and nothing needs probing.
    /// </summary>
    private bool[] FindZonesOnBoard()
    {
        var onBoard = new bool[_colliders.Count];
        if (_survey is { IsKnown: true })
        {
            return onBoard;
        }

        for (var i = 0; i < _colliders.Count; i++)
        {
            onBoard[i] = SitsOnBoard(_colliders[i]);
        }

        _survey?.Learn(onBoard);
        return onBoard;
    }

    private bool SitsOnBoard(BoxCollider zone)
    {
        foreach (var found in Physics.OverlapSphere(zone.Transform.Position + (Vector3.UnitY * ProbeHeight), ProbeRadius))
        {
            if (found.GetComponent<Cell>() != null)
            {
                return true;
            }
        }

        return false;
    }

    private void RemoveZone(BoxCollider zone)
    {
        if (ReferenceEquals(zone.GameObject, GameObject))
        {
            Destroy(zone);
            return;
        }

        Destroy(zone.GameObject);
    }

    private void CollectBeads()
    {
        if (_spawn == null)
        {
            return;
        }

        var beads = _spawn.GetComponentsInChildren<Object>(true);
        if (_level != null)
        {
            _level.Objects = [.. beads];
        }

        _spawn.SetActive(true);
    }

    internal void PaintBeads()
    {
        var beads = _level != null ? _level.Objects : [];
        var materials = _level != null ? _level.Materials : [];
        var candidates = new List<int>(beads.Count);
        for (var i = 0; i < beads.Count; i++)
        {
            beads[i].GroundColor = Color.Clear;
            candidates.Add(i);
        }

        var step = 1f / beads.Count;
        for (var k = 0; k < _ratioColors.Length && k < materials.Count; k++)
        {
            var s = 0f;
            while (s < _ratioColors[k] && candidates.Count > 0)
            {
                var pick = Random.Range(0, candidates.Count);
                beads[candidates[pick]].SetMaterial(materials[k]);
                candidates.RemoveAt(pick);
                s += step;
            }
        }
    }

    private List<Color> Palette() => _level != null ? _level.Colors : [];

    private IEnumerable<Object> BeadsInLevel() =>
        Transform.Parent != null ? Transform.Parent.GameObject.GetComponentsInChildren<Object>() : [];
}
