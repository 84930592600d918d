namespace Pondquill.Engine.Physics;

/// <summary>Where a collider sits in its body's frame, and the world scale of its object.</summary>
internal readonly record struct ShapePlacement(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public bool IsIdentityPose => Position.LengthSquared() < 1e-12f && Math.Abs(Math.Abs(Rotation.W) - 1f) < 1e-6f;

    public bool NearlyEquals(ShapePlacement other) =>
        Vector3.DistanceSquared(Position, other.Position) < 1e-10f
        && Vector3.DistanceSquared(Scale, other.Scale) < 1e-10f
        && Math.Abs(Math.Abs(Quaternion.Dot(Rotation, other.Rotation)) - 1f) < 1e-6f;

    /// <summary>A point of the collider's object space in the body's frame.</summary>
    public Vector3 Apply(Vector3 localPoint) => Vector3.Transform(localPoint * Scale, Rotation) + Position;
}
