using Pondquill.Engine.Physics;

namespace Pondquill.Game.Play;

/// <summary>One bead on the picture: its own colour and the colour of the ground under it.</summary>
public class Object : Behaviour
{
    public const int LiveLayer = 8;
    public const int WaitingLayer = 12;
    public const int LiftedLayer = 14;

    internal Transform? _transform;
    internal Vector3 _offset;
    public Rigidbody? rigidbody;
    internal MeshRenderer? _renderer;
    internal MeshFilter? _filter;
    public BoxCollider? _meshCollider;
    public float speed;
    public Vector3 lastPosition;

    public bool IsLifted { get; set; }

    public bool Sleep { get; set; }

    /// <summary>The colour of the ground under the bead as the zones last reported it; clear when none.</summary>
    public Color GroundColor;

    /// <summary>The bead's own colour, read from its material at start.</summary>
    public Color Color;

    public bool isContact;

    /// <summary>Game time of the physics step in which the zones last probed the ground under the bead.</summary>
    internal float _groundProbedAt = float.NaN;
    public bool played;
    public Ray ray;

    /// <summary>
    /// Complete when the ground colour equals the bead's colour exactly. A bead that has not read
    /// its colour yet (clear, before its start) is never complete: it would match the clear ground
    /// of a bead not yet over any zone, and a level counted in that first frame looked won.
    /// </summary>
    public bool IsComplete => Color.A > 0f && Color.Exactly(GroundColor, Color);

    protected override void Awake()
    {
        rigidbody = GetComponent<Rigidbody>();
        _filter = GetComponent<MeshFilter>();
        _renderer = GetComponentInChildren<MeshRenderer>(true);
        lastPosition = Transform.LocalPosition;
    }

    protected override void Start()
    {
        Color = _renderer?.SharedMaterial?.Color ?? Color.Clear;
        Invoke(nameof(Live), 0.25f);
    }

    public void Live()
    {
        if (GameObject.Layer == WaitingLayer)
        {
            GameObject.Layer = LiveLayer;
        }
    }

    /// <summary>Shows another material; the bead's own colour stays what it read at start.</summary>
    public void SetMaterial(Material material)
    {
        if (_renderer != null)
        {
            _renderer!.SharedMaterial = material;
        }
    }

    public void SetMesh(Mesh value, Vector3 scale)
    {
        if (_filter != null)
        {
            _filter!.SharedMesh = value;
        }

        if (rigidbody != null)
        {
            rigidbody!.CenterOfMass = Vector3.Zero;
        }

        Transform.LocalScale = scale;
    }

    /// <summary>Claims the bead for a vacuum slot; a bead already held or resting on its own colour refuses.</summary>
    public void Lift(Transform _targetTransform)
    {
        if (IsLifted || Color.Approximately(GroundColor, Color))
        {
            return;
        }

        GameObject.Layer = LiftedLayer;
        _transform = _targetTransform;
        _offset = Transform.Position - _targetTransform.Position;
        IsLifted = true;
    }

    public void Fall()
    {
        GameObject.Layer = LiveLayer;
        played = false;
        if (Level.Instance != null)
        {
            Transform.SetParent(Level.Instance!.Transform, true);
        }

        _transform = null;
        IsLifted = false;
        if (rigidbody != null)
        {
            rigidbody!.Velocity = new Vector3(0f, -5f, 0f);
        }
    }

    /// <summary>Probes the board under the bead by ray and registers it when it rests on its own colour.</summary>
    public void Check1()
    {
        ray = new Ray(Transform.Position + Vector3.UnitY, -Vector3.UnitY);
        if (!Physics.Raycast(ray, out var hit, 5f, LayerMask.GetMask("Platform")) || hit.Distance >= 2f)
        {
            return;
        }

        if (CollisionCheck.Instance != null)
        {
            GroundColor = CollisionCheck.Instance!.GetColor(hit.TriangleIndex);
        }

        if (IsComplete)
        {
            Actions.OnProgress?.Invoke();
            isContact = true;
        }
    }

    public void LiftHandler()
    {
        if (speed < 0.1f && Transform.Position.Y > 1.5f && rigidbody != null)
        {
            rigidbody!.IsKinematic = true;
        }
    }

    public void Alive() => GameObject.Layer = LiveLayer;
}
