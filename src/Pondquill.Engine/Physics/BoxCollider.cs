/*
 * Describes a box and turns it into one Jitter shape when CreateShapes is called. Setting the
 * centre or size reports through ShapeChanged, which has an active collider's shapes rebuilt.
 */
using Jitter2.Collision.Shapes;
using Pondquill.Engine.Physics.Shapes;

namespace Pondquill.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full edge lengths) around <see cref="Center"/>, scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override void CreateShapes(ShapePlacement placement, List<RigidBodyShape> into)
    {
        // Abs undoes mirroring by a negative scale, and the minimum keeps a flat box solid: a zero
        // edge becomes 0.0001.
        var size = Vector3.Max(Vector3.Abs(_size * placement.Scale), new Vector3(1e-4f));
        var centre = placement.Apply(_center);
        // Only a box unrotated and centred on the body's origin can skip the offset wrapper.
        if (placement.IsIdentityPose && centre.LengthSquared() < 1e-12f)
        {
            into.Add(new ColliderBoxShape(this, size.X, size.Y, size.Z));
            return;
        }

        var box = new BoxShape(size.X, size.Y, size.Z);
        into.Add(new OffsetColliderShape(this, box, centre, placement.Rotation));
    }
}
