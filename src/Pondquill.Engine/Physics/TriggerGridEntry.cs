using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Pondquill.Engine.Physics.Shapes;

namespace Pondquill.Engine.Physics;

/// <summary>
/// One trigger shape in the <see cref="TriggerGrid"/>: its bounds and cells, its collider, and (a
/// zone box touched by several beads in one pass) its box in world space worked out once a pass.
/// </summary>
internal sealed class TriggerGridEntry(RigidBodyShape shape)
{
    private int _geometryPass = -1;
    private bool _isBox;
    private Vector3 _centre;
    private Quaternion _inverseRotation;
    private Vector3 _half;

    public RigidBodyShape Shape { get; } = shape;

    public Collider Collider { get; } = ((IColliderShape)shape).Collider;

    public JBoundingBox Box { get; set; }

    public int Stamp { get; set; }

    /// <summary>The cells the entry is in, to take it out again when its body moves.</summary>
    public List<long> Keys { get; } = [];

    public bool Oversized { get; set; }

    /// <summary>
    /// Whether a sphere touches this trigger when it is a box (the same test as
    /// <see cref="TriggerOverlap"/>'s); null for any other shape. Bodies do not move during a pass.
    /// </summary>
    public bool? SphereTouches(int pass, Vector3 centre, float radius)
    {
        if (_geometryPass != pass)
        {
            _isBox = ShapeGeometry.TryBox(Shape, out _centre, out var rotation, out _half);
            _inverseRotation = Quaternion.Conjugate(rotation);
            _geometryPass = pass;
        }

        if (!_isBox)
        {
            return null;
        }

        var local = Vector3.Transform(centre - _centre, _inverseRotation);
        var closest = Vector3.Clamp(local, -_half, _half);
        return Vector3.DistanceSquared(local, closest) <= radius * radius;
    }
}
