using Pondquill.Game.Content.Meshes;

namespace Pondquill.Game.Play;

/// <summary>
/// Near the end of a level the last unplaced beads can hide among the placed ones, on an outline
/// or a highlight line. Once most beads are placed and a while has gone by without a placement,
/// every bead still not placed wears a pulsing ring until it is. The ring is two bands, light
/// inside and dark outside, so it reads on any colour, and on the outline's white, without
/// leaning on hue; it lies round the bead, clear of the bead's own colour symbol.
/// </summary>
public sealed class UnplacedHint : Behaviour
{
    public const float ShownAboveShare = 0.9f;
    public const float QuietSeconds = 8f;
    public const float PulseSeconds = 1.2f;

    /// <summary>How far the ring swells at the top of a pulse, as a share of its resting size.</summary>
    public const float PulseSwell = 0.25f;

    /// <summary>Ring bands in bead radii: a gap round the bead, a light band, a dark band.</summary>
    public static readonly float[] BandRadii = [1.2f, 1.45f, 1.75f];

    public static readonly Color LightBand = new(1f, 0.98f, 0.92f);
    public static readonly Color DarkBand = new(0.16f, 0.17f, 0.26f);

    private readonly List<GameObject> _rings = [];
    private readonly List<Object> _marked = [];
    private Level? _level;
    private Mesh? _mesh;
    private Material?[] _materials = [];
    private int _placed = -1;
    private float _lastPlacedAt;

    /// <summary>Whether the hint is on: past the share and quiet for long enough.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The beads wearing a ring this frame.</summary>
    public IReadOnlyList<Object> Marked => _marked;

    public IReadOnlyList<GameObject> Rings => _rings;

    protected override void Awake()
    {
        _level = GetComponentInParent<Level>();
        _mesh = RingMeshBuilder.Build(BandRadii);
        _materials = [new Material("Hint light") { Color = LightBand }, new Material("Hint dark") { Color = DarkBand }];
    }

    protected override void LateUpdate()
    {
        var beads = _level != null && !_level.IsWon() ? _level.Objects : null;
        IsShowing = beads is { Count: > 0 } && ShouldShow(beads);
        _marked.Clear();
        if (IsShowing)
        {
            foreach (var bead in beads!)
            {
                if (bead is { IsActiveAndEnabled: true, IsComplete: false, IsLifted: false })
                {
                    _marked.Add(bead);
                }
            }
        }

        PlaceRings();
    }

    private bool ShouldShow(List<Object> beads)
    {
        var placed = 0;
        foreach (var bead in beads)
        {
            if (bead is not null && bead.IsComplete)
            {
                placed++;
            }
        }

        // A bead lifted off its colour and put back counts as a fresh placement.
        if (placed > _placed)
        {
            _lastPlacedAt = Time.GameTime;
        }

        _placed = placed;
        return placed > ShownAboveShare * beads.Count && (IsShowing || Time.GameTime - _lastPlacedAt >= QuietSeconds);
    }

    private void PlaceRings()
    {
        while (_rings.Count < _marked.Count)
        {
            _rings.Add(CreateRing());
        }

        var pulse = 1f + (PulseSwell * 0.5f * (1f - MathF.Cos(2f * MathF.PI * Time.GameTime / PulseSeconds)));
        for (var i = 0; i < _rings.Count; i++)
        {
            var ring = _rings[i];
            var shown = i < _marked.Count;
            if (shown)
            {
                var bead = _marked[i].Transform;
                ring.Transform.Position = bead.Position;
                ring.Transform.LocalScale = new Vector3(BoardFootprint.MeshRadius * bead.LossyScale.X * pulse);
            }

            if (ring.ActiveSelf != shown)
            {
                ring.SetActive(shown);
            }
        }
    }

    private GameObject CreateRing()
    {
        var ring = new GameObject("Unplaced ring", Transform);
        ring.AddComponent<MeshFilter>().SharedMesh = _mesh;
        ring.AddComponent<MeshRenderer>().SharedMaterials = _materials;
        return ring;
    }
}
