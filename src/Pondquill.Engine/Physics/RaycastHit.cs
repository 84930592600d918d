namespace Pondquill.Engine.Physics;

/// <summary>One hit of a ray cast or sphere sweep.</summary>
public readonly record struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance, int triangleIndex)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        TriangleIndex = triangleIndex;
    }

    public Collider? Collider { get; }

    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The hit body's transform when it has one, otherwise the hit collider's.</summary>
    public Transform? Transform => Rigidbody?.Transform ?? Collider?.Transform;

    public Vector3 Point { get; }

    /// <summary>Surface normal at the hit, facing back along the cast.</summary>
    public Vector3 Normal { get; }

    public float Distance { get; }

    /// <summary>Triangle of the whole mesh (sub-meshes concatenated) for mesh colliders, otherwise -1.</summary>
    public int TriangleIndex { get; }
}
